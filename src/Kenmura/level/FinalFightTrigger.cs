using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;

namespace Kenmura.Level;

/// <summary>
/// The last fight, on the keep's terrace: the master waits seated with his two men. The first
/// time the student walks in, everyone is put in place, play stops and the two of them talk
/// (two slow cameras, speech bubbles, on a timeline a held button skips). A student who came the
/// whole way hears the master's pride and watches him choose his own end; one who started beyond
/// the first location is told so, and the master fights too. From the first step in, the sun
/// turns and lightning flashes now and then with thunder.
/// </summary>
public sealed class FinalFightTrigger : Component
{
    public const int MasterIndex = 2;
    public const float SunDegreesPerSecond = 10f, CameraDrift = 0.3f;

    public SimpleEnemy[] enemies = Array.Empty<SimpleEnemy>();
    public bool wasActivated;
    /// <summary>One per enemy, then one for the player.</summary>
    public Transform?[] teleportPoints = Array.Empty<Transform?>();
    public Light? sun;
    public float[] sunBrightness = { 1.13f, 2, 0.5f, 4, 2, 5, 1.75f, 6, 0, 10, 1, 8 };
    public int lightningLength = 8;
    public int currentLightningIndex;
    public bool isLightning;
    public VirtualCamera? enemiesCam, playerCam;
    public Vector3 enemiesCamPos, playerCamPos;
    public AudioClip?[] thunder = Array.Empty<AudioClip?>();
    public AudioSource? thunderSource;
    public DialogBubble? bubble;
    public float bubbleHeight = 2.05f;
    /// <summary>The last fight's own tracks, which take over from the location's as the talk begins (none: the location's play on).</summary>
    public AudioClip? fightAmbient, fightMusic;
    public float fightAmbientVolume = 1, fightMusicVolume = 1;

    public TimelinePlayer? Cutscene { get; private set; }
    /// <summary>The fight has begun (the cutscene ended or was skipped).</summary>
    public bool FightStarted { get; private set; }
    public bool Cheating => CampaignData.isCheating > 0;

    private PlayerBehavior? _player;
    private Collider? _volume;

    protected override void Start()
    {
        var level = LevelManager.Instance ?? world.FindObjectOfType<LevelManager>();
        if (enemies.Length == 0 && level != null) enemies = level.missionEnemies;
        _player = world.FindObjectOfType<PlayerBehavior>();
        _volume = GetComponent<Collider>();
        if (sun == null)
        {
            var lights = new List<Light>();
            world.FindObjectsOfType(lights);
            sun = lights.Find(l => l.type == LightType.Directional);
        }
        if (sun != null && sunBrightness.Length > 0) sun.intensity = sunBrightness[0];
        // The storm owns this sun: the place's slow change of mood keeps its sky and fog, not the sun.
        var shifts = new List<Environment.Lighting.SkyMoodShift>();
        world.FindObjectsOfType(shifts);
        foreach (var shift in shifts)
            if (shift.sun == sun) shift.sun = null;
        if (enemiesCam != null) enemiesCamPos = enemiesCam.transform.position;
        if (playerCam != null) playerCamPos = playerCam.transform.position;
        Invoke(nameof(MasterSits), 1f);
    }

    private SimpleEnemy? Master => MasterIndex < enemies.Length ? enemies[MasterIndex] : null;

    public void MasterSits()
    {
        if (!wasActivated && Master is { dead: false } m) m.Sit();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (wasActivated || PlayerBody.Of(other) == null) return;
        Fire();
    }

    /// <summary>Everyone to their places, the first lightning on its way, and the talk begins.</summary>
    public void Fire()
    {
        if (wasActivated) return;
        wasActivated = true;
        if (_volume != null) _volume.enabled = false;
        CancelInvoke(nameof(MasterSits));
        for (int i = 0; i < enemies.Length; i++) Place(enemies[i], i);
        if (_player != null) Place(_player, enemies.Length);
        if (Master is { dead: false, isSit: false } m) m.Sit();
        // From here the sun turns with the storm, not on its own.
        var mover = sun?.GetComponent<Environment.Lighting.SunMovement>();
        if (mover != null) mover.enabled = false;
        Invoke(nameof(StartLightning), world.Random.Range(4f, 10f));
        if (fightMusic != null || fightAmbient != null)
            world.FindObjectOfType<MusicObject>()?.SetNewSounds(fightAmbient, fightMusic, fightAmbientVolume, fightMusicVolume);
        StartCutscene();
    }

    private void Place(BaseBehavior? f, int point)
    {
        if (f == null || point >= teleportPoints.Length || teleportPoints[point] == null) return;
        var p = teleportPoints[point]!;
        f.transform.position = p.position;
        f.transform.rotation = p.rotation;
        var rb = f.GetComponent<Rigidbody>();
        if (rb != null) rb.velocity = Vector3.Zero;
    }

    // ---------------------------------------------------------------- the cutscene

    private void StartCutscene()
    {
        GlobalVars.isPlaying = false;
        var level = LevelManager.Instance;
        if (level != null) level.levelState = LEVEL_STATE.PAUSE;
        // The location's briefing gives way to the talk.
        level?.gui?.SubsSpooked();
        level?.gui?.RemoveSubs();
        level?.gui?.ShowForCutscene(true);
        bubble ??= DialogBubble.Create(world);
        var lines = new BubbleLines(bubble);
        var student = _player?.transform;
        var master = Master?.transform;
        var up = new Vector3(0, bubbleHeight, 0);
        bool cheat = Cheating;
        var t = new Timeline();
        // The cuts: each camera starts from where it was set and creeps toward the one it shows.
        Cut(t, playerCam, playerCamPos, 0, 4);
        Cut(t, enemiesCam, enemiesCamPos, 4, 11);
        Cut(t, playerCam, playerCamPos, 11, 15);
        Cut(t, enemiesCam, enemiesCamPos, 15, 21);
        Cut(t, playerCam, playerCamPos, 21, 25);
        Cut(t, enemiesCam, enemiesCamPos, 25, 31);
        t.Text(lines, () => AllTexts.GetCutsceneText(15), 1, 4, student, up);
        t.Text(lines, () => AllTexts.GetCutsceneText(cheat ? 16 : 21), 5, 11, master, up);
        t.Text(lines, () => AllTexts.GetCutsceneText(17), 11, 14, student, up);
        t.Text(lines, () => AllTexts.GetCutsceneText(cheat ? 18 : 22), 15, 21, master, up);
        t.Text(lines, () => AllTexts.GetCutsceneText(19), 21, 24, student, up);
        t.Text(lines, () => AllTexts.GetCutsceneText(cheat ? 20 : 23), 25, 31, master, up);
        t.Signal("CutSceneEnd", 31, CutSceneEnd, onSkip: true);
        Cutscene = gameObject.AddComponent<TimelinePlayer>();
        SkipHoldHint.Create(world, Cutscene, transform);
        Cutscene.Play(t);
    }

    private static void Cut(Timeline t, VirtualCamera? cam, Vector3 from, float start, float end)
    {
        if (cam == null) return;
        var forward = cam.lookAt != null ? Vector3.Normalize(cam.lookAt.position - from) : cam.transform.forward;
        t.Camera(cam, start, end, 50, from, from + forward * CameraDrift * (end - start));
    }

    /// <summary>The talk is over: cameras back to the fight, everyone stands, and the fight begins.</summary>
    public void CutSceneEnd()
    {
        if (FightStarted) return;
        FightStarted = true;
        if (playerCam != null) playerCam.priority = 0;
        if (enemiesCam != null) enemiesCam.priority = 0;
        bubble?.BubbleDeActive();
        (LevelManager.Instance ?? world.FindObjectOfType<LevelManager>())?.gui?.ShowForCutscene(false);
        ActivateEnemies();
    }

    public void ActivateEnemies()
    {
        foreach (var e in enemies)
        {
            if (e == null || e.dead) continue;
            e.Stand();
            e.isActivated = true;
            e.SeePlayer();
        }
        // Having walked the whole road, he chooses his own end; only his men fight.
        if (!Cheating && Master is { dead: false } m) m.MakeDead();
        GlobalVars.isPlaying = true;
        // The level camera takes the fight back (and the level state is play again).
        (LevelManager.Instance ?? world.FindObjectOfType<LevelManager>())?.SetLevelCam();
    }

    // ---------------------------------------------------------------- sky

    protected override void Update()
    {
        if (!wasActivated) return;
        if (sun != null) sun.transform.rotation = MathUtil.Euler(0, SunDegreesPerSecond * Time.deltaTime, 0) * sun.transform.rotation;
        if (!isLightning || sun == null || sunBrightness.Length == 0) return;
        sun.intensity = sunBrightness[world.Random.Range(0, sunBrightness.Length)];
        currentLightningIndex++;
        if (currentLightningIndex < lightningLength) return;
        isLightning = false;
        sun.intensity = sunBrightness[0];
        // From here the sun turns with the storm, not on its own.
        var mover = sun?.GetComponent<Environment.Lighting.SunMovement>();
        if (mover != null) mover.enabled = false;
        Invoke(nameof(StartLightning), world.Random.Range(4f, 10f));
    }

    public void StartLightning()
    {
        currentLightningIndex = 0;
        lightningLength = world.Random.Range(8, 25);
        isLightning = true;
        if (thunder.Length == 0) return;
        var clip = thunder[world.Random.Range(0, thunder.Length)];
        if (clip != null) (thunderSource ??= GetComponent<AudioSource>())?.PlayOneShot(clip, 1f);
    }
}
