using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level;

namespace Kenmura.Tests.Places;

/// <summary>
/// The small fight fixture with what a location's pieces need around them: a HUD of hooks that
/// remembers what it was told, enemy templates for spawn points, and trigger volumes.
/// </summary>
internal sealed class PlaceFixture
{
    public readonly FightFixture fx;
    public readonly RecordingHud hud;
    public World world => fx.world;
    public LevelManager level => fx.level;

    public PlaceFixture(int seed = 1, SCENES scene = SCENES.BATH)
    {
        fx = new FightFixture(seed);
        fx.level.sceneIndex = scene;
        fx.level.loadWhenNoEnemies = false;
        hud = fx.world.CreateObject("hud").AddComponent<RecordingHud>();
    }

    /// <summary>An enemy template of no world: a body, a hand and the fighter.</summary>
    public static SimpleEnemy Template(string name = "Grunt", float armorChance = 0)
    {
        var go = GameObject.CreateTemplate(name);
        go.layer = FightFixture.FighterLayer;
        var col = go.AddComponent<CapsuleCollider>();
        col.radius = 0.35f;
        col.height = 1.8f;
        col.center = new Vector3(0, 0.9f, 0);
        go.AddComponent<Rigidbody>();
        go.AddComponent<AudioSource>();
        var hand = GameObject.CreateTemplate("hand");
        hand.transform.SetParent(go.transform, false);
        hand.transform.localPosition = new Vector3(0.3f, 1.1f, 0.3f);
        var e = go.AddComponent<SimpleEnemy>();
        e.weaponPoints = new[] { hand.transform, hand.transform, hand.transform };
        e.gravityMask = LayerMask.GetMask(FightFixture.GroundLayer);
        e.targetMask = LayerMask.GetMask(FightFixture.FighterLayer);
        e.moveset = MOVESETS.SAMURAI;
        e.armorPieceChance = armorChance;
        return e;
    }

    public RandomEnemyPoint Point(Vector3 pos, params SimpleEnemy[] variants)
    {
        var p = world.CreateObject("point").AddComponent<RandomEnemyPoint>();
        p.transform.position = pos;
        p.enemyVariants = variants;
        return p;
    }

    /// <summary>A trigger box standing on the ground at <paramref name="centre"/>.</summary>
    public GameObject Volume(Vector3 centre, Vector3 size, string name = "volume")
    {
        var go = world.CreateObject(name);
        go.layer = Kenmura.Layers.Triggers;
        go.transform.position = centre + new Vector3(0, size.Y * 0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return go;
    }

    public void Run(int frames) => fx.Run(frames);
    public void RunSeconds(float s) => fx.Run((int)MathF.Round(s * 60));
}
