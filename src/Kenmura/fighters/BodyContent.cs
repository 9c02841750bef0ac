using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;
using Kenmura.Generation.Effects;

namespace Kenmura.Fighters;

/// <summary>
/// The registry's body content: the cut-off head, hand and leg templates (each dressed at the
/// cut as the limb it replaces), the blood splat decal templates and the blood effect the
/// wounds jet through.
/// </summary>
public static class BodyContent
{
    private static readonly Color SplatColor = new(0.3f, 0.015f, 0.025f);

    public static void Populate(GlobalEntities g)
    {
        g.headCut = CutTemplate("head cut");
        g.headCut.AddComponent<HeadPart>();
        g.handCut = CutTemplate("hand cut");
        g.legCut = CutTemplate("leg cut");

        var samples = new GameObject?[BodyMeshes.SplatShapes];
        var material = new Material(SplatColor, true) { name = "Blood splat" };
        for (int i = 0; i < samples.Length; i++)
        {
            var t = GameObject.CreateTemplate("blood sample " + i);
            var r = t.AddComponent<MeshRenderer>();
            r.mesh = BodyMeshes.Splat(i);
            r.material = material;
            r.castShadows = false;
            samples[i] = t;
        }
        g.bloodSamples = samples;

        var spurt = GameObject.CreateTemplate("blood spurt");
        spurt.AddComponent<BloodSpurt>();
        g.blood = new GameObject?[] { spurt };
        g.StartBlood();
    }

    private static GameObject CutTemplate(string name)
    {
        var t = GameObject.CreateTemplate(name);
        CutPart.Equip(t);
        return t;
    }
}
