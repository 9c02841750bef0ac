using Kenmura.Environment;

namespace Kenmura.Level;

// The screen effects the level asks of the renderer: the graphics settings, and a clean
// start for the effects bullet time turns on.
public partial class LevelManager
{
    public const float NormalShutterAngle = 60, BulletTimeShutterAngle = 360;

    /// <summary>A level starts without the vignette and motion blur of the last one's bullet time.</summary>
    private static void ResetScreenEffects()
    {
        PostEffects.vignette = false;
        PostEffects.shutterAngle = NormalShutterAngle;
    }

    public void SetVolumetrics()
    {
        PostEffects.ApplySettings();
        var list = new List<WeatherEffects>();
        world.FindObjectsOfType(list);
        foreach (var w in list) w.SetVisibility();
    }
}
