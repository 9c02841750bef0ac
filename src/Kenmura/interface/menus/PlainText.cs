using System.Text;

namespace Kenmura.Interface.Menus;

/// <summary>Texts with markup made plain for labels that draw no icons.</summary>
public static class PlainText
{
    /// <summary>
    /// Each <c>&lt;sprite name="…"&gt;</c> becomes the button it pictures ("Xbox A" is "A"), and
    /// other tags (colours) go.
    /// </summary>
    public static string WithButtonNames(string text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('<') < 0) return text ?? "";
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('<', i);
            if (open < 0) { sb.Append(text, i, text.Length - i); break; }
            int close = text.IndexOf('>', open);
            if (close < 0) { sb.Append(text, i, text.Length - i); break; }
            sb.Append(text, i, open - i);
            var tag = text.AsSpan(open + 1, close - open - 1).Trim();
            if (tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
            {
                int q1 = tag.IndexOf('"');
                int q2 = q1 >= 0 ? tag[(q1 + 1)..].IndexOf('"') : -1;
                if (q2 >= 0)
                {
                    var name = tag.Slice(q1 + 1, q2).ToString();
                    if (name.StartsWith("Xbox ", StringComparison.Ordinal)) name = name[5..];
                    sb.Append(name);
                }
            }
            i = close + 1;
        }
        return sb.ToString();
    }
}
