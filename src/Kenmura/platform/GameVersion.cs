using System.Reflection;

namespace Kenmura.Platform;

/// <summary>
/// The version of the game as the player sees it (the main menu's corner). It is the game
/// assembly's informational version, so a release sets it in one place, the project's
/// <c>Version</c>; a build without one shows "dev".
/// </summary>
public static class GameVersion
{
    private static readonly Lazy<string> _text = new(Read);

    public static string Text => _text.Value;

    private static string Read()
    {
        var info = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info) || info.StartsWith("1.0.0", StringComparison.Ordinal)) return "dev";
        // The build adds "+<commit>"; the player needs the number.
        int plus = info.IndexOf('+');
        return plus > 0 ? info[..plus] : info;
    }
}
