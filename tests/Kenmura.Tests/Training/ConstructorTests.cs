/*
 * Checks how the dojo builders turn marker points into copies of template parts. The Dojo helper
 * fills a constructor with numbered options and points but runs no frame, so a test can still
 * change fields; the first frame then builds, and the results are read from the built list. A
 * part's name carries its kind and option number, so comparing names compares both the layout and
 * the random draws.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Training.Dojo;

namespace Kenmura.Tests.Training;

public class ConstructorTests
{
    private static GameObject[] Options(string kind, int n)
    {
        var all = new GameObject[n];
        for (int i = 0; i < n; i++) all[i] = GameObject.CreateTemplate(kind + i);
        return all;
    }

    /// <summary>
    /// Each point has its own place and turn, such as (12, 0, 0) and 270 degrees for point 3, so a
    /// part built at the wrong point shows up.
    /// </summary>
    private static Transform[] Points(World world, Transform parent, int n, string name)
    {
        var all = new Transform[n];
        for (int i = 0; i < n; i++)
        {
            var p = world.CreateObject(name + i, parent).transform;
            p.localPosition = new Vector3(i * 4, 0, 0);
            p.localRotation = MathUtil.Euler(0, 90 * i, 0);
            all[i] = p;
        }
        return all;
    }

    /// <summary>
    /// The door numbers are indices into the wall points: a door point is the same Transform as one
    /// of them, not an extra place. Without the argument there are no doors.
    /// </summary>
    private static (World world, DojoConstructorBase c, Transform line) Dojo(int seed, bool random, int[] divides, int points = 8, int[]? doors = null)
    {
        var world = new World(seed);
        var line = world.CreateObject("Line").transform;
        // Moving the line off the origin makes local and world positions differ, so a copy placed
        // in the wrong space would not match its point.
        line.position = new Vector3(10, 0, 0);
        var c = world.CreateObject("Constructor").AddComponent<DojoConstructorBase>();
        c.isRandomWallsFence = random;
        c.wallOptions = Options("Wall", 3);
        c.fenceLowOptions = Options("FenceLow", 2);
        c.fenceUpOptions = Options("FenceUp", 2);
        c.doorOptions = Options("Door", 2);
        c.topWallOptions = Options("Top", 2);
        c.insideWallOptions = Options("Inside", 2);
        c.insideDoorOptions = Options("InsideDoor", 3);
        c.wallPoints = Points(world, line, points, "P");
        c.doorPoints = (doors ?? Array.Empty<int>()).Select(i => c.wallPoints[i]).ToArray();
        c.insideWallPoints = Points(world, line, 3, "I");
        c.insideDoorPoints = Points(world, line, 4, "D");
        c.wallTypeDivides = divides;
        return (world, c, line);
    }

    /// <summary>
    /// Strips the option number, so that Wall0 and Wall2 both count as Wall and the checks on
    /// layout do not depend on the draw.
    /// </summary>
    private static string Kind(GameObject go) => go.name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9').Replace("(Clone)", "");

    [Fact]
    public void Sections_draw_walls_or_fence_anew_at_each_division()
    {
        // At the start, at point 0 and at point 5: three draws, and the last entry stays in force.
        var (world, c, _) = Dojo(3, true, new[] { 0, 5 });
        world.Run(1);
        Assert.Equal(3, c.sectionDraws);
        var (w2, fixedWalls, _) = Dojo(3, false, new[] { 0, 5 });
        w2.Run(1);
        // With the random choice off, the same divisions cause no draw and the whole line keeps
        // the constructor's isWalls value.
        Assert.Equal(0, fixedWalls.sectionDraws);
        Assert.True(fixedWalls.isWalls);
    }

    [Fact]
    public void Wall_points_get_a_wall_and_a_cap_fence_points_a_fence_door_points_their_gateway()
    {
        var (world, c, line) = Dojo(1, false, Array.Empty<int>(), points: 4, doors: new[] { 2 });
        // This must be set before the first frame, since that frame builds the line.
        c.isWalls = true;
        world.Run(1);
        var kinds = c.built.Select(Kind).ToList();
        Assert.Equal(new[] { "Wall", "Top", "Wall", "Top", "Door", "Top", "Wall", "Top" }, kinds.Take(8));
        // Every copy stands at its point's place under the point's parent; points and patterns are put away.
        for (int i = 0; i < 4; i++)
        {
            // Every point here adds a part and then its cap, so the part of point i is at 2 * i:
            // the door of point 2 is entry 4.
            var part = c.built[2 * i];
            Assert.Same(line, part.transform.parent);
            Assert.Equal(c.wallPoints[i]!.localPosition, part.transform.localPosition);
            Assert.Equal(c.wallPoints[i]!.localRotation, part.transform.localRotation);
            Assert.False(c.wallPoints[i]!.gameObject.activeSelf);
        }
        Assert.All(c.wallOptions.Concat(c.insideDoorOptions), o => Assert.False(o!.activeSelf));

        var (w2, fence, _) = Dojo(1, false, Array.Empty<int>(), points: 3, doors: new[] { 1 });
        fence.isWalls = false;
        w2.Run(1);
        var fenceKinds = fence.built.Take(6).Select(Kind);
        // A door point of a fence section keeps only its cap: the opening stays open.
        Assert.Equal(new[] { "FenceLow", "FenceUp", "Top", "Top", "FenceLow", "FenceUp" }, fenceKinds);
    }

    [Fact]
    public void Inner_walls_share_one_look_and_each_doorway_draws_its_own()
    {
        var (world, c, _) = Dojo(5, true, new[] { 0 });
        world.Run(1);
        // Three inner walls are built, and because the names keep the option number, a single
        // distinct name means they share one option.
        var inner = c.built.Where(b => Kind(b) == "Inside").Select(b => b.name).Distinct();
        Assert.Single(inner);
        Assert.Equal(4, c.built.Count(b => Kind(b) == "InsideDoor"));
    }

    [Fact]
    public void The_same_seed_builds_the_same_dojo()
    {
        string Build(int seed)
        {
            var (world, c, _) = Dojo(seed, true, new[] { 0, 3, 6 }, points: 10, doors: new[] { 4 });
            world.Run(1);
            return string.Join(",", c.built.Select(b => b.name));
        }
        Assert.Equal(Build(11), Build(11));
        // Two seeds may draw the same parts by chance, so it is enough that one of the seeds 12 to
        // 17 builds something else.
        Assert.Contains(Enumerable.Range(12, 6), s => Build(s) != Build(11));
    }

    /// <summary>
    /// The index either names an option or picks a way of drawing. With three options, 1 takes the
    /// second for all points, while 9 and -5 fall back to the first. For -1 the drawn option is
    /// left open and only its being shared is checked. For -2 twelve points make it very unlikely
    /// that independent draws all agree.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]   // one random part for all points
    [InlineData(-2, false)]  // a part per point
    [InlineData(1, true)]
    [InlineData(9, true)]    // out of range: part 0
    [InlineData(-5, true)]   // any other negative value: part 0
    public void A_universal_group_chooses_its_parts_by_its_index(int index, bool shared)
    {
        var world = new World(4);
        var parent = world.CreateObject("Parent").transform;
        var u = world.CreateObject("Parts").AddComponent<ConstructorUniversal>();
        u.options[0] = Options("Lantern", 3);
        u.points[0] = Points(world, parent, 12, "L");
        u.index[0] = index;
        world.Run(1);
        var names = u.built.Select(b => b.name).ToList();
        Assert.Equal(12, names.Count);
        if (shared) Assert.Single(names.Distinct());
        else Assert.True(names.Distinct().Count() > 1);
        if (index is 9 or -5) Assert.StartsWith("Lantern0", names[0]);
        if (index == 1) Assert.StartsWith("Lantern1", names[0]);
        Assert.All(u.points[0], p => Assert.False(p!.gameObject.activeSelf));
    }
}
