using Kenmura.Engine;

namespace Kenmura.Interface.Menus;

/// <summary>
/// Part of the run's services: applies the stored settings when the run starts and to every
/// scene loaded after, so a scene never starts with the volumes or effects of the defaults.
/// </summary>
public sealed class SettingsApplier : Component
{
    protected override void Start()
    {
        GameSettings.ApplySound(world.Audio.Mixer);
        // Made with the first settings screen, which may be over a panel that has blurred the scene.
        GameSettings.ApplyScreenEffects(world, depthOfField: false);
        world.Scenes.sceneLoaded += SceneLoaded;
    }

    protected override void OnDestroy() => world.Scenes.sceneLoaded -= SceneLoaded;

    private void SceneLoaded(string name, int index) => GameSettings.ApplyScreenEffects(world);
}
