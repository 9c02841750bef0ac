using Kenmura.Engine;

namespace Kenmura.Training.Dojo;

/// <summary>
/// Assembles a dojo's outer line and inner walls from alternative parts before the first frame,
/// so each visit (each seed) may build a different dojo. The outer line runs through
/// <see cref="wallPoints"/> in sections (a new one at each index of <see cref="wallTypeDivides"/>),
/// each section drawing its parts anew and, with <see cref="isRandomWallsFence"/>, whether it is
/// walls or a fence. Door points are wall points that get a gateway instead. Inner walls share
/// one look; each inner doorway draws its own.
/// </summary>
public class DojoConstructorBase : Component
{
    /// <summary>A section is walled when a uniform draw is above this.</summary>
    public const float WallChance = 0.45f;

    public bool isRandomWallsFence = true;
    public bool isWalls = true;
    public GameObject?[] wallOptions = Array.Empty<GameObject?>(), fenceLowOptions = Array.Empty<GameObject?>(),
        fenceUpOptions = Array.Empty<GameObject?>(), doorOptions = Array.Empty<GameObject?>(), topWallOptions = Array.Empty<GameObject?>();
    public GameObject?[] insideWallOptions = Array.Empty<GameObject?>(), insideDoorOptions = Array.Empty<GameObject?>();
    public Transform?[] wallPoints = Array.Empty<Transform?>(), doorPoints = Array.Empty<Transform?>(),
        insideWallPoints = Array.Empty<Transform?>(), insideDoorPoints = Array.Empty<Transform?>();
    public Transform?[] fencePoints = Array.Empty<Transform?>(), topWallPoints = Array.Empty<Transform?>();
    public int[] wallTypeDivides = Array.Empty<int>();
    public int[] doorTypeDivides = Array.Empty<int>();
    public GameObject? tempWall;

    /// <summary>How many times the wall-or-fence choice was drawn.</summary>
    public int sectionDraws;
    /// <summary>Every part made, in order.</summary>
    public readonly List<GameObject> built = new();

    private int _top, _wall, _low, _up, _door;

    protected override void Start() => Construct();

    public void Construct()
    {
        var rng = world.Random;
        if (isRandomWallsFence) DrawWalls(rng);
        DrawOuter(rng);
        int divide = 0;
        for (int i = 0; i < wallPoints.Length; i++)
        {
            if (wallTypeDivides.Length > 0 && i == wallTypeDivides[divide])
            {
                DrawOuter(rng);
                divide = Math.Min(divide + 1, wallTypeDivides.Length - 1);
                if (isRandomWallsFence) DrawWalls(rng);
            }
            var point = wallPoints[i];
            if (point == null) continue;
            bool isDoor = Array.IndexOf(doorPoints, point) >= 0;
            bool wallPart = false;
            if (!isDoor)
            {
                if (isWalls)
                {
                    Place(wallOptions, _wall, point);
                    wallPart = true;
                }
                else
                {
                    Place(fenceLowOptions, _low, point);
                    Place(fenceUpOptions, _up, point);
                    Place(topWallOptions, _top, point);
                }
            }
            else if (isWalls) Place(doorOptions, _door, point);
            if ((wallPart || isDoor) && topWallOptions.Length > 0) Place(topWallOptions, _top, point);
            point.gameObject.SetActive(false);
        }

        int inside = Draw(rng, insideWallOptions.Length);
        foreach (var p in insideWallPoints)
        {
            if (p == null) continue;
            Place(insideWallOptions, inside, p);
            p.gameObject.SetActive(false);
        }
        foreach (var p in insideDoorPoints)
        {
            if (p == null) continue;
            Place(insideDoorOptions, Draw(rng, insideDoorOptions.Length), p);
            p.gameObject.SetActive(false);
        }

        // The options are only patterns; the inner doorways' too, which would otherwise stand where they were made.
        foreach (var list in new[] { wallOptions, insideWallOptions, topWallOptions, fenceLowOptions, fenceUpOptions, doorOptions, insideDoorOptions })
            foreach (var o in list) o?.SetActive(false);
    }

    private void DrawWalls(GameRandom rng)
    {
        isWalls = rng.Range(0f, 1f) > WallChance;
        sectionDraws++;
    }

    private void DrawOuter(GameRandom rng)
    {
        _top = Draw(rng, topWallOptions.Length);
        _wall = Draw(rng, wallOptions.Length);
        _low = Draw(rng, fenceLowOptions.Length);
        _up = Draw(rng, fenceUpOptions.Length);
        _door = Draw(rng, doorOptions.Length);
    }

    private static int Draw(GameRandom rng, int count) => count > 0 ? rng.Range(0, count) : -1;

    /// <summary>A copy of option <paramref name="index"/> under the point's parent, at the point's local place.</summary>
    private void Place(GameObject?[] options, int index, Transform point)
    {
        if ((uint)index >= (uint)options.Length || options[index] == null) return;
        tempWall = PartPlacer.Place(world, options[index]!, point);
        built.Add(tempWall);
    }
}
