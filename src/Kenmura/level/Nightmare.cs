using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Panels;
using Kenmura.Platform;
using Kenmura.Platform.Loading;
using Orlen;

namespace Kenmura.Level;

/// <summary>
/// The first-run dream: the student wakes in a mist, learns the low and the high strike on two
/// gongs, and meets a shadow holding his sword. Whoever of the two falls, the dream has been
/// passed (Play leads to the dojo from then on) and the student wakes beside his sensei.
/// While it exists the duel's own outcomes (status lines, the way home) stay out of the way.
/// </summary>
public sealed class Nightmare : Component, INightmareScene
{
    public const float BubbleHeight = 1.3f;

    /// <summary>Loader number of the scene the dream wakes into: the talk with the sensei, then the dojo.</summary>
    public int sceneToLoad = LoaderScenes.Awakening;
    /// <summary>Entry 0 the low gong, entry 1 the high gong.</summary>
    public Damagable?[] gongs = new Damagable?[2];
    /// <summary>Entry 0 the low-strike prompt, entry 1 the high-strike prompt.</summary>
    public WorldText?[] tutors = new WorldText?[2];
    public bool wasLowHit, wasHighHit;
    public DialogBubble? dialog;
    public BaseBehavior? player, shadow;

    private bool _ended;
    private string _scene = "";

    public bool Ended => _ended;
    /// <summary>The shadow has stood up and comes for the student.</summary>
    public bool ShadowAwake { get; private set; }

    protected override void Start()
    {
        _scene = world.Scenes.activeSceneName;
        Listen(Gong(0), LowGong);
        Listen(Gong(1), HighGong);
        player ??= world.FindObjectOfType<PlayerBehavior>();
        shadow ??= world.FindObjectOfType<SimpleEnemy>();
        Listen(player, EndNightmare);
        Listen(shadow, EndNightmare);
        // The shadow waits in the mist, seated, until the student has struck a gong.
        if (shadow != null && !shadow.dead) shadow.Sit();
        BindPrompt(0, 24);
        BindPrompt(1, 25);
        dialog ??= DialogBubble.Create(world);
        Invoke(nameof(FirstText), 1f);
    }

    private Damagable? Gong(int i) => i < gongs.Length ? gongs[i] : null;

    private static void Listen(Damagable? d, Action call)
    {
        if (d == null) return;
        d.death ??= new EventList();
        d.death.AddListener(call);
    }

    private void BindPrompt(int i, int trainingRow)
    {
        var t = i < tutors.Length ? tutors[i] : null;
        if (t == null) return;
        t.text = AllTexts.GetTrainingText(trainingRow);
        LocalizedText.Bind(t, () => AllTexts.GetTrainingText(trainingRow));
        t.gameObject.SetActive(false);
    }

    private void ShowPrompt(int i, bool on)
    {
        var t = i < tutors.Length ? tutors[i] : null;
        t?.gameObject.SetActive(on);
    }

    private void Say(int miscRow, float seconds) =>
        dialog?.SetText(AllTexts.GetMiscText(miscRow), player?.transform, new Vector3(0, BubbleHeight, 0), seconds);

    public void FirstText()
    {
        if (_ended) return;
        Say(5, 0);
        Invoke(nameof(SecondText), 5f);
    }

    public void SecondText()
    {
        if (_ended) return;
        Say(6, 5);
        ShowPrompt(0, true);
    }

    public void LowGong()
    {
        if (wasLowHit || _ended) return;
        wasLowHit = true;
        if (!wasHighHit)
        {
            ThirdText();
            ShowPrompt(0, false);
            ShowPrompt(1, true);
        }
        else BothGongs();
    }

    public void HighGong()
    {
        if (wasHighHit || _ended) return;
        wasHighHit = true;
        if (!wasLowHit) ThirdText();
        else BothGongs();
    }

    public void ThirdText()
    {
        Say(7, 6);
        // The one who watches from the mist gets up.
        if (shadow != null && !shadow.dead) shadow.Stand();
    }

    /// <summary>Both strikes are learned: the prompts go and the shadow comes.</summary>
    private void BothGongs()
    {
        ShowPrompt(0, false);
        ShowPrompt(1, false);
        if (shadow is SimpleEnemy e && !e.dead)
        {
            e.isActivated = true;
            e.SeePlayer();
        }
        ShadowAwake = true;
    }

    /// <summary>
    /// The student or the shadow fell. Runs once, and only while this dream is still the scene:
    /// a fall during the fade to another scene (the pause menu's quit) must not pass the dream
    /// or ask for a second scene.
    /// </summary>
    public void EndNightmare()
    {
        if (_ended) return;
        if (!IsAlive || world.Scenes.activeSceneName != _scene || world.Scenes.isLoading || OrlenSceneLoader.Instance?.IsLoading == true)
        {
            Log.Info("The dream ended after its scene had begun to change; nothing more is done.");
            return;
        }
        _ended = true;
        CancelInvoke();
        // The shadow's sword goes with it: nothing of the dream is left lying to be taken.
        var weapons = new List<Weapon>();
        world.FindObjectsOfType(weapons);
        foreach (var w in weapons)
            if (shadow != null && w.man == shadow) w.vanishWhenDropped = true;
        ShowPrompt(0, false);
        ShowPrompt(1, false);
        CampaignData.passIntro = 1;
        CampaignData.SaveCampaignData();
        Log.Info("END NIGHTMARE");
        Say(8, 0);
        var next = LoaderScenes.NameOf(sceneToLoad);
        if (next == null)
        {
            Log.Error($"The dream wakes into scene number {sceneToLoad}, which the build does not have; going to the home dojo.");
            next = GameScenes.Dojo;
        }
        var level = LevelManager.Instance ?? world.FindObjectOfType<LevelManager>();
        if (level != null) level.NightmareEnd(next);
        else ScenesLoader.Load(world, next);
    }
}
