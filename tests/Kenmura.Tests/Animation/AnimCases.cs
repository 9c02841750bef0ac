/*
 * Supplies the movesets, strikes and clips that the animation tests loop over, and a body to play
 * them on. The table methods yield object arrays in the form xUnit's MemberData takes, by crossing
 * Movesets with the strike indices and, where asked, keeping one direction. AnimRig builds a world
 * with a single rigged, animated object, which a test then drives through the animator's
 * parameters and steps with Run.
 */
using Kenmura.Content.Movesets;
using Kenmura.Engine;
using Kenmura.Generation.Animation;

namespace Kenmura.Tests.Animation;

/// <summary>Case tables shared by the animation content tests.</summary>
public static class AnimCases
{
    public static readonly MOVESETS[] Movesets = { MOVESETS.NINJA, MOVESETS.SAMURAI, MOVESETS.SPEAR, MOVESETS.KARATE, MOVESETS.SUMO, MOVESETS.TORCH };

    public static IEnumerable<object[]> EveryMoveset()
    {
        foreach (var m in Movesets) yield return new object[] { m };
    }

    public static IEnumerable<object[]> EveryStrike()
    {
        foreach (var m in Movesets)
            foreach (int i in StrikeIndex.All) yield return new object[] { m, i };
    }

    public static IEnumerable<object[]> StrikesOf(HIT_DIRECTIONS dir)
    {
        foreach (var m in Movesets)
            foreach (int i in StrikeIndex.All)
                if (StrikeIndex.DirectionOf(i) == dir) yield return new object[] { m, i };
    }

    public static IEnumerable<object[]> UpStrikes() => StrikesOf(HIT_DIRECTIONS.UP);
    public static IEnumerable<object[]> LowStrikes() => StrikesOf(HIT_DIRECTIONS.DOWN);
    public static IEnumerable<object[]> Kicks() => StrikesOf(HIT_DIRECTIONS.KICK);

    /// <summary>Every clip a moveset's controller plays, with the state that plays it.</summary>
    public static IEnumerable<(string state, AnimationClip clip)> ClipsOf(AnimatorController c)
    {
        // A state may hold a single clip, several motions to mix, or both, and all are yielded. A
        // clip used by two states comes out twice, each time with that state's name.
        foreach (var s in c.baseLayer.states)
        {
            if (s.clip != null) yield return (s.name, s.clip);
            for (int i = 0; i < s.motionCount; i++) yield return (s.name, s.GetMotionClip(i));
        }
    }
}

/// <summary>A headless fighter body: a rig under an object with the moveset's animator bound to it.</summary>
internal sealed class AnimRig
{
    public readonly World world = new(3);
    public readonly GameObject body;
    public readonly Animator animator;
    public readonly Transform[] joints;

    public AnimRig(MOVESETS m)
    {
        body = world.CreateObject("fighter");
        // The joints must exist before BindBones can tie the animator to them.
        joints = RigBuilder.Build(world, body.transform, RigProportions.Default);
        animator = body.AddComponent<Animator>();
        animator.controller = FighterControllers.For(m);
        animator.BindBones(joints);
    }

    /// <summary>
    /// Components go on the animator's own object, where GetComponent&lt;Animator&gt; finds it.
    /// </summary>
    public T Add<T>() where T : Component, new() => body.AddComponent<T>();

    public void Run(int frames) => world.Run(frames, 1.0 / 60.0);

    /// <summary>
    /// During a transition this is still the state being left, so tests that look for the one being
    /// entered read nextStateName first.
    /// </summary>
    public string state => animator.currentStateName;
}
