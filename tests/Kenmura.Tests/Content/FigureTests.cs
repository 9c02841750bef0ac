/*
 * Checks how figure looks become jointed bodies, meshes and materials. Tests that need a body
 * standing in a world go through Build, which makes a fresh world and root object, lets
 * FigureBuilder fill it, and returns the parts for inspection. The others ask FigureMeshes,
 * FigureBuilder or FigureLibrary directly, without a world. The per-look theory is fed names, and
 * Named turns each one back into its look, failing if a name is missing or doubled.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Figures;
using Kenmura.Engine;
using Kenmura.Generation.Figures;

namespace Kenmura.Tests.Content;

public class FigureTests
{
    private static (World world, FigureParts parts) Build(FigureLook look)
    {
        var world = new World(1);
        var root = world.CreateObject(look.name);
        return (world, FigureBuilder.Build(world, root.transform, look));
    }

    public static IEnumerable<object[]> Looks() => FigureLibrary.All().Select(l => new object[] { l.name });

    private static FigureLook Named(string name) => FigureLibrary.All().Single(l => l.name == name);

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_look_is_a_whole_person_in_a_few_draws(string name)
    {
        var look = Named(name);
        var (_, parts) = Build(look);
        var renderers = parts.root.gameObject.GetComponentsInChildren<MeshRenderer>();
        // The count is held between twelve and the number of joints, which caps the draws a figure
        // costs. The loop after it names joints that must carry a renderer themselves.
        Assert.InRange(renderers.Count, 12, HumanRig.JointCount);
        foreach (var j in new[] { HumanJoint.Head, HumanJoint.Chest, HumanJoint.LeftHand, HumanJoint.RightHand, HumanJoint.LeftFoot, HumanJoint.RightFoot, HumanJoint.LeftLowerLeg })
            Assert.NotNull(parts[j].gameObject.GetComponent<MeshRenderer>());
        // Stands on the ground, head at about its height.
        float top = float.MinValue, bottom = float.MaxValue;
        // The extremes start beyond any real bound, so the first renderer replaces both and the
        // loop ends with the lowest and highest world points of the whole figure.
        foreach (var r in renderers)
        {
            var b = r.worldBounds;
            top = MathF.Max(top, b.max.Y);
            bottom = MathF.Min(bottom, b.min.Y);
        }
        float h = HumanRig.DefaultHeight * look.proportions.height;
        Assert.InRange(bottom, -0.03f, 0.03f);
        Assert.InRange(top, h * 0.95f, h * 1.25f);
    }

    [Fact]
    public void The_named_looks_all_differ()
    {
        var all = FigureLibrary.All();
        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.Equal(all.Length, all.Select(l => l.name).Distinct().Count());
        // Enemy types that share a look collapse in Distinct, so a type mapped onto another's look
        // can pull the count below ten.
        Assert.Equal(10, Enum.GetValues<ENEMY_TYPE>().Select(FigureLibrary.For).Distinct().Count());
    }

    [Fact]
    public void Equal_looks_share_their_meshes()
    {
        // An empty "with" makes a separate copy with equal values, so the Same check holds only if
        // meshes are found by value rather than by reference.
        var copy = FigureLibrary.Player with { };
        Assert.Same(FigureMeshes.For(FigureLibrary.Player), FigureMeshes.For(copy));
        Assert.NotSame(FigureMeshes.For(FigureLibrary.Player), FigureMeshes.For(FigureLibrary.Shadow));
    }

    [Fact]
    public void Bulk_widens_the_body()
    {
        static float Width(FigureLook l) => FigureMeshes.For(l)[(int)HumanJoint.Spine]!.bounds.size.X;
        Assert.True(Width(FigureLibrary.Sumo) > Width(FigureLibrary.Player) * 1.4f);
        Assert.True(Width(FigureLibrary.Ninja) < Width(FigureLibrary.Player));
    }

    [Fact]
    public void Only_the_shadow_glows()
    {
        Assert.True(FigureBuilder.MaterialFor(FigureLibrary.Shadow).emission.B > 0);
        Assert.Equal(Color.Black, FigureBuilder.MaterialFor(FigureLibrary.Player).emission);
    }

    [Fact]
    public void A_template_figure_is_built_outside_any_world()
    {
        var t = GameObject.CreateTemplate("t");
        var parts = FigureBuilder.BuildTemplate(t, FigureLibrary.Monk);
        Assert.Null(parts.rightGrip.gameObject.world);
        Assert.True(parts.rightGrip.IsChildOf(t.transform));
        Assert.True(parts.armorLow.IsChildOf(t.transform));
    }

    [Fact]
    public void Bad_proportions_are_logged_and_built_at_the_default_size()
    {
        using var cap = Log.Capture();
        // Height and bulk are both invalid here, one negative and one not a number; the head must
        // still land where a default-sized figure has it.
        var look = FigureLibrary.Player with { name = "odd", proportions = new RigProportions { height = -2 }, bulk = float.NaN };
        var (_, parts) = Build(look);
        Assert.NotEmpty(cap.Errors);
        Assert.InRange(parts[HumanJoint.Head].position.Y, 1.5f, 1.65f);
    }
}
