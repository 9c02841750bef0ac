using System.Runtime.InteropServices;
using Kenmura.Platform;

namespace Kenmura.Desktop;

/// <summary>
/// The first line a run writes to the log: the game, its version and what it runs on, so a
/// log attached to a bug report says which build it came from.
/// </summary>
public static class StartLine
{
    public static string Text =>
        $"{GameVersion.FullName} on {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}), .NET {System.Environment.Version}";
}
