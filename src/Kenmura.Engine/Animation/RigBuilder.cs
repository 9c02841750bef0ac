namespace Kenmura.Engine;

/// <summary>
/// Makes the joint objects of a humanoid rig: one child object per joint, named after it, at
/// its rest offset. The returned array is indexed by <see cref="HumanJoint"/>, ready for
/// <see cref="Animator.BindBones"/>.
/// </summary>
public static class RigBuilder
{
    /// <summary>Builds the rig under <paramref name="parent"/> in a world.</summary>
    public static Transform[] Build(World world, Transform parent, RigProportions proportions)
    {
        var p = proportions.Sanitized();
        var joints = new Transform[HumanRig.JointCount];
        for (int i = 0; i < HumanRig.JointCount; i++)
        {
            var j = (HumanJoint)i;
            int pi = HumanRig.ParentIndex(i);
            var go = world.CreateObject(HumanRig.Name(j), pi < 0 ? parent : joints[pi]);
            go.transform.localPosition = HumanRig.RestOffset(j, p);
            joints[i] = go.transform;
        }
        return joints;
    }

    /// <summary>
    /// Builds the rig under a template object (one of no world), so copies made with
    /// <see cref="World.Instantiate(GameObject, Transform?)"/> carry it. Given an object that is
    /// in a world, builds there instead.
    /// </summary>
    public static Transform[] BuildTemplate(GameObject templateRoot, RigProportions proportions)
    {
        if (templateRoot.world != null) return Build(templateRoot.world, templateRoot.transform, proportions);
        var p = proportions.Sanitized();
        var joints = new Transform[HumanRig.JointCount];
        for (int i = 0; i < HumanRig.JointCount; i++)
        {
            var j = (HumanJoint)i;
            int pi = HumanRig.ParentIndex(i);
            var go = GameObject.CreateTemplate(HumanRig.Name(j));
            go.transform.SetParent(pi < 0 ? templateRoot.transform : joints[pi], false);
            go.transform.localPosition = HumanRig.RestOffset(j, p);
            joints[i] = go.transform;
        }
        return joints;
    }

    /// <summary>
    /// Finds the joint objects of a rig under <paramref name="root"/> by name (e.g. in a copy);
    /// missing joints are null and logged.
    /// </summary>
    public static Transform?[] FindJoints(Transform root)
    {
        var joints = new Transform?[HumanRig.JointCount];
        for (int i = 0; i < HumanRig.JointCount; i++)
        {
            var name = HumanRig.Name((HumanJoint)i);
            joints[i] = root.gameObject.name == name ? root : root.FindDeep(name);
            if (joints[i] == null) Log.Error($"Rig under '{root.gameObject.name}' has no joint '{name}'.");
        }
        return joints;
    }
}
