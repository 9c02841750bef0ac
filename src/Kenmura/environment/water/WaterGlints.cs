using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Environment.Water;

/// <summary>
/// Pale streaks of light on a water surface that drift with its <see cref="WaterMoving"/>
/// offset, in two layers crossing each other. Each layer is one mesh of a repeating pattern
/// that slides by the offset and snaps back a whole tile, so the water moves for the cost of
/// two draws and no vertex work. Over water much wider than the pattern the pattern follows
/// the camera, kept inside the water's edges.
/// </summary>
public class WaterGlints : Component
{
    /// <summary>Metres of one pattern tile; streaks per tile; the pattern's width at most.</summary>
    public float tile = 6f;
    public int streaksPerTile = 3;
    public float window = 48f;
    /// <summary>The water's rectangle on the ground (x0, z0, x1, z1) and its surface height.</summary>
    public Vector4 rect;
    public float height;
    /// <summary>The water's own colour: the streaks are a paler shade of it, paler as the ripples strengthen.</summary>
    public Color color = new(0.37f, 0.49f, 0.54f);
    public WaterMoving? moving;

    private Transform? _a, _b;
    private Material? _matA, _matB;
    private bool _follow;
    private Vector2 _centre, _lo, _hi;

    protected override void Start()
    {
        moving ??= GetComponent<WaterMoving>();
        float w = rect.Z - rect.X, d = rect.W - rect.Y;
        _follow = w > window + 2 * tile && d > window + 2 * tile;
        var size = _follow ? new Vector2(window, window) : new Vector2(MathF.Max(0, w - 2 * tile), MathF.Max(0, d - 2 * tile));
        _centre = new Vector2((rect.X + rect.Z) * 0.5f, (rect.Y + rect.W) * 0.5f);
        _lo = new Vector2(rect.X + window * 0.5f + tile, rect.Y + window * 0.5f + tile);
        _hi = new Vector2(rect.Z - window * 0.5f - tile, rect.W - window * 0.5f - tile);
        if (size.X <= 0 || size.Y <= 0) return;
        // Drawn solid: a see-through streak would sort against the see-through water it lies on.
        _matA = new Material(color) { name = "Glint", unlit = true };
        _matB = new Material(color) { name = "Glint", unlit = true };
        _a = Layer("GlintsA", size, 0, _matA, 17);
        _b = Layer("GlintsB", size, 64, _matB, 29);
    }

    private Transform Layer(string name, Vector2 size, float yaw, Material mat, int seed)
    {
        var go = world.CreateObject(name, transform);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = GlintMesh(size, yaw, seed);
        r.material = mat;
        r.castShadows = false;
        return go.transform;
    }

    /// <summary>Streaks scattered tile by tile over <paramref name="size"/>, the same in every tile so the slide can wrap.</summary>
    private Mesh GlintMesh(Vector2 size, float yaw, int seed)
    {
        var rng = new GameRandom(seed);
        var one = new (Vector2 at, float len, float turn)[Math.Max(1, streaksPerTile)];
        for (int i = 0; i < one.Length; i++)
            one[i] = (new Vector2(rng.Range(0f, tile), rng.Range(0f, tile)), rng.Range(0.8f, 2.4f), yaw + rng.Range(-12f, 12f));
        int nx = (int)MathF.Ceiling(size.X / tile), nz = (int)MathF.Ceiling(size.Y / tile);
        var verts = new List<Vector3>();
        var tris = new List<int>();
        for (int ix = 0; ix < nx; ix++)
            for (int iz = 0; iz < nz; iz++)
                foreach (var (at, len, turn) in one)
                {
                    var c = new Vector2(-size.X * 0.5f + ix * tile + at.X, -size.Y * 0.5f + iz * tile + at.Y);
                    if (c.X > size.X * 0.5f || c.Y > size.Y * 0.5f) continue;
                    float a = turn * MathUtil.Deg2Rad;
                    var along = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (len * 0.5f);
                    var across = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a)) * 0.03f;
                    var p = new Vector3(c.X, 0, c.Y);
                    int k = verts.Count;
                    verts.Add(p - along - across); verts.Add(p - along + across); verts.Add(p + along + across); verts.Add(p + along - across);
                    // Wound to face up (the mesh winding rule).
                    tris.AddRange(new[] { k, k + 2, k + 1, k, k + 3, k + 2 });
                }
        var normals = new Vector3[verts.Count];
        Array.Fill(normals, MathUtil.Up);
        return new Mesh("Glints", verts.ToArray(), normals, tris.ToArray());
    }

    protected override void LateUpdate()
    {
        if (_a == null || _b == null || moving == null) return;
        var centre = _centre;
        if (_follow)
        {
            var eye = GlobalVars.camPosition;
            centre = new Vector2(Math.Clamp(MathF.Round(eye.X / tile) * tile, _lo.X, _hi.X), Math.Clamp(MathF.Round(eye.Z / tile) * tile, _lo.Y, _hi.Y));
        }
        var o = moving.currentOffset * tile;
        _a.position = new Vector3(centre.X + o.X, height + 0.02f, centre.Y + o.Y);
        // The second layer crosses the first, slower.
        var ob = new Vector2(Wrap(-o.Y * 0.7f), Wrap(o.X * 0.7f));
        _b.position = new Vector3(centre.X + ob.X, height + 0.025f, centre.Y + ob.Y);
        float pale = 0.16f + 0.3f * moving.currentNormal;
        _matA!.color = Color.Lerp(color, Color.White, pale);
        _matB!.color = Color.Lerp(color, Color.White, pale * 0.75f);
    }

    private float Wrap(float v) => v - MathF.Floor(v / tile) * tile;
}
