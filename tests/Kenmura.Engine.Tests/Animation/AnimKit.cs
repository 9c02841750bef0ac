using System.Numerics;

namespace Kenmura.Engine.Tests.Animation;

/// <summary>Small scenes and clips shared by the animation tests.</summary>
internal static class AnimKit
{
    public const double Step = 1.0 / 60.0;

    public static (World world, Animator animator) Scene(AnimatorController controller, string name = "Hero")
    {
        var world = new World();
        var go = world.CreateObject(name);
        var a = go.AddComponent<Animator>();
        a.controller = controller;
        return (world, a);
    }

    /// <summary>A controller with a single state playing <paramref name="clip"/>.</summary>
    public static AnimatorController Single(AnimationClip clip)
    {
        var c = new AnimatorController("Single");
        c.AddState(clip.name, clip);
        return c;
    }

    /// <summary>A clip that holds one pose: <paramref name="joint"/> turned <paramref name="yaw"/> degrees about Y.</summary>
    public static AnimationClip Held(string name, HumanJoint joint, float yaw, float length = 1f, bool loop = true)
    {
        var c = new AnimationClip(name, length, loop);
        c.Key(0).Joint(joint, 0, yaw, 0);
        return c;
    }

    /// <summary>Signed yaw of a rotation about Y in degrees (-180, 180].</summary>
    public static float Yaw(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }

    public static float AngleFromRest(Quaternion q) => MathUtil.Angle(Quaternion.Identity, q);
}

/// <summary>Writes down every event operation it receives, in order.</summary>
internal sealed class EventRecorder : Component
{
    public readonly List<string> calls = new();

    private void Step() => calls.Add("Step");
    private void Begin() => calls.Add("Begin");
    private void Hit() => calls.Add("Hit");
    private void A() => calls.Add("A");
    private void B() => calls.Add("B");
    private void C() => calls.Add("C");
    private void FromA() => calls.Add("FromA");
    private void FromB() => calls.Add("FromB");
    public void Damage(float amount) => calls.Add($"Damage {amount}");
    public void Combo(int n) => calls.Add($"Combo {n}");
    public void Say(string s) => calls.Add($"Say {s}");

    public int CountOf(string name) => calls.Count(c => c == name);
}
