/*
 * Builds the menu's living background and returns the one figure the menu has to control. Build
 * applies the sky, sets the scenery under a single root, places four figures through the Figure
 * helper and finishes with a camera object outside that root. Figure assembles a body, binds an
 * animator to its joints and, when asked, has Sword hang a katana in the right hand; Build then
 * adjusts the returned animators to give the figures their different poses. The two sword
 * materials are static, so the swords share them.
 */
using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Content.Weapons;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Generation.Animation;
using Kenmura.Generation.Figures;
using Kenmura.Generation.Gear;
using Kenmura.Generation.Scenery;

namespace Kenmura.Content.Scenes;

/// <summary>
/// What the main menu is drawn over: the dojo courtyard at the end of the day, lanterns lit.
/// The student kneels on a tatami before the sensei while two partners stand ready at the far
/// side, breathing in their guard; the camera sways slowly round them. Nothing here fights:
/// the figures are animated bodies without fighter logic.
/// </summary>
public static class MenuBackdrop
{
    public const float HalfSize = 12f;
    /// <summary>Where the student kneels; the camera frames the pair to the right of the menu.</summary>
    public static readonly Vector3 StudentSpot = new(1.2f, 0, 1.5f);

    /// <summary>Builds the courtyard and returns the kneeling student, who stands up when play begins.</summary>
    public static Animator Build(World world)
    {
        Dusk.Apply(world);
        var root = world.CreateObject("Menu backdrop").transform;
        SceneKit.Sun(world, new Vector3(14f, 250f, 0f), Color.FromHex("#FFB27A"), 0.85f, 0.3f, root);
        SceneKit.Ground(world, 400f, HalfSize * 2f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 30f, 70f, 80, parent: root);

        // gap is half the gateway's width: the north wall stops at x = -2.4 and starts again at
        // 2.4, leaving 4.8 m for the gate.
        float h = HalfSize, gap = 2.4f;
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(h, 0, -h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(-h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(h, 0, -h), new Vector3(h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, h), new Vector3(-gap, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(gap, 0, h), new Vector3(h, 0, h), parent: root);
        SceneKit.Gate(world, new Vector3(0, 0, h), 0f, parent: root);
        SceneKit.StonePath(world, new Vector3(0, 0, h - 1f), new Vector3(0, 0, 5f), parent: root);
        foreach (var p in new[] { new Vector3(-3.2f, 0, 9.8f), new Vector3(3.2f, 0, 9.8f), new Vector3(-4.5f, 0, -3.5f), new Vector3(5.2f, 0, -0.6f), new Vector3(-7f, 0, 4f), new Vector3(8.6f, 0, 7f) })
            SceneKit.Lantern(world, p, 6f, 0.75f, root);
        SceneKit.Tree(world, new Vector3(-9.5f, 0, 9.5f), 5.2f, root);
        SceneKit.Tree(world, new Vector3(9.8f, 0, 9.2f), 4.4f, root);
        SceneKit.Tree(world, new Vector3(-10f, 0, -9.5f), 4.8f, root);
        SceneKit.TrainingPost(world, new Vector3(8.5f, 0, -1.5f), 0, root);
        SceneKit.TrainingPost(world, new Vector3(8.5f, 0, 1f), 0, root);
        SceneKit.Banner(world, new Vector3(10.8f, 0, 3.5f), Color.FromHex("#B3302A"), 0, root);
        // The mat is 3.4 long and centred 0.9 east of the student, so it spans x = 0.4 to 3.8 and
        // lies under both the student at 1.2 and the sensei at 3.4.
        Tatami(world, StudentSpot + new Vector3(0.9f, 0, 0), root);

        // Yaws of 90 and 270 turn the student and the sensei towards each other. The student gets
        // no sword, and this animator is the one returned to the caller.
        var student = Figure(world, "Student", FigureLibrary.Player, StudentSpot, 90f, withSword: false, root);
        // Already kneeling when the menu appears.
        student.Play(FighterControllers.Seated);
        Figure(world, "Sensei", FigureLibrary.Sensei, StudentSpot + new Vector3(2.2f, 0, 0.1f), 270f, withSword: true, root);
        var a = Figure(world, "Partner", FigureLibrary.SparringPartner, new Vector3(-2.8f, 0, 6.4f), 120f, withSword: true, root);
        var b = Figure(world, "Partner", FigureLibrary.SamuraiLight, new Vector3(-0.9f, 0, 7.4f), 240f, withSword: true, root);
        // Both partners run the same controller, so they are told apart here: one is held in its
        // block, the other plays at 85% speed.
        a.SetBool(FighterControllers.Block, true);
        b.speed = 0.85f;

        var cam = world.CreateObject("Menu camera");
        var c = cam.AddComponent<Camera>();
        c.fieldOfView = 42f;
        // Far beyond the dusk fog's end at 120, so distant scenery has faded into the fog before
        // the clip plane could cut it.
        c.farClip = 260f;
        var drift = cam.AddComponent<MenuCameraDrift>();
        // Works out to (-0.2, 0.9, 3.1): west of the kneeling pair and nearer to the two partners,
        // so the view turns round a point between the groups rather than round the student.
        drift.target = StudentSpot + new Vector3(-1.4f, 0.9f, 1.6f);
        drift.distance = 8.5f;
        drift.height = 1.6f;
        return student;
    }

    private static readonly SkyMood Dusk = new(
        ambientSky: "#7D86A8", ambientEquator: "#A98A72", ambientGround: "#4A3B30", ambientIntensity: 0.5f,
        fogColor: "#B9A08F", fogStart: 18f, fogEnd: 120f, clearColor: "#C9A891", skyTopColor: "#5A6C96");

    private static void Tatami(World world, Vector3 at, Transform parent)
    {
        // The mat rests on the ground with its top at 0.06. The two dark edge strips reach 0.066
        // and stick out 1 cm past the sides, so their faces never coincide with the mat's and
        // cannot flicker against them.
        var p = new MeshParts()
            .Box(new Vector3(0, 0.03f, 0), new Vector3(3.4f, 0.06f, 1.8f), Color.FromHex("#C8BC86"))
            .Box(new Vector3(0, 0.035f, -0.88f), new Vector3(3.4f, 0.062f, 0.06f), Color.FromHex("#2F3A2A"))
            .Box(new Vector3(0, 0.035f, 0.88f), new Vector3(3.4f, 0.062f, 0.06f), Color.FromHex("#2F3A2A"));
        SceneKit.Prop(world, "Tatami", p.Build("Tatami"), at, 0, parent);
    }

    /// <summary>A figure on the rig with the samurai graph playing, standing still where it is put.</summary>
    private static Animator Figure(World world, string name, FigureLook look, Vector3 at, float yaw, bool withSword, Transform parent)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = at;
        go.transform.localRotation = MathUtil.Euler(0, yaw, 0);
        // The body has to exist before the animator, which is bound to the joints the builder
        // returns; the grip for the sword comes from the same result.
        var parts = FigureBuilder.Build(world, go.transform, look);
        var animator = go.AddComponent<Animator>();
        animator.BindBones(parts.joints);
        animator.controller = FighterControllers.For(MOVESETS.SAMURAI);
        // Root motion is off so the clips cannot carry the figure away from the spot and heading
        // set above.
        animator.applyRootMotion = false;
        if (withSword) Sword(world, parts.rightGrip);
        SceneKit.ContactShadow(world, Vector3.Zero, 0.42f, go.transform);
        return animator;
    }

    /// <summary>
    /// Makes a display sword from renderers alone. Parented to the grip, it follows the hand
    /// through the animation. Hilt and blade are separate objects because they use different
    /// materials, and a part whose mesh is null is skipped.
    /// </summary>
    private static void Sword(World world, Transform grip)
    {
        var shape = WeaponShape.For(WEAPONS.KATANA);
        var sword = world.CreateObject("Katana", grip);
        if (shape.fittings != null)
        {
            var f = world.CreateObject("Hilt", sword.transform).AddComponent<MeshRenderer>();
            f.mesh = shape.fittings;
            f.material = Hilt;
        }
        if (shape.blade != null)
        {
            var b = world.CreateObject("Blade", sword.transform).AddComponent<MeshRenderer>();
            b.mesh = shape.blade;
            b.material = Blade;
        }
    }

    private static readonly Material Hilt = Material.VertexColored();
    private static readonly Material Blade = WeaponLooks.CreateBladeMaterials()[0];
}
