using Kenmura.Engine;

namespace Kenmura.Training.Dojo;

/// <summary>
/// Assembles any set of parts before the first frame: up to twelve groups, each a list of
/// alternative parts and the points that take one. A group's index chooses: -1 one random part
/// for all its points, -2 a random part per point, 0 or more that part (part 0 when out of
/// range; any other negative value also part 0).
/// </summary>
public class ConstructorUniversal : Component
{
    public const int Groups = 12;
    public const int OneForAll = -1, EachPoint = -2;

    public readonly GameObject?[][] options = new GameObject?[Groups][];
    public readonly Transform?[][] points = new Transform?[Groups][];
    public readonly int[] index = new int[Groups];
    public GameObject? tempWall;
    public readonly List<GameObject> built = new();

    public ConstructorUniversal()
    {
        for (int k = 0; k < Groups; k++)
        {
            options[k] = Array.Empty<GameObject?>();
            points[k] = Array.Empty<Transform?>();
            index[k] = OneForAll;
        }
    }

    protected override void Start() => Construct();

    public void Construct()
    {
        var rng = world.Random;
        for (int k = 0; k < Groups; k++)
        {
            var opts = options[k];
            if (opts.Length == 0) continue;
            int shared = index[k] switch
            {
                OneForAll => rng.Range(0, opts.Length),
                EachPoint => -1,
                >= 0 and var i => i < opts.Length ? i : 0,
                _ => 0,
            };
            foreach (var p in points[k])
            {
                if (p == null) continue;
                int choice = shared >= 0 ? shared : rng.Range(0, opts.Length);
                if (opts[choice] == null) continue;
                tempWall = PartPlacer.Place(world, opts[choice]!, p);
                built.Add(tempWall);
            }
        }
        for (int k = 0; k < Groups; k++)
        {
            foreach (var o in options[k]) o?.SetActive(false);
            foreach (var p in points[k]) p?.gameObject.SetActive(false);
        }
    }
}
