/*
 * Stands a copy of each enemy template from the registry in one centred row, with a shadow and a
 * name label sized from the archetype table, then aims a fixed camera at it. The registry comes
 * first because its template array decides the row's length, and the camera's side framings are
 * derived from that length too. The spot affects only the camera.
 */
using System.Numerics;
using Kenmura.Content.Enemies;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;

namespace Kenmura.Developer;

/// <summary>
/// Every enemy archetype side by side, easiest on the left, each under its name, facing the
/// camera (-Z). Spots frame the whole row or one half of it up close.
/// </summary>
public static class LineupScene
{
    public enum Spot { Overview, Left, Right }

    public const float Spacing = 1.55f;

    public static Action<World> Builder(Spot spot) => w => Build(w, spot);

    public static void Build(World world, Spot spot)
    {
        FightSceneSetup.Daylight(world);
        var root = world.CreateObject("Lineup").transform;
        SceneKit.Sun(world, new Vector3(40f, 200f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.28f, root);
        SceneKit.Ground(world, 300f, 26f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 30f, 70f, 60, parent: root);
        SceneKit.Wall(world, new Vector3(-13, 0, 4f), new Vector3(13, 0, 4f), parent: root);

        var reg = FightSceneSetup.Registry(world);
        var templates = reg.enemiesTemplates;
        // Centres the row on x 0; five templates would run from -3.1 to 3.1.
        float x0 = -(templates.Length - 1) * Spacing * 0.5f;
        for (int i = 0; i < templates.Length; i++)
        {
            var t = templates[i];
            // An empty slot leaves a gap, so the index still matches the archetype row.
            if (t == null) continue;
            var pos = new Vector3(x0 + i * Spacing, 0, 0);
            var go = world.Instantiate(t, pos, MathUtil.Euler(0, 180, 0));
            var f = go.GetComponent<BaseBehavior>();
            f?.ExternalStart();
            // Templates and ArchetypeLibrary.Rows are read by the same index, so both must keep
            // one order or a figure gets another's shadow and label height.
            float bulk = ArchetypeLibrary.Rows[i].look.bulk;
            SceneKit.ContactShadow(world, pos, 0.42f * MathF.Sqrt(bulk), root);
            float top = HumanRig.DefaultHeight * ArchetypeLibrary.Rows[i].look.proportions.height + 0.38f;
            SceneKit.Label(world, t.name, pos + new Vector3(0, top + (i % 2) * 0.3f, 0), Color.White, 16f, root);
        }

        var cam = world.CreateObject("MainCamera");
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClip = 300f;
        var orbit = cam.AddComponent<OrbitCamera>();
        // A quarter of the row's width, which is the middle of each half: nine templates span -6.2
        // to 6.2, giving 3.1.
        float half = (templates.Length - 1) * Spacing * 0.25f;
        (orbit.target, orbit.distance, orbit.pitch) = spot switch
        {
            Spot.Left => (new Vector3(-half - 0.4f, 1.1f, 0), 6.2f, 8f),
            Spot.Right => (new Vector3(half + 0.4f, 1.1f, 0), 6.2f, 8f),
            _ => (new Vector3(0, 0.95f, 0), 11.2f, 7f),
        };
        orbit.yaw = 0f;
        orbit.Place();
        GlobalVars.camRotation = cam.transform.rotation;
        GlobalVars.camPosition = cam.transform.position;
    }
}
