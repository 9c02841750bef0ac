using System.Reflection;

namespace Kenmura.Platform;

/// <summary>
/// The game's name and version. The version is set once in the build (Directory.Build.props)
/// and read back here, so the command line, the log and the menu all show the same one.
/// </summary>
public static class GameVersion
{
    public const string Name = "Kenmura";

    /// <summary>What the main menu's corner shows: the version number.</summary>
    public static string Text => Number;

    /// <summary>The version, e.g. "0.1.0".</summary>
    public static string Number { get; }

    /// <summary>The commit the build was made from (its first eight digits), when the build knew it.</summary>
    public static string? Revision { get; }

    /// <summary>"Kenmura 0.1.0", with the build's commit in brackets when known: what a bug report should quote.</summary>
    public static string FullName => Revision == null ? $"{Name} {Number}" : $"{Name} {Number} ({Revision})";

    static GameVersion()
    {
        var informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        (Number, Revision) = Split(informational);
    }

    /// <summary>
    /// Splits the build's version text, "0.1.0+8381719089…", into the version and the short commit;
    /// a missing or empty text gives "0.0.0".
    /// </summary>
    public static (string number, string? revision) Split(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return ("0.0.0", null);
        int plus = informational.IndexOf('+');
        if (plus < 0) return (informational.Trim(), null);
        string number = informational[..plus].Trim();
        string revision = informational[(plus + 1)..].Trim();
        if (number.Length == 0) number = "0.0.0";
        if (revision.Length == 0) return (number, null);
        return (number, revision.Length > 8 ? revision[..8] : revision);
    }
}
