using Kenmura.Campaign;

namespace Kenmura.Environment;

/// <summary>
/// The screen effects the level and the settings ask for (a vignette and a long shutter in
/// slow motion, light shafts, shadows, depth of field, film grain), kept in the current game
/// state and drawn by the desktop renderer.
/// </summary>
public static class PostEffects
{
    public const float NormalShutterAngle = 60;

    public static ref bool vignette => ref Settings.vignette;
    public static ref float shutterAngle => ref Settings.shutterAngle;
    public static ref bool volumetrics => ref Settings.volumetrics;
    public static ref bool depthOfField => ref Settings.depthOfField;
    public static ref bool grain => ref Settings.grain;
    public static ref bool shadows => ref Settings.shadows;

    /// <summary>
    /// The switches the stored settings give: light shafts and shadows follow <c>shadows</c>.
    /// Without <paramref name="depthOfField"/> the depth of field stays as an open panel asked.
    /// </summary>
    public static void ApplySettings(bool depthOfField = true)
    {
        volumetrics = CampaignData.shadows == 1;
        shadows = CampaignData.shadows == 1;
        if (depthOfField) PostEffects.depthOfField = CampaignData.dof == 1;
        grain = CampaignData.grain == 1;
    }

    /// <summary>
    /// A new scene starts from the settings alone: no vignette or long shutter left by the last
    /// level's bullet time, no depth of field left by the menu it was left from.
    /// </summary>
    public static void ResetForNewScene()
    {
        vignette = false;
        shutterAngle = NormalShutterAngle;
        ApplySettings();
    }

    private static PostEffectSettings Settings => GameState.Current.postEffects;
}
