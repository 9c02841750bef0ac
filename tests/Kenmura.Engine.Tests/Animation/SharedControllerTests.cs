/*
 * Checks that several worlds, each on its own task, can take up the same controller for the first
 * time at once. SixWayBlend builds the graph, a barrier lines the tasks up, and each world must
 * then report the Moves state.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Animation;

/// <summary>One controller, as the game shares its graphs, played by worlds on several threads at once.</summary>
public class SharedControllerTests
{
    private static AnimatorController SixWayBlend()
    {
        var c = new AnimatorController("shared");
        c.AddFloat("X");
        c.AddFloat("Y");
        c.AddState("Still", new AnimationClip("Still", 1f, loop: true));
        var motions = new (Vector2, AnimationClip)[6];
        // Lays the clips on a grid three wide and two high, so the point (1.5, 0.5) used below
        // lies in the middle of four of them.
        for (int i = 0; i < motions.Length; i++) motions[i] = (new Vector2(i % 3, i / 3), new AnimationClip("m" + i, 1f, loop: true));
        c.AddBlend2D("Moves", "X", "Y", motions);
        c.entry = "Moves";
        return c;
    }

    [Fact]
    public async Task Worlds_on_several_threads_first_play_a_controller_at_the_same_time()
    {
        for (int round = 0; round < 20; round++)
        {
            // New in each round, because a controller can be played for the first time only once.
            var controller = SixWayBlend();
            // The count must equal the number of tasks; with fewer tasks than this, SignalAndWait
            // would never return.
            using var start = new Barrier(6);
            var worlds = Enumerable.Range(0, 6).Select(i => Task.Run(() =>
            {
                var world = new World(i);
                start.SignalAndWait();
                var a = world.CreateObject("dancer").AddComponent<Animator>();
                a.controller = controller;
                a.SetFloat("X", 1.5f);
                a.SetFloat("Y", 0.5f);
                world.Run(3, 1.0 / 60.0);
                return a.currentStateName;
            })).ToArray();
            Assert.All(await Task.WhenAll(worlds), s => Assert.Equal("Moves", s));
        }
    }
}
