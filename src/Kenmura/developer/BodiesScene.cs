using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;

namespace Kenmura.Developer;

/// <summary>
/// "bodies": what a fight leaves lying about. Four enemies in front of the student are cut
/// down one after another: one thrown limp by a blow to the chest, one losing his head and
/// falling limp, one losing his hand in an animated death, one losing a leg; they bleed, the
/// pieces fly and roll, blood marks the floor and the wall behind.
/// "bodies-head" has one enemy close in front, whose head comes off.
/// </summary>
public static class BodiesScene
{
    public const string Name = "bodies";

    public static void Register(SceneRegistry registry, string kind)
    {
        registry.Add(Name, w => Build(w, false), kind);
        registry.Add(Name + "-head", w => Build(w, true), kind);
    }

    public static void Build(World world, bool closeOnHead)
    {
        CampaignData.LoadCampaignData();
        FightSceneSetup.Daylight(world, 140f);
        var fight = FightScene.Setup(world, "Bodies", SCENES.TRAINING);
        fight.level.loadWhenNoEnemies = false;
        var root = fight.root;
        SceneKit.Sun(world, new Vector3(45f, 35f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.25f, root);
        SceneKit.Ground(world, 300f, 24f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 30f, 70f, 60, parent: root);
        SceneKit.Wall(world, new Vector3(-8, 0, 5.5f), new Vector3(8, 0, 5.5f), parent: root);

        var player = fight.Player(new Vector3(closeOnHead ? 0f : -1.2f, 0, closeOnHead ? -1.5f : -3.2f), closeOnHead ? 0f : 15f);
        var d = world.CreateObject("Director", root).AddComponent<DemoDirector>();
        if (closeOnHead)
        {
            var alone = Foe(fight, "Bandit", new Vector3(0.3f, 0, 0.2f), FigureLibrary.Bandit, 7);
            d.At(20, () => Kill(alone, player, HIT_DIRECTIONS.UP, 30f));
            return;
        }
        var chest = Foe(fight, "Samurai", new Vector3(-2.4f, 0, 1.6f), FigureLibrary.SamuraiLight, 6);
        var head = Foe(fight, "Bandit", new Vector3(-0.6f, 0, 1.2f), FigureLibrary.Bandit, 7);
        var hand = Foe(fight, "Ninja", new Vector3(1.2f, 0, 1.6f), FigureLibrary.Ninja, 0);
        var leg = Foe(fight, "Monk", new Vector3(2.8f, 0, 1.2f), FigureLibrary.Monk, 8);
        d.At(20, () => Kill(chest, player, HIT_DIRECTIONS.CENTER, 5f));
        d.At(45, () => Kill(head, player, HIT_DIRECTIONS.UP, 30f));
        d.At(70, () => Kill(hand, player, HIT_DIRECTIONS.CENTER, 30f));
        d.At(95, () => Kill(leg, player, HIT_DIRECTIONS.DOWN, 30f));
    }

    private static SimpleEnemy Foe(FightScene fight, string name, Vector3 at, FigureLook look, int death)
    {
        var e = fight.Enemy<SimpleEnemy>(name, at, 180f, look, MOVESETS.SAMURAI);
        e.forcedDeathIndex = death;
        // They stand for the cut: no strikes, no guard.
        e.allActionsBlocked = true;
        return e;
    }

    /// <summary>A sword blow from the student that kills; <paramref name="overkill"/> past the health left decides the cut.</summary>
    private static void Kill(SimpleEnemy e, BaseBehavior by, HIT_DIRECTIONS dir, float overkill)
    {
        if (e.dead) return;
        e.allActionsBlocked = false;
        // Caught off guard and out of breath: nothing turns this blow aside.
        e.isBlocking = e.inBlock = e.isDashing = e.isDodging = e.isInvincible = false;
        e.performingHit = HIT_DIRECTIONS.NOHIT;
        var r = e.GetHit(e.health + overkill, 0, DAMAGE_TYPE.SWORD, dir, true, by.transform, 1);
        if (r == HIT_RESULT.DEATH) e.MakeDead();
    }
}
