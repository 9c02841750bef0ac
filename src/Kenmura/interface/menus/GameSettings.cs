using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Platform.Devices;

namespace Kenmura.Interface.Menus;

/// <summary>
/// Puts the stored settings to work: the volumes into the mixer, the screen effects and weather
/// into the scene, fullscreen and the window size into the window. Also the volume sliders'
/// scale: a slider runs 0 to 1 and the record keeps mixer levels in decibels.
/// </summary>
public static class GameSettings
{
    public const string SfxParameter = "sfxVolume", MusicParameter = "musicVolume";
    // The groups the game's sounds play in, under the two exposed parameters.
    private static readonly string[] SfxGroups = { "SFX", "Ambient" };
    private static readonly string[] MusicGroups = { "Music" };

    public static void ApplySound(AudioMixer mixer)
    {
        mixer.SetFloat(SfxParameter, CampaignData.sfxVolume);
        foreach (var g in SfxGroups) mixer.SetFloat(g, CampaignData.sfxVolume);
        mixer.SetFloat(MusicParameter, CampaignData.musicVolume);
        foreach (var g in MusicGroups) mixer.SetFloat(g, CampaignData.musicVolume);
    }

    /// <summary>
    /// The light shafts and the shadows are on exactly when <c>shadows</c> is (the advanced-lighting
    /// switch is only kept in the record), depth of field and grain follow their own switches,
    /// and every weather effect of the scene shows or hides itself.
    /// </summary>
    public static void ApplyScreenEffects(World world, bool depthOfField = true)
    {
        PostEffects.ApplySettings(depthOfField);
        var weather = world.FindObjectsOfType<WeatherEffects>(includeInactive: true);
        foreach (var w in weather) w.SetVisibility();
    }

    public static void ApplyWindow()
    {
        var window = GameWindow.Current;
        if (window == null) return;
        if (CampaignData.resolutionIndex >= 0 && CampaignData.resolutionIndex < window.Sizes.Count) window.SetSize(CampaignData.resolutionIndex);
        if (window.IsFullscreen != (CampaignData.isFullscreen == 1)) window.SetFullscreen(CampaignData.isFullscreen == 1);
    }

    /// <summary>A volume slider's place (0 silent, 1 full) as a mixer level: loudness falls off as the square.</summary>
    public static float SliderToDb(float slider) =>
        slider <= 0.001f || !float.IsFinite(slider) ? AudioMixer.SilentDb : MathF.Max(AudioMixer.SilentDb, 40f * MathF.Log10(MathF.Min(slider, 1f)));

    public static float DbToSlider(float dB) =>
        dB <= AudioMixer.SilentDb || !float.IsFinite(dB) ? 0f : Math.Clamp(MathF.Pow(10f, dB / 40f), 0f, 1f);
}
