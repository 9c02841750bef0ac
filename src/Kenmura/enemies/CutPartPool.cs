using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Enemies;

/// <summary>
/// The severed heads, hands and legs of a scene: at most <see cref="perTemplate"/> pieces of
/// each template lie about; a further cut takes the oldest back and refits it, so a long
/// fight leaves a bounded number of loose bodies.
/// </summary>
public sealed class CutPartPool : Component
{
    public int perTemplate = 6;

    private readonly Dictionary<GameObject, List<GameObject>> _pieces = new();

    /// <summary>Pieces of <paramref name="template"/> made so far (lying about or reused).</summary>
    public int Count(GameObject template) => _pieces.TryGetValue(template, out var l) ? l.Count : 0;

    /// <summary>The scene's pool, made on first use.</summary>
    public static CutPartPool For(World world) =>
        world.FindObjectOfType<CutPartPool>() ?? world.CreateObject("Cut parts").AddComponent<CutPartPool>();

    /// <summary>
    /// Cuts <paramref name="limb"/> off: a piece of <paramref name="template"/> takes its place
    /// and look and flies off with <paramref name="fling"/> (a cut head shows the body's head
    /// variant), then the limb on the body shrinks to nothing. Without a template the limb
    /// only shrinks.
    /// </summary>
    public static GameObject? CutOff(World world, Transform limb, GameObject? template, Vector3 fling, bool isHead, int head)
    {
        // A weapon held by the limb drops now rather than shrink with it.
        foreach (var w in limb.gameObject.GetComponentsInChildren<Weapon>())
            if (w.transform.parent != null) w.MakePhysics();
        GameObject? piece = null;
        if (template != null)
        {
            piece = For(world).Take(template, limb.position, limb.rotation);
            var rng = GlobalVars.globalEntities?.looksRandom ?? world.Random;
            // Tossed up off the body, only partly carried by the blow: it lands a step or two away.
            var pop = fling * 0.4f + new Vector3(rng.Range(-0.6f, 0.6f), rng.Range(1.4f, 2.4f), rng.Range(-0.6f, 0.6f));
            piece.GetComponent<CutPart>()?.Fit(limb, pop);
            if (isHead) piece.GetComponent<HeadPart>()?.SetupHead(head);
        }
        CutPart.Stump(limb);
        limb.localScale = Vector3.Zero;
        return piece;
    }

    /// <summary>A piece of the template placed at the pose: a new one while under the cap, else the oldest.</summary>
    public GameObject Take(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (!_pieces.TryGetValue(template, out var list))
        {
            list = new List<GameObject>(perTemplate);
            _pieces[template] = list;
        }
        list.RemoveAll(static p => !p.IsAlive);
        GameObject piece;
        if (list.Count < Math.Max(1, perTemplate))
        {
            piece = world.Instantiate(template, position, rotation);
            list.Add(piece);
        }
        else
        {
            // The oldest goes to the back of the queue as the newest.
            piece = list[0];
            list.RemoveAt(0);
            list.Add(piece);
            piece.transform.SetPositionAndRotation(position, rotation);
            piece.SetActive(true);
        }
        return piece;
    }
}
