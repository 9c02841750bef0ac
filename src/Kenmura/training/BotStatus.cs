using System.Globalization;

namespace Kenmura.Training;

/// <summary>
/// A bot's "what I am doing" in a few words, kept as its parts and put together only when read
/// (a failed run's message, a test): the bot says it every frame, and a frame makes no string.
/// </summary>
public sealed class BotStatus
{
    private string _head = "";
    private string? _tail;
    private int _a, _b;
    private bool _numbers;
    private string? _text = "";

    /// <summary>The words as they stand now.</summary>
    public string Text => _text ??= Compose();

    /// <summary>Fixed words.</summary>
    public void Set(string words)
    {
        if (ReferenceEquals(words, _head) && _tail == null && !_numbers) return;
        _head = words;
        _tail = null;
        _numbers = false;
        _text = words;
    }

    /// <summary>Words followed by a name ("taking the " and a weapon's name).</summary>
    public void Set(string head, string tail)
    {
        if (ReferenceEquals(head, _head) && ReferenceEquals(tail, _tail) && !_numbers) return;
        _head = head;
        _tail = tail;
        _numbers = false;
        _text = null;
    }

    /// <summary>A format with two numbers ("walking to point {0} of {1}").</summary>
    public void Set(string format, int a, int b)
    {
        if (ReferenceEquals(format, _head) && _numbers && a == _a && b == _b) return;
        _head = format;
        _tail = null;
        _numbers = true;
        _a = a;
        _b = b;
        _text = null;
    }

    private string Compose() => _numbers ? string.Format(CultureInfo.InvariantCulture, _head, _a, _b) : _head + _tail;

    public override string ToString() => Text;
}
