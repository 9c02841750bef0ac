using Kenmura.Content.Figures;
using Kenmura.Engine;
using Kenmura.Generation.Figures;

namespace Kenmura.Enemies;

/// <summary>
/// The one way a limp body is made: the enemy's figure on the humanoid rig (no animator, no
/// collider), a <see cref="Ragdoll"/> resting on what fighters walk on, and the
/// <see cref="RagdollControl"/> with its cuttable limbs and their bleeding.
/// </summary>
public static class RagdollFactory
{
    /// <summary>Most bodies left lying in a scene; a further death takes the oldest away.</summary>
    public const int MaxBodies = 12;

    /// <summary>Gives a rigged enemy its cuttable limbs, their bleeding and the limp body it becomes.</summary>
    public static void Equip(SimpleEnemy e, FigureLook look)
    {
        BodyRig.Dress(e.transform).Apply(e);
        e.ragdoll = CreateTemplate(e.gameObject.name, look);
    }

    public static GameObject CreateTemplate(string name, FigureLook look)
    {
        var go = GameObject.CreateTemplate(name + " body");
        FigureBuilder.BuildTemplate(go, look);
        var rag = go.AddComponent<Ragdoll>();
        rag.collisionMask = Layers.WalkableMask;
        var control = go.AddComponent<RagdollControl>();
        control.body = rag;
        BodyRig.Dress(go.transform).Apply(control);
        return go;
    }

    /// <summary>Takes away the oldest bodies past <see cref="MaxBodies"/>.</summary>
    public static void KeepAtMost(World world, int max)
    {
        var scratch = world.FindObjectsOfType<RagdollControl>();
        int extra = scratch.Count - Math.Max(0, max);
        if (extra <= 0) return;
        scratch.Sort(static (a, b) => a.setUpAt.CompareTo(b.setUpAt));
        for (int i = 0; i < extra; i++) world.Destroy(scratch[i].gameObject);
    }
}
