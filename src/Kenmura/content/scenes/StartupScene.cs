using Kenmura.Engine;
using Kenmura.Platform.Startup;

namespace Kenmura.Content.Scenes;

/// <summary>
/// The first scene of the run: it holds nothing but the persistent services, whose scene loader
/// goes on at once to the main menu behind the loading screen.
/// </summary>
public static class StartupScene
{
    public static void Build(World world)
    {
        world.Render.clearColor = Color.FromHex("#121317");
        world.Render.skyTopColor = Color.Clear;
        GameServices.Build(world, startupLoad: true);
    }
}
