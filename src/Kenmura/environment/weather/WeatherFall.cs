using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Environment.Weather;

public enum WeatherKind { Rain, Snow, Petals, Leaves }

/// <summary>
/// Rain, snow, petals or leaves falling round the camera. The falling things are one mesh of a
/// pattern that repeats every <see cref="tile"/> metres across, in two slabs stacked one over
/// the other; the slabs slide down together and step back up a slab's height, and follow the
/// camera a tile at a time, so the fall never ends and costs two draws and no vertex work.
/// Snow, petals and leaves sway and drift with the wind as they fall.
/// </summary>
public class WeatherFall : Component
{
    public WeatherKind kind = WeatherKind.Rain;
    public float tile = 4f;
    public int tilesAcross = 7;
    /// <summary>Height of one slab, metres.</summary>
    public float height = 8f;
    public int perTile = 10;
    public float fallSpeed = 9f;
    public Vector2 wind = new(0.6f, 0.2f);
    public float sway = 0f, swayPeriod = 3f;
    public Color color = new(0.8f, 0.86f, 0.95f, 0.35f);

    private Transform? _upper, _lower;
    private float _fall;

    public Transform? Upper => _upper;

    protected override void Start()
    {
        var mesh = PatternMesh();
        var mat = new Material(Color.White.WithAlpha(color.A), true) { name = kind + "Fall", unlit = true, transparent = true };
        _upper = Slab("Upper", mesh, mat);
        _lower = Slab("Lower", mesh, mat);
        LateUpdate();
    }

    private Transform Slab(string name, Mesh mesh, Material mat)
    {
        var go = world.CreateObject(name, transform);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = mat;
        r.castShadows = false;
        return go.transform;
    }

    protected override void LateUpdate()
    {
        if (_upper == null || _lower == null) return;
        float dt = Time.deltaTime;
        _fall += fallSpeed * dt;
        if (_fall >= height) _fall -= height * MathF.Floor(_fall / height);
        var eye = GlobalVars.camPosition;
        float t = Time.time;
        var drift = wind * t;
        float s = sway > 0 && swayPeriod > 0 ? sway * MathF.Sin(t * MathF.PI * 2f / swayPeriod) : 0f;
        float x = MathF.Round(eye.X / tile) * tile + Wrap(drift.X + s);
        float z = MathF.Round(eye.Z / tile) * tile + Wrap(drift.Y + s * 0.6f);
        // The column starts a little under the eye, so drops reach the ground in view.
        float top = eye.Y - 3f + 2f * height - _fall;
        _upper.position = new Vector3(x, top - height, z);
        _lower.position = new Vector3(x, top - 2f * height, z);
    }

    private float Wrap(float v) => v - MathF.Floor(v / tile) * tile;

    /// <summary>One slab: the same handful of falling things in every tile, each double-sided.</summary>
    private Mesh PatternMesh()
    {
        var rng = new GameRandom(31 + (int)kind);
        int n = Math.Max(1, perTile);
        var one = new (Vector3 at, float yaw, float tilt, Color c)[n];
        for (int i = 0; i < n; i++)
            one[i] = (new Vector3(rng.Range(0f, tile), rng.Range(0f, height), rng.Range(0f, tile)), rng.Range(0f, 180f), rng.Range(-60f, 60f), Tint(rng));
        var v = new List<Vector3>();
        var nrm = new List<Vector3>();
        var col = new List<Color>();
        var tri = new List<int>();
        float half = tilesAcross * tile * 0.5f;
        for (int ix = 0; ix < tilesAcross; ix++)
            for (int iz = 0; iz < tilesAcross; iz++)
                foreach (var (at, yaw, tilt, c) in one)
                {
                    var p = new Vector3(-half + ix * tile + at.X, at.Y, -half + iz * tile + at.Z);
                    if (kind == WeatherKind.Rain)
                    {
                        // Two crossed streaks, so a drop shows from every side.
                        Quad(v, nrm, col, tri, p, new Vector3(0.008f, 0, 0), new Vector3(0, 0.3f, 0), c);
                        Quad(v, nrm, col, tri, p, new Vector3(0, 0, 0.008f), new Vector3(0, 0.3f, 0), c);
                    }
                    else
                    {
                        float size = kind switch { WeatherKind.Snow => 0.035f, WeatherKind.Petals => 0.075f, _ => 0.05f };
                        var r = MathUtil.Euler(tilt, yaw, tilt * 0.5f);
                        var a = Vector3.Transform(new Vector3(size, 0, 0), r);
                        var b = Vector3.Transform(new Vector3(0, 0, size * (kind == WeatherKind.Snow ? 1f : 0.7f)), r);
                        Quad(v, nrm, col, tri, p, a, b, c);
                        if (kind == WeatherKind.Snow) Quad(v, nrm, col, tri, p, a, Vector3.Transform(new Vector3(0, size, 0), r), c);
                    }
                }
        return new Mesh(kind + "Pattern", v.ToArray(), nrm.ToArray(), tri.ToArray(), col.ToArray());
    }

    private Color Tint(GameRandom rng) => kind switch
    {
        WeatherKind.Petals => Color.Lerp(Color.FromHex("#F4B6C8"), Color.FromHex("#E07898"), rng.Value).WithAlpha(1f),
        WeatherKind.Leaves => Color.Lerp(Color.FromHex("#C8641E"), Color.FromHex("#D9A230"), rng.Value).WithAlpha(1f),
        WeatherKind.Snow => new Color(0.97f, 0.98f, 1f, 1f),
        _ => color.WithAlpha(1f),
    };

    /// <summary>A quad centred on <paramref name="p"/> with half-axes a and b, facing both ways.</summary>
    private static void Quad(List<Vector3> v, List<Vector3> n, List<Color> c, List<int> t, Vector3 p, Vector3 a, Vector3 b, Color color)
    {
        var normal = MathUtil.SafeNormalize(Vector3.Cross(a, b));
        foreach (var face in new[] { normal, -normal })
        {
            int k = v.Count;
            v.Add(p - a - b); v.Add(p + a - b); v.Add(p + a + b); v.Add(p - a + b);
            for (int i = 0; i < 4; i++) { n.Add(face); c.Add(color); }
            // Wound to face along its normal (the mesh winding rule).
            bool along = Vector3.Dot(Vector3.Cross(a * 2, a + b), face) >= 0;
            if (along) t.AddRange(new[] { k, k + 1, k + 2, k, k + 2, k + 3 });
            else t.AddRange(new[] { k, k + 2, k + 1, k, k + 3, k + 2 });
        }
    }
}
