using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;
using Kenmura.Level;

namespace Kenmura.Content.Scenes;

/// <summary>
/// A long walled path split by gates into bays, one enemy archetype waiting in each, easiest
/// first. An enemy wakes when the player steps into its bay; its death opens the gate to the
/// next. The level completes when the last one falls. The path runs north (+Z) from a small
/// yard where the player starts. A practice run: it neither pays rewards nor moves the campaign on.
/// </summary>
public static class GauntletScene
{
    public const float BayLength = 12f, HalfWidth = 4.5f, GateWidth = 3.2f, WallHeight = 2.6f;
    public const float YardLength = 11f;
    public static readonly Vector3 PlayerStart = new(0, 0, -4f);

    /// <summary>Where bay <paramref name="i"/>'s enemy stands, facing the way the player comes.</summary>
    public static Vector3 EnemySpot(int i) => new(0, 0, i * BayLength + 0.62f * BayLength);

    public static void Build(World world)
    {
        FightSceneSetup.Daylight(world, 120f);
        var fight = FightScene.Setup(world, "Gauntlet", SCENES.DUEL);
        SceneMusic.ForLevel(fight.level);
        var root = fight.root;
        var level = fight.level;
        // A practice run: its panels offer another try, never the campaign's duel.
        if (fight.hud != null) fight.hud.practiceRun = true;
        var templates = fight.registry.enemiesTemplates;
        int bays = templates.Length;
        float end = bays * BayLength;

        Grounds(world, end, root);
        SceneKit.Sun(world, new Vector3(38f, 25f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.24f, root);
        var backdrop = SceneKit.Backdrop(world, 70f, 130f, 110, parent: root);
        backdrop.transform.position = new Vector3(0, 0, end * 0.5f);

        // The yard behind the start, then the two long side walls.
        SolidWall(world, new Vector3(-HalfWidth, 0, -YardLength), new Vector3(HalfWidth, 0, -YardLength), root);
        SolidWall(world, new Vector3(-HalfWidth, 0, -YardLength), new Vector3(-HalfWidth, 0, end), root);
        SolidWall(world, new Vector3(HalfWidth, 0, -YardLength), new Vector3(HalfWidth, 0, end), root);
        SceneKit.Lantern(world, new Vector3(-HalfWidth + 0.8f, 0, -YardLength + 1f), parent: root);
        SceneKit.Lantern(world, new Vector3(HalfWidth - 0.8f, 0, -YardLength + 1f), parent: root);

        var enemies = new SimpleEnemy[bays];
        GauntletBay? previous = null;
        for (int i = 0; i < bays; i++)
        {
            float z0 = i * BayLength;
            CrossWall(world, z0, root);
            var template = templates[i];
            if (template == null) continue;
            var go = world.Instantiate(template, EnemySpot(i), MathUtil.Euler(0, 180, 0));
            var e = go.GetComponent<SimpleEnemy>();
            if (e == null)
            {
                Log.Error($"Enemy template '{template.name}' has no enemy fighter");
                continue;
            }
            e.isActivated = false;
            enemies[i] = e;
            var bay = Bay(world, i, root);
            bay.enemy = e;
            // Labels show through walls: only the bay ahead is named.
            var label = SceneKit.Label(world, template.name, new Vector3(0, WallHeight + 1.4f, z0), Color.White, 20f, root);
            Interface.LocalizedText.Bind(label, () => Interface.EnemyNames.Name(e));
            bay.label = label.gameObject;
            bay.label.SetActive(i == 0);
            if (previous != null) previous.nextBay = bay;
            previous = bay;
            // The last bay's gate leads out; it stays shut, the level ends there.
            bay.exitGate = i + 1 < bays ? Door(world, (i + 1) * BayLength, root) : null;
        }
        CrossWall(world, end, root);
        Door(world, end, root);

        // A practice run under the duel's rules, not the duel: it is announced by its own name.
        level.entranceTitle = Interface.FightWords.GauntletTitle;
        level.mission = LEVEL_MISSIONS.KILL_GROUP;
        level.missionEnemies = Array.FindAll(enemies, e => e != null);
        level.loadWhenNoEnemies = true;

        fight.Player(PlayerStart, 0f);
    }

    private static void Grounds(World world, float end, Transform root)
    {
        float len = end + YardLength;
        float mid = (end - YardLength) * 0.5f;
        var p = new MeshParts();
        // Raked furrows across the gravel, nearest on top.
        for (float z = -YardLength + 0.6f; z < end - 0.3f; z += 0.7f)
            p.Add(MeshBuilder.Plane(2 * HalfWidth - 0.6f, 0.14f), new Vector3(0, 0.024f, z), SceneKit.Sand * 0.95f);
        p.Box(new Vector3(0, -0.03f, mid), new Vector3(2 * HalfWidth + 1f, 0.1f, len + 1f), SceneKit.Sand)
            .Add(MeshBuilder.Plane(500f, 500f), new Vector3(0, 0, mid), SceneKit.Grass);
        SceneKit.Prop(world, "Ground", p.Build("GauntletGround"), Vector3.Zero, 0, root);
        SceneKit.StonePath(world, new Vector3(0, 0, -YardLength + 1f), new Vector3(0, 0, end - 1f), 1.3f, root);
        FightSceneSetup.Floor(world, new Vector3(0, 0, mid), new Vector3(2 * HalfWidth + 2f, 1, len + 4f), root);
    }

    /// <summary>A wall that fighters cannot pass.</summary>
    private static GameObject SolidWall(World world, Vector3 from, Vector3 to, Transform root)
    {
        // The wall piece carries its own collider.
        return SceneKit.Wall(world, from, to, WallHeight, parent: root);
    }

    /// <summary>A wall across the path at <paramref name="z"/> with a gate frame in its middle.</summary>
    private static void CrossWall(World world, float z, Transform root)
    {
        float g = GateWidth * 0.5f + 0.2f;
        SolidWall(world, new Vector3(-HalfWidth, 0, z), new Vector3(-g, 0, z), root);
        SolidWall(world, new Vector3(g, 0, z), new Vector3(HalfWidth, 0, z), root);
        SceneKit.Gate(world, new Vector3(0, 0, z), 0f, GateWidth + 0.4f, 3.4f, root);
    }

    /// <summary>Closed wooden doors in the gate at <paramref name="z"/>.</summary>
    private static GauntletGate Door(World world, float z, Transform root)
    {
        var p = new MeshParts();
        for (int side = -1; side <= 1; side += 2)
        {
            float cx = side * GateWidth * 0.25f;
            p.Box(new Vector3(cx, 1.4f, 0), new Vector3(GateWidth * 0.5f - 0.03f, 2.8f, 0.12f), SceneKit.Wood * 0.75f);
            for (int k = 0; k < 3; k++)
                p.Box(new Vector3(cx, 0.45f + k * 0.95f, -0.07f), new Vector3(GateWidth * 0.5f - 0.1f, 0.12f, 0.04f), SceneKit.Timber);
        }
        var go = SceneKit.Prop(world, "Door", p.Build("GauntletDoor"), new Vector3(0, 0, z), 0, root);
        go.layer = Layers.Obstacles;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 1.4f, 0);
        box.size = new Vector3(GateWidth, 2.8f, 0.3f);
        var gate = go.AddComponent<GauntletGate>();
        gate.blocker = box;
        return gate;
    }

    /// <summary>The volume over bay <paramref name="i"/>'s floor, inside its walls and gates.</summary>
    private static GauntletBay Bay(World world, int i, Transform root)
    {
        var go = world.CreateObject("Bay " + i, root);
        go.layer = Layers.Triggers;
        go.transform.position = new Vector3(0, 0, i * BayLength + BayLength * 0.5f);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 1.2f, 0);
        box.size = new Vector3(2 * HalfWidth - 0.6f, 2.4f, BayLength - 1.2f);
        return go.AddComponent<GauntletBay>();
    }
}
