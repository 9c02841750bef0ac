using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Fighters.Effects;

namespace Kenmura.Enemies;

/// <summary>
/// The physics body that replaces an enemy at a ragdoll death. The dying enemy creates it at
/// its own pose and hands over what the body must show: the head variant, the killing blow's
/// direction and kind, and the cut roll. The body then falls limp, pushed by the blow, bleeds
/// from the cut for a few seconds and loses the limb the blow took off.
/// </summary>
public class RagdollControl : Component
{
    public int head = -1;
    public HIT_DIRECTIONS deadlyHit;
    public float cutRoll;
    public DAMAGE_TYPE lastDamageType;
    public bool wasSetUp;

    /// <summary>Parent of the alternative head models, as on the living enemy.</summary>
    public GameObject? headStyleObject;
    public EffectPlayer?[] neckBlood = Array.Empty<EffectPlayer?>(), handRightBlood = Array.Empty<EffectPlayer?>(), legRightBlood = Array.Empty<EffectPlayer?>();
    public Transform? headLimb, handRightLimb, legRightLimb;
    /// <summary>Kept for the rig's symmetry; nothing cuts them.</summary>
    public Transform? handLeftLimb, legLeftLimb;
    /// <summary>The limp body over the figure's joints (none on a body without a rig).</summary>
    public Ragdoll? body;
    /// <summary>The figure's joints by <see cref="HumanJoint"/>, found when the body starts.</summary>
    public Transform?[] joints = Array.Empty<Transform?>();
    /// <summary>The piece this death cut off, if any.</summary>
    public GameObject? cutPiece;
    /// <summary>When it was set up (the oldest bodies are taken away first).</summary>
    public float setUpAt;
    /// <summary>The killing blow's push (m/s), set by the dying enemy before the setup.</summary>
    public Vector3 killPush;

    public virtual void SetupRagdoll(int head, HIT_DIRECTIONS deadlyHit, float dmg, DAMAGE_TYPE lastDamageType)
    {
        this.head = head;
        this.deadlyHit = deadlyHit;
        cutRoll = dmg;
        this.lastDamageType = lastDamageType;
        wasSetUp = true;
        setUpAt = Time.time;

        HeadPart.ShowVariant(headStyleObject, head);
        StartBody();
        Push(killPush, deadlyHit);
        if (lastDamageType == DAMAGE_TYPE.SWORD)
        {
            var g = GlobalVars.globalEntities;
            switch (deadlyHit)
            {
                case HIT_DIRECTIONS.UP: Cut(neckBlood, headLimb, g?.headCut, true); break;
                case HIT_DIRECTIONS.CENTER: Cut(handRightBlood, handRightLimb, g?.handCut, false); break;
                case HIT_DIRECTIONS.DOWN: Cut(legRightBlood, legRightLimb, g?.legCut, false); break;
            }
        }
        Invoke(nameof(AfterDeath), SimpleEnemy.AfterDeathDelay);
    }

    /// <summary>Three seconds after the death the bleeding stops.</summary>
    public void AfterDeath()
    {
        BodyBleeding.StopAll(neckBlood);
        BodyBleeding.StopAll(handRightBlood);
        BodyBleeding.StopAll(legRightBlood);
        PoolUnderStump();
    }

    /// <summary>Where a limb came off, the body has bled a pool onto what it lies on.</summary>
    private void PoolUnderStump()
    {
        if (cutPiece == null) return;
        var limb = deadlyHit switch
        {
            HIT_DIRECTIONS.UP => headLimb,
            HIT_DIRECTIONS.CENTER => handRightLimb,
            _ => legRightLimb,
        };
        var g = GlobalVars.globalEntities;
        var stump = limb?.parent;
        if (g == null || stump == null) return;
        if (world.Physics.Raycast(stump.position + MathUtil.Up * 0.3f, -MathUtil.Up, out var hit, 2f, g.bloodDropsMask))
            g.PlaceBloodDecal(hit.point, hit.normal, 0.9f);
    }

    /// <summary>Takes the pose of the body it replaces, joint by joint, so it falls from where the fighter stood.</summary>
    public void CopyPose(Transform from)
    {
        FindJoints();
        for (int i = 0; i < joints.Length; i++)
        {
            var mine = joints[i];
            var theirs = from.FindDeep(HumanRig.Name((HumanJoint)i));
            if (mine == null || theirs == null) continue;
            mine.SetPositionAndRotation(theirs.position, theirs.rotation);
        }
        // The armour still worn goes down with the body.
        CarryGear(from, "ArmorTop");
        CarryGear(from, "ArmorLow");
    }

    private void CarryGear(Transform from, string point)
    {
        var theirs = from.FindDeep(point);
        var mine = transform.FindDeep(point);
        if (theirs == null || mine == null || theirs.childCount == 0) return;
        var worn = new List<Transform>(theirs.childCount);
        for (int i = 0; i < theirs.childCount; i++) worn.Add(theirs.GetChild(i));
        foreach (var piece in worn) piece.SetParent(mine, false);
    }

    /// <summary>
    /// The killing blow's push: the whole body takes part of it, the part struck (head and
    /// chest, middle, or legs by the blow's direction) the most, so it folds and falls away.
    /// </summary>
    public void Push(Vector3 velocity, HIT_DIRECTIONS where)
    {
        if (body == null || body.pointCount == 0) return;
        body.AddVelocity(velocity * 0.45f);
        switch (where)
        {
            case HIT_DIRECTIONS.UP:
                body.AddVelocity((int)HumanJoint.Head, velocity);
                body.AddVelocity((int)HumanJoint.Chest, velocity * 0.6f);
                break;
            case HIT_DIRECTIONS.DOWN:
                body.AddVelocity((int)HumanJoint.LeftLowerLeg, velocity);
                body.AddVelocity((int)HumanJoint.RightLowerLeg, velocity);
                break;
            default:
                body.AddVelocity((int)HumanJoint.Spine, velocity);
                body.AddVelocity((int)HumanJoint.Chest, velocity * 0.7f);
                break;
        }
    }

    private void FindJoints()
    {
        if (joints.Length == HumanRig.JointCount) return;
        joints = new Transform?[HumanRig.JointCount];
        for (int i = 0; i < joints.Length; i++) joints[i] = transform.FindDeep(HumanRig.Name((HumanJoint)i));
    }

    /// <summary>Goes limp over the figure's joints; a body without a rig just stays (nothing to simulate).</summary>
    private void StartBody()
    {
        body ??= GetComponent<Ragdoll>();
        if (body == null || body.pointCount > 0) return;
        FindJoints();
        if (joints[(int)HumanJoint.Hips] == null) return;
        float size = transform.lossyScale.Y > 0 ? transform.lossyScale.Y : 1f;
        HumanRagdoll.Build(body, joints, size);
    }

    private void Cut(EffectPlayer?[] bleeding, Transform? limb, GameObject? template, bool isHead)
    {
        BodyBleeding.PlayAll(bleeding);
        if (cutRoll <= SimpleEnemy.CutThreshold || limb == null) return;
        cutPiece = CutPartPool.CutOff(world, limb, template, killPush * 1.2f, isHead, head);
    }
}
