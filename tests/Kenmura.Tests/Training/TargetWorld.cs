using System.Numerics;
using Kenmura.Content.Sounds;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Training;
using Kenmura.Training.Targets;

namespace Kenmura.Tests.Training;

/// <summary>
/// A practice yard for target tests: ground, a registry with the game's gongs and a bar
/// template, a level manager, the player and the targets a test puts up. Blows are delivered as
/// the striker's hit resolution does: GetHit, and the death notification again on a DEATH.
/// </summary>
internal sealed class TargetWorld
{
    public readonly FightFixture fx;
    public readonly PlayerBehavior player;
    public readonly SoundRecorder sounds = new();

    public TargetWorld()
    {
        fx = new FightFixture();
        fx.registry.gongs = SoundLibrary.Shared.gongs;
        fx.registry.katanaClash = SoundLibrary.Shared.katanaClash;
        var bar = GameObject.CreateTemplate("HealthBar");
        bar.AddComponent<HealthBar3D>();
        fx.registry.healthBar = bar;
        fx.world.Audio.Backend = sounds;
        player = fx.AddPlayer(new Vector3(0, 0, -1.5f));
    }

    public World world => fx.world;

    public T Stick<T>(int strikes = 2) where T : TutorStick, new() =>
        PracticeTargetKit.SeriesStick<T>(world, typeof(T).Name, Vector3.Zero, strikes: strikes);

    public StickBundle Roll(int cuts = 3) => PracticeTargetKit.StrawRoll(world, "Roll", Vector3.Zero, cuts: cuts);
    public StickBundleConcentration Canes() => PracticeTargetKit.CaneBundle(world, "Canes", Vector3.Zero);
    public TutorGong Gong(HIT_DIRECTIONS dir) => PracticeTargetKit.Gong(world, "Gong" + dir, Vector3.Zero, 0, dir);

    /// <summary>Lets every object start.</summary>
    public void Start() => fx.Run(1);

    public void RunSeconds(float s) => fx.Run((int)MathF.Round(s * 60f));

    /// <summary>One blow of the player's, the <paramref name="chain"/>-th strike of its series.</summary>
    public HIT_RESULT Blow(Damagable target, HIT_DIRECTIONS dir, int chain = 1, float damage = 1.2f, float strength = 1f,
        DAMAGE_TYPE type = DAMAGE_TYPE.SWORD)
    {
        player.attack = chain;
        player.strongModif = strength;
        var r = target.GetHit(damage, 0, type, dir, true, player.transform, strength);
        if (r == HIT_RESULT.DEATH) target.MakeDead();
        return r;
    }

    /// <summary>Counts the target's death notifications from now on.</summary>
    public Func<int> CountDeaths(Damagable target)
    {
        int n = 0;
        (target.death ??= new EventList()).AddListener(() => n++);
        return () => n;
    }

    public static bool Shown(GameObject? go) => go != null && go.activeInHierarchy;
    public static bool Physical(GameObject? go) => go?.GetComponent<Rigidbody>() is { isKinematic: false };
}
