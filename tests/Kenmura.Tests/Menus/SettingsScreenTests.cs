/*
 * Works the settings screen by keyboard and checks each change in the campaign record, in the
 * mixer, window or post effects, and in the preference file. A fake window stands in for the real
 * one and is installed before any game starts. Restart clears the values in memory, so what
 * remains after it must have come from disk. The last test fixes when a change reaches the file,
 * which depends on the setting that was changed.
 */
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Interface.Menus;
using Kenmura.Platform.Devices;

namespace Kenmura.Tests.Menus;

/// <summary>Every control of the settings screen: it changes the record at once, takes effect, and is there after a restart.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// Starts in fullscreen to agree with the record's default of 1, and keeps each requested size
    /// index so a test can check the exact calls.
    /// </summary>
    private sealed class FakeWindow : IGameWindow
    {
        public bool IsFullscreen { get; private set; } = true;
        public readonly List<int> sizes = new();
        public void SetFullscreen(bool on) => IsFullscreen = on;
        public IReadOnlyList<(int width, int height)> Sizes { get; } = new[] { (1280, 720), (1600, 900), (1920, 1080) };
        public void SetSize(int index) => sizes.Add(index);
    }

    private readonly FakeWindow _window = new();

    /// <summary>
    /// The test framework creates a new instance for each case, so every case gets its own window,
    /// and Dispose removes it from the static afterwards.
    /// </summary>
    public SettingsScreenTests() => GameWindow.Current = _window;

    public void Dispose() => GameWindow.Current = null;

    private static MenuRun OpenSettings()
    {
        var run = new MenuRun();
        run.StartGame();
        run.Click("Settings");
        Assert.True(run.Menu!.settings!.IsOpen);
        return run;
    }

    /// <summary>
    /// Each row gives the item's object name, the key that changes it, the field behind it and its
    /// default. The key must move away from the default: volumes start at the top, so they use
    /// Left. A changed default has to be changed here too.
    /// </summary>
    public static IEnumerable<object[]> Controls() => new[]
    {
        new object[] { "Sound effects", Key.Left, "sfxVolume", 0f },
        new object[] { "Music", Key.Left, "musicVolume", 0f },
        new object[] { "Camera sensitivity", Key.Right, "cameraSens", 0.5f },
        new object[] { "Invert camera", Key.Enter, "invertCamera", 0f },
        new object[] { "Fullscreen", Key.Enter, "isFullscreen", 1f },
        new object[] { "Window size", Key.Right, "resolutionIndex", -1f },
        new object[] { "Advanced lighting", Key.Enter, "volumetric", 1f },
        new object[] { "Shadows", Key.Right, "shadows", 0f },
        new object[] { "Depth of field", Key.Right, "dof", 0f },
        new object[] { "Grain", Key.Enter, "grain", 0f },
        new object[] { "Weather effects", Key.Enter, "weatherEffects", 1f },
        new object[] { "On-screen controls", Key.Enter, "touchControls", 0f },
    };

    /// <summary>
    /// Reads each setting as a float so that one test can serve them all. A new row needs its own
    /// arm, because any name not listed reads weatherEffects.
    /// </summary>
    private static float Field(string key) => key switch
    {
        "sfxVolume" => CampaignData.sfxVolume,
        "musicVolume" => CampaignData.musicVolume,
        "cameraSens" => CampaignData.cameraSens,
        "invertCamera" => CampaignData.invertCamera,
        "isFullscreen" => CampaignData.isFullscreen,
        "resolutionIndex" => CampaignData.resolutionIndex,
        "volumetric" => CampaignData.volumetric,
        "shadows" => CampaignData.shadows,
        "dof" => CampaignData.dof,
        "grain" => CampaignData.grain,
        "touchControls" => Orlen.TouchControlsSetting.AlwaysShown ? 1f : 0f,
        _ => CampaignData.weatherEffects,
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void EachSettingChangesTheRecordAndSurvivesARestart(string row, Key key, string field, float before)
    {
        using var run = OpenSettings();
        Assert.Equal(before, Field(field));
        run.SelectByKeys(row);
        run.Tap(key);
        float after = Field(field);
        // Only a difference is required here; the exact new value is kept to compare after the
        // restart.
        Assert.NotEqual(before, after);

        run.Tap(Key.Escape);
        Assert.False(run.Menu!.settings!.IsOpen);
        run.SelectByKeys("Quit");
        run.Tap(Key.Enter);
        // Quitting only raises a counter in the run, so the test can go on and start again on the
        // same folder.
        Assert.Equal(1, run.quits);

        run.Restart();
        run.StartGame();
        // Restart put the defaults back in memory, so this value can only have been read from the
        // file.
        Assert.Equal(after, Field(field));
        run.Click("Settings");
        var settings = run.Menu!.settings!;
        // The screen shows the value it was left at.
        switch (run.world.FindObject(row)!.GetComponent<Selectable>())
        {
            case UIToggle t: Assert.Equal(after == 1f, t.isOn); break;
            // The guarded cases must stay above the plain slider case, which would otherwise treat
            // a size index or a sensitivity as decibels.
            case UISlider s when field == "resolutionIndex": Assert.Equal(after, s.value); break;
            case UISlider s when field == "cameraSens": Assert.Equal(after, s.value, 3); break;
            // A volume is recorded in decibels but shown as a slider position, so it is converted
            // first and compared to three decimals.
            case UISlider s: Assert.Equal(GameSettings.DbToSlider(after), s.value, 3); break;
        }
        Assert.True(settings.IsOpen);
    }

    [Fact]
    public void TheSwitchesTakeEffectAtOnce()
    {
        using var run = OpenSettings();
        var mixer = run.world.Audio.Mixer;
        // The default of 0 decibels is a gain of 1, the full level.
        Assert.Equal(1f, mixer.GetGain("SFX"), 3);
        // Sound effects is already selected when the screen opens. Four steps of 0.05 bring the
        // slider from 1 to 0.8.
        run.Tap(Key.Left, 4);   // sound effects to 80 %
        Assert.Equal(GameSettings.SliderToDb(0.8f), CampaignData.sfxVolume, 3);
        Assert.Equal(AudioMixer.DbToGain(CampaignData.sfxVolume), mixer.GetGain("SFX"), 3);
        Assert.True(mixer.GetFloat(GameSettings.SfxParameter, out float db) && db == CampaignData.sfxVolume);

        run.SelectByKeys("Fullscreen");
        run.Tap(Key.Enter);
        Assert.False(_window.IsFullscreen);
        run.SelectByKeys("Window size");
        run.Tap(Key.Right);
        // One step to the right asks the window for index 1, once, which is 1600 by 900 in the
        // fake list.
        Assert.Equal(new[] { 1 }, _window.sizes);
        run.SelectByKeys("Shadows");
        run.Tap(Key.Enter);
        Assert.True(PostEffects.volumetrics);
        Assert.True(PostEffects.shadows);
        run.SelectByKeys("Depth of field");
        run.Tap(Key.Enter);
        Assert.True(PostEffects.depthOfField);
        run.SelectByKeys("Grain");
        run.Tap(Key.Enter);
        Assert.True(PostEffects.grain);
        run.Tap(Key.Escape);
    }

    [Fact]
    public void AVolumeIsStoredOnCloseButDepthOfFieldWaitsForTheNextSaveOfTheRecord()
    {
        using var run = OpenSettings();
        run.SelectByKeys("Depth of field");
        run.Tap(Key.Enter);
        run.Tap(Key.Escape);
        // A new store reads the file itself, so this shows what is on disk and not what the
        // running game holds.
        Assert.Equal(0, new PreferenceStore(run.PrefsPath).GetInt("dof"));   // still the value stored at the first start

        run.Click("Settings");
        run.SelectByKeys("Music");
        run.Tap(Key.Left);
        run.Tap(Key.Escape);
        var stored = new PreferenceStore(run.PrefsPath);
        // The fallback of 99 cannot pass for the stored volume, so a missing key fails the test.
        Assert.Equal(CampaignData.musicVolume, stored.GetFloat("musicVolume", 99f));
        Assert.Equal(1, stored.GetInt("dof"));   // every setting goes with that write

        CampaignData.SaveCampaignData();
        Assert.Equal(1, new PreferenceStore(run.PrefsPath).GetInt("dof"));
    }
}
