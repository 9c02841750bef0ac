using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;

namespace Kenmura.Level.Building;

/// <summary>How a gate is opened: double doors on hinges, a door that rises, or panels that slide aside.</summary>
public enum GateKind { Swing, Lift, Slide }

/// <summary>A gate's look: its frame and leaves, how tall it is and how it opens.</summary>
public sealed record GateLook(Color frame, Color leaf, Color trim, float height = 3.2f, GateKind kind = GateKind.Swing, bool roof = true);

// Gates: held by a band, shortcuts opened once, and sliding doors.
public sealed partial class LocationBuilder
{
    /// <summary>
    /// A gate across a passage <paramref name="width"/> wide at <paramref name="pos"/>, its
    /// plane along local X; the passage runs along local Z. Shut until <paramref name="group"/>
    /// has fallen; it opens away from the side the player comes from (−Z).
    /// </summary>
    public GroupGate GroupGate(Vector3 pos, float yaw, float width, EnemyGroupController group, GateLook look)
    {
        var go = GateBody("GroupGate", pos, yaw, width, look, +1);
        var gate = go.AddComponent<GroupGate>();
        gate.group = group;
        return gate;
    }

    /// <summary>
    /// A shortcut gate, opened with "use" from its local +Z side only; from the other side the
    /// prompt says it cannot be opened from there. Remembered in the campaign once opened.
    /// </summary>
    public ShortcutGate ShortcutGate(Vector3 pos, float yaw, float width, GateLook look)
    {
        var go = GateBody("ShortcutGate", pos, yaw, width, look, -1);
        var gate = go.AddComponent<ShortcutGate>();
        var dust = world.CreateObject("Dust", go.transform);
        dust.transform.localPosition = new Vector3(0, look.height - 0.2f, 0);
        var burst = dust.AddComponent<DustBurst>();
        burst.spread = width * 0.5f;
        gate.dust = burst;
        Prompt(go.transform, new Vector3(0, 0, 1.3f), new Vector3(width + 0.6f, 2.2f, 1.8f), ACTIVATE_ACTIONS.OPEN_SHORTCUT, ActiveActionTrigger.OpenText);
        Prompt(go.transform, new Vector3(0, 0, -1.3f), new Vector3(width + 0.6f, 2.2f, 1.8f), ACTIVATE_ACTIONS.NO_ACTION, ActiveActionTrigger.WrongSideText);
        shortcuts.Add(go);
        return gate;
    }

    /// <summary>An action prompt: a volume under <paramref name="parent"/> offering <paramref name="action"/>.</summary>
    public ActiveActionTrigger Prompt(Transform parent, Vector3 localPos, Vector3 size, ACTIVATE_ACTIONS action, int textAction)
    {
        var go = world.CreateObject("Prompt", parent);
        go.layer = Layers.Triggers;
        go.transform.localPosition = localPos + new Vector3(0, size.Y * 0.5f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        var t = go.AddComponent<ActiveActionTrigger>();
        t.neededAction = action;
        t.textAction = textAction;
        return t;
    }

    /// <summary>
    /// The frame, the leaves and the blocker of a gate. <paramref name="opensToward"/> is the
    /// local Z side the leaves swing to (away from whoever opens it).
    /// </summary>
    private GameObject GateBody(string name, Vector3 pos, float yaw, float width, GateLook look, int opensToward)
    {
        var go = world.CreateObject(name, root);
        go.transform.position = pos;
        go.transform.rotation = MathUtil.Euler(0, yaw, 0);
        go.AddComponent<AudioSource>().spatialBlend = 1f;
        float hw = width * 0.5f, h = look.height;

        var frame = new Chunk();
        frame.Solid(new Vector3(-hw - 0.16f, h * 0.5f, 0), new Vector3(0.32f, h, 0.4f), look.frame);
        frame.Solid(new Vector3(hw + 0.16f, h * 0.5f, 0), new Vector3(0.32f, h, 0.4f), look.frame);
        frame.Box(new Vector3(0, h + 0.12f, 0), new Vector3(width + 0.9f, 0.24f, 0.46f), look.frame);
        if (look.roof)
        {
            frame.Add(MeshBuilder.Wedge(new Vector3(width + 1.6f, 0.34f, 0.55f)), new Vector3(0, h + 0.41f, 0.27f), Vector3.Zero, Vector3.One, look.trim);
            frame.Add(MeshBuilder.Wedge(new Vector3(width + 1.6f, 0.34f, 0.55f)), new Vector3(0, h + 0.41f, -0.27f), new Vector3(0, 180, 0), Vector3.One, look.trim);
        }
        frame.Build(world, "Frame", go.transform);

        var leaves = go.AddComponent<GateLeaves>();
        var blocker = world.CreateObject("Blocker", go.transform);
        blocker.layer = Layers.Obstacles;
        blocker.transform.localPosition = new Vector3(0, h * 0.5f, 0);
        var box = blocker.AddComponent<BoxCollider>();
        box.size = new Vector3(width, h, 0.3f);
        leaves.blocker = box;

        switch (look.kind)
        {
            case GateKind.Lift:
            {
                var leaf = Leaf(go.transform, "Door", new Vector3(0, 0, 0), width, h - 0.05f, look, 0);
                leaves.leaves = new[] { leaf };
                leaves.openOffsets = new[] { new Vector3(0, h - 0.35f, 0) };
                leaves.openTime = 2f;
                break;
            }
            case GateKind.Slide:
            {
                var l = Leaf(go.transform, "Left", new Vector3(-hw * 0.5f, 0, 0.04f), hw, h - 0.05f, look, 0);
                var r = Leaf(go.transform, "Right", new Vector3(hw * 0.5f, 0, -0.04f), hw, h - 0.05f, look, 0);
                leaves.leaves = new[] { l, r };
                leaves.openOffsets = new[] { new Vector3(-hw * 0.95f, 0, 0), new Vector3(hw * 0.95f, 0, 0) };
                leaves.openTime = 0.9f;
                break;
            }
            default:
            {
                // Each leaf hangs from its hinge and reaches to the middle.
                var l = Leaf(go.transform, "Left", new Vector3(-hw, 0, 0), hw, h - 0.05f, look, +1);
                var r = Leaf(go.transform, "Right", new Vector3(hw, 0, 0), hw, h - 0.05f, look, -1);
                leaves.leaves = new[] { l, r };
                leaves.openAngles = new[] { -96f * opensToward, 96f * opensToward };
                break;
            }
        }
        return go;
    }

    /// <summary>One leaf: planks and battens, reaching from its origin along local X by <paramref name="reach"/> (0: centred).</summary>
    private Transform Leaf(Transform parent, string name, Vector3 hinge, float w, float h, GateLook look, int reach)
    {
        float cx = reach * w * 0.5f;
        var c = new Chunk();
        c.Box(new Vector3(cx, h * 0.5f, 0), new Vector3(w - 0.04f, h, 0.1f), look.leaf);
        for (int k = 0; k < 3; k++)
        {
            float y = 0.4f + k * (h - 0.8f) * 0.5f;
            c.Box(new Vector3(cx, y, 0.07f), new Vector3(w - 0.14f, 0.12f, 0.04f), look.trim);
            c.Box(new Vector3(cx, y, -0.07f), new Vector3(w - 0.14f, 0.12f, 0.04f), look.trim);
        }
        var go = c.Build(world, name, parent);
        go.transform.localPosition = hinge;
        return go.transform;
    }

    /// <summary>
    /// A sliding door (a shoji) across a doorway: it slides aside along local X by its width
    /// while anyone is within <paramref name="reach"/> of it, and back when they have gone.
    /// </summary>
    public DoorLogic SlidingDoor(Vector3 pos, float yaw, float width, float height, Color frame, Color paper, float reach = 2.2f)
    {
        var go = world.CreateObject("SlidingDoor", root);
        go.layer = Layers.Triggers;
        go.transform.position = pos;
        go.transform.rotation = MathUtil.Euler(0, yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 1f, 0);
        box.size = new Vector3(width + 1f, 2f, reach * 2f);
        go.AddComponent<AudioSource>().spatialBlend = 1f;

        var c = new Chunk();
        c.Box(new Vector3(0, height * 0.5f, 0), new Vector3(width, height, 0.04f), paper);
        c.Box(new Vector3(-width * 0.5f + 0.04f, height * 0.5f, 0), new Vector3(0.08f, height, 0.07f), frame);
        c.Box(new Vector3(width * 0.5f - 0.04f, height * 0.5f, 0), new Vector3(0.08f, height, 0.07f), frame);
        for (int k = 0; k <= 4; k++) c.Box(new Vector3(0, 0.04f + k * (height - 0.08f) / 4f, 0), new Vector3(width, 0.05f, 0.06f), frame);
        for (int k = 1; k < 3; k++) c.Box(new Vector3(-width * 0.5f + k * width / 3f, height * 0.5f, 0), new Vector3(0.035f, height, 0.06f), frame);
        var door = c.Build(world, "Door", go.transform);
        var logic = go.AddComponent<DoorLogic>();
        logic.door = door.transform;
        logic.openPos = new Vector3(width * 0.96f, 0, 0.07f);
        return logic;
    }
}
