using System.Runtime.CompilerServices;
using Kenmura.Engine;

namespace Kenmura.Tests;

/// <summary>
/// The game's tests keep preferences, saves and bindings in a fresh folder of their own, never
/// in the user's: a bindings file or a save left there by a player (or another program run on the
/// same machine) must not change what a test sees.
/// </summary>
internal static class PrivateDataFolder
{
    [ModuleInitializer]
    internal static void Use()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kenmura-tests-" + System.Environment.ProcessId);
        Directory.CreateDirectory(dir);
        // The variable (not an override) so tests that override and reset still land here.
        System.Environment.SetEnvironmentVariable("KENMURA_DATA_DIR", dir);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }
}
