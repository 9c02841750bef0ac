using System.Runtime.CompilerServices;
using Kenmura.Engine;

namespace Kenmura.Tests;

/// <summary>
/// Set up once when the test assembly loads: the user data folder is a temporary one (no test
/// reads the player's bindings or writes the player's files), and a test that touches the game
/// state without a fixture still gets a fresh one of its own instead of sharing the process's.
/// </summary>
internal static class TestHost
{
    public static readonly string Folder = Path.Combine(Path.GetTempPath(), "kenmura-tests", "run-" + System.Environment.ProcessId);

#pragma warning disable CA2255 // the test host's own start, before any test runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Start()
    {
        DataPaths.Override(Path.Combine(Folder, "data"));
        GameState.NewFlowState = () => CampaignTestState.Fresh();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { if (Directory.Exists(Folder)) Directory.Delete(Folder, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }
}
