namespace Kenmura.Environment;

/// <summary>
/// The screen effects the level and the settings ask for (a vignette and a long shutter in
/// slow motion, volumetric light, depth of field, film grain), kept in the current game state.
/// The renderer draws none of them yet; the requests are kept so the level and the settings
/// screen have one place to put them.
/// </summary>
public static class PostEffects
{
    public static ref bool vignette => ref Settings.vignette;
    public static ref float shutterAngle => ref Settings.shutterAngle;
    public static ref bool volumetrics => ref Settings.volumetrics;
    public static ref bool depthOfField => ref Settings.depthOfField;
    public static ref bool grain => ref Settings.grain;

    private static PostEffectSettings Settings => GameState.Current.postEffects;
}
