namespace Kenmura.Level.Building;

/// <summary>
/// How much of a fight scene <see cref="FightScene.Setup"/> builds. A game scene takes the
/// defaults; a test fixture leaves out what it does not need (and keeps its numbers on the plain
/// weapons of the plain registry).
/// </summary>
public sealed class FightSceneOptions
{
    public enum HudKind
    {
        /// <summary>No HUD.</summary>
        None,
        /// <summary>The HUD's hooks alone, which remember what they were told (tests).</summary>
        Hooks,
        /// <summary>The game's HUD with its panels (pause, stats, death, completion, path choice, map).</summary>
        Paper,
    }

    /// <summary>Installs the game's input actions (a fixture whose player has no input reader may go without).</summary>
    public bool inputMap = true;
    /// <summary>Binds them from the player's own file when there is one; off, from the defaults only.</summary>
    public bool userBindings = true;
    /// <summary>The plain registry instead of the game's content (see <see cref="FightSceneSetup.Registry"/>).</summary>
    public bool plainRegistry;
    public HudKind hud = HudKind.Paper;
    /// <summary>The on-screen touch controls and their layout editor.</summary>
    public bool touchControls = true;
    /// <summary>The fight camera rig.</summary>
    public bool camera = true;
    public float fieldOfView = 50f;
}
