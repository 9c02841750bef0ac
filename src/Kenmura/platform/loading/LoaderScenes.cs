using Kenmura.Interface;

namespace Kenmura.Platform.Loading;

/// <summary>
/// The scene numbers menus, panels and the level flow load by: number n is the game scene at
/// build position n + 1 (position 0 is the start-up scene with the persistent services), so 0 is
/// the main menu, 1 the home dojo, 9 the first-run dream, 10 the awakening after it and 11 the training ground. The build
/// lists scenes by name; this table is where a number finds its scene. A number with no scene
/// built yet answers null.
/// </summary>
public static class LoaderScenes
{
    public const int MainMenu = 0, HomeDojo = 1, Dream = 9, Awakening = 10, Training = 11;

    private static readonly Dictionary<int, string> _byNumber = new()
    {
        [MainMenu] = GameScenes.MainMenu,
        [HomeDojo] = GameScenes.Dojo,
        [Dream] = GameScenes.Dream,
        [Awakening] = GameScenes.Awakening,
        [Training] = GameScenes.TrainingGround,
    };

    public static string? NameOf(int number) => _byNumber.TryGetValue(number, out var name) ? name : null;

    /// <summary>The name of the place a scene is, for the loading screen; empty for the menu and developer scenes.</summary>
    public static string PlaceNameOf(string sceneName) => sceneName switch
    {
        GameScenes.Dojo or GameScenes.Awakening => AllTexts.GetLocationsText(SCENES.INTRO),
        GameScenes.Dream or GameScenes.Duel => AllTexts.GetLocationsText(SCENES.DUEL),
        GameScenes.TrainingGround => AllTexts.GetLocationsText(SCENES.TRAINING),
        _ => "",
    };

    /// <summary>The scene's number, or -1 for a scene that has none.</summary>
    public static int NumberOf(string sceneName)
    {
        foreach (var kv in _byNumber) if (kv.Value == sceneName) return kv.Key;
        return -1;
    }
}
