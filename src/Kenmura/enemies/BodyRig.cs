using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Enemies;

/// <summary>
/// The cuttable limbs of a rigged body and the bleeding at each cut: the head (cut at the
/// neck), the right forearm (at the elbow) and the right lower leg (at the knee). The bleeding
/// sits on the joint that stays on the body, at the cut, jetting out of it.
/// </summary>
public sealed class BodyRig
{
    public Transform? head, handRight, legRight, handLeft, legLeft;
    public BodyBleeding? neckBlood, handRightBlood, legRightBlood;

    /// <summary>Finds the limbs under <paramref name="root"/> (a world object or a template) and adds the bleeding; empty without a rig.</summary>
    public static BodyRig Dress(Transform root)
    {
        var r = new BodyRig
        {
            head = root.FindDeep(HumanRig.Name(HumanJoint.Head)),
            handRight = root.FindDeep(HumanRig.Name(HumanJoint.RightLowerArm)),
            legRight = root.FindDeep(HumanRig.Name(HumanJoint.RightLowerLeg)),
            handLeft = root.FindDeep(HumanRig.Name(HumanJoint.LeftLowerArm)),
            legLeft = root.FindDeep(HumanRig.Name(HumanJoint.LeftLowerLeg)),
        };
        r.neckBlood = Bleeding(r.head, MathUtil.Up);
        r.handRightBlood = Bleeding(r.handRight, -MathUtil.Up);
        r.legRightBlood = Bleeding(r.legRight, -MathUtil.Up);
        return r;
    }

    /// <summary>A bleeding on the limb's parent, where the limb joins it.</summary>
    private static BodyBleeding? Bleeding(Transform? limb, Vector3 outward)
    {
        var parent = limb?.parent;
        if (limb == null || parent == null) return null;
        var go = parent.gameObject.world != null
            ? parent.gameObject.world.CreateObject("Bleeding", parent)
            : MakeTemplateChild(parent);
        go.transform.localPosition = limb.localPosition;
        var b = go.AddComponent<BodyBleeding>();
        b.localDirection = outward;
        return b;
    }

    private static GameObject MakeTemplateChild(Transform parent)
    {
        var go = GameObject.CreateTemplate("Bleeding");
        go.transform.SetParent(parent, false);
        return go;
    }

    public void Apply(SimpleEnemy e)
    {
        e.headLimb = head;
        e.handRightLimb = handRight;
        e.legRightLimb = legRight;
        e.neckBlood = neckBlood != null ? new Fighters.Effects.EffectPlayer?[] { neckBlood } : e.neckBlood;
        e.handRightBlood = handRightBlood != null ? new Fighters.Effects.EffectPlayer?[] { handRightBlood } : e.handRightBlood;
        e.legRightBlood = legRightBlood != null ? new Fighters.Effects.EffectPlayer?[] { legRightBlood } : e.legRightBlood;
    }

    public void Apply(RagdollControl c)
    {
        c.headLimb = head;
        c.handRightLimb = handRight;
        c.legRightLimb = legRight;
        c.handLeftLimb = handLeft;
        c.legLeftLimb = legLeft;
        if (neckBlood != null) c.neckBlood = new Fighters.Effects.EffectPlayer?[] { neckBlood };
        if (handRightBlood != null) c.handRightBlood = new Fighters.Effects.EffectPlayer?[] { handRightBlood };
        if (legRightBlood != null) c.legRightBlood = new Fighters.Effects.EffectPlayer?[] { legRightBlood };
    }
}
