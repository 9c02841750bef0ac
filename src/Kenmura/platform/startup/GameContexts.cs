using OrlenInput;

namespace Kenmura.Platform.Startup;

/// <summary>The navigation contexts of the game's menus, registered by the input manager at start.</summary>
public static class GameContexts
{
    public const string MainMenu = "MainMenu", Settings = "Settings", Controls = "Controls", Authors = "Authors",
        Pause = "Pause", ChoosePath = "ChoosePath";

    public static OrlenContextSettings Create()
    {
        var settings = new OrlenContextSettings();
        foreach (var name in new[] { MainMenu, Settings, Controls, Authors, Pause, ChoosePath })
            settings.contextSettings.Add(new ContextStruct { contextName = name });
        return settings;
    }
}
