using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level.Building;
using Kenmura.Level;
using Kenmura.Platform;

namespace Kenmura.Tests;

/// <summary>
/// A <see cref="FightFixture"/> with the game's input actions installed (defaults only, never
/// the user's file), a HUD (its hooks alone, or the plain one), the perk rows, and the player
/// with its input reader and fighting zone. Enemies and targets are added before <see cref="Start"/>.
/// </summary>
internal sealed class PlayerFixture
{
    public readonly FightFixture fx;
    public readonly PlayerBehavior player;
    public readonly PlayerInput input;
    public readonly ClosestEnemyLogic zone;
    public readonly GUIManager gui;

    public World world => fx.world;
    public LevelManager level => fx.level;

    public PlayerFixture(Vector3? at = null, int seed = 1, bool paperHud = false)
    {
        var options = FightFixture.Plain;
        options.inputMap = true;
        options.userBindings = false;
        options.hud = paperHud ? FightSceneOptions.HudKind.Paper : FightSceneOptions.HudKind.Hooks;
        fx = new FightFixture(seed, options);
        fx.registry.perks = PlayerKit.DefaultPerks();
        gui = fx.scene.hud!;
        player = fx.AddPlayer(at ?? Vector3.Zero, withInput: true, withZone: true);
        // The bare body has no scabbard point of its own.
        var holder = fx.world.CreateObject("scabbard", player.transform);
        player.weaponHolder = holder.transform;
        input = player.GetComponent<PlayerInput>()!;
        zone = player.GetComponentInChildren<ClosestEnemyLogic>()!;
    }

    /// <summary>Runs the first frame: every fighter starts.</summary>
    public PlayerFixture Start()
    {
        fx.Run(1);
        return this;
    }

    public void Run(int frames) => fx.Run(frames);

    public SimpleEnemy Enemy(Vector3 pos, float yaw = 180f)
    {
        var e = fx.AddEnemy(pos);
        e.transform.rotation = MathUtil.Euler(0, yaw, 0);
        return e;
    }

    /// <summary>A hittable target that stays where it is put and records what the zone tells it.</summary>
    public MarkedTarget Target(string name, Vector3 pos, int priority = 0)
    {
        var go = world.CreateObject(name);
        go.layer = FightFixture.FighterLayer;
        go.transform.position = pos;
        go.AddComponent<SphereCollider>().radius = 0.3f;
        var t = go.AddComponent<MarkedTarget>();
        t.priority = priority;
        return t;
    }

    public void Hold(int action, bool held = true) => world.Input.SetScriptedAction(action, held);
    public void Axis(int action, float value) => world.Input.SetScriptedAxis(action, value);
}
