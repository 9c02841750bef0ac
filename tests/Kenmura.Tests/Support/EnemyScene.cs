using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests;

/// <summary>
/// A fight fixture set up for enemy tests: a player, a health-bar template and the shared
/// strong indicator in the registry, achievements caught, and optionally the generic
/// controller on every fighter so strikes run their real timeline.
/// </summary>
internal sealed class EnemyScene : IDisposable
{
    public readonly FightFixture fx;
    public readonly PlayerBehavior player;
    public readonly List<string> achievements = new();
    public readonly bool rigged;
    public readonly Transform strongIndicator;

    public EnemyScene(bool rigged = false, int seed = 1, Vector3? playerAt = null)
    {
        this.rigged = rigged;
        fx = new FightFixture(seed);
        AchievementsHook.handler = achievements.Add;
        var bar = GameObject.CreateTemplate("HealthBar");
        bar.AddComponent<HealthBar3D>();
        fx.registry.healthBar = bar;
        strongIndicator = fx.world.CreateObject("strong indicator").transform;
        strongIndicator.localScale = Vector3.Zero;
        fx.registry.strongIndicatorEnemy = strongIndicator;
        player = fx.AddPlayer(playerAt ?? Vector3.Zero);
        if (rigged) FighterRig.Equip(player);
    }

    public World world => fx.world;

    public SimpleEnemy AddEnemy(Vector3 pos, MOVESETS moveset = MOVESETS.SAMURAI) => AddEnemy<SimpleEnemy>(pos, moveset);

    public T AddEnemy<T>(Vector3 pos, MOVESETS moveset = MOVESETS.SAMURAI) where T : SimpleEnemy, new()
    {
        var e = fx.AddEnemy<T>(pos, moveset);
        if (rigged) FighterRig.Equip(e);
        return e;
    }

    /// <summary>Runs the first frame (everyone starts), then turns the enemy toward the player.</summary>
    public void Start()
    {
        fx.Run(1);
        foreach (var e in fx.enemies) Face(e, player.transform.position);
        Face(player, fx.enemies.Count > 0 ? fx.enemies[0].transform.position : player.transform.position + MathUtil.Forward);
    }

    public static void Face(BaseBehavior f, Vector3 point)
    {
        var d = point - f.transform.position;
        d.Y = 0;
        if (d.LengthSquared() > 1e-6f) f.transform.rotation = MathUtil.LookRotation(d);
    }

    public void Run(int frames) => fx.Run(frames);
    public void RunSeconds(float seconds) => fx.Run((int)MathF.Round(seconds * 60f));

    /// <summary>Stops the repeating checks, so a test drives the decisions itself.</summary>
    public static void SilenceChecks(SimpleEnemy e)
    {
        e.CancelInvoke(e.sCheckFront);
        e.CancelInvoke(e.sCheckHit);
    }

    public void Dispose() => AchievementsHook.handler = null;
}
