using System.Numerics;
using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Environment;

/// <summary>
/// Keeps the fighters in sight: every frame, after the camera has been placed, scenery marked
/// with <see cref="CameraFade"/> that lies on a line from the camera to the player's body or to
/// the locked target is faded, and scenery the camera stands inside is hidden. Pieces ease back
/// when the view is clear. Sits on the drawn camera.
/// </summary>
public sealed class SceneryFader : Component
{
    /// <summary>Opacity of a piece that covers a fighter.</summary>
    public float coverAlpha = 0.15f;
    /// <summary>Seconds to fade most of the way.</summary>
    public float fadeTime = 0.12f;
    /// <summary>The camera counts as inside a piece this close to it.</summary>
    public float insideMargin = 0.3f;
    /// <summary>A piece this close to a line of sight covers the fighter's body round that line.</summary>
    public float coverMargin = 0.3f;

    /// <summary>Closer than this to the player's head, the camera sees through the player too.</summary>
    public float playerFadeDistance = 1.1f;

    private readonly Vector3[] _points = new Vector3[4];
    private readonly List<MeshRenderer> _playerParts = new();
    private Fighters.PlayerBehavior? _partsOf;
    private GameObject? _partsWeapon;
    private float _playerAlpha = 1f;

    /// <summary>The opacity the player is drawn with now (below 1 while the camera is pressed close).</summary>
    public float playerAlpha => _playerAlpha;

    protected override void LateUpdate()
    {
        var items = world.Service<CameraFadeRegistry>().items;
        var p = LevelManager.Instance?.playerBeh;
        var eye = transform.position;
        FadePlayer(p, eye);
        if (items.Count == 0) return;
        int n = 0;
        if (p != null)
        {
            var feet = p.transform.position;
            _points[n++] = feet + MathUtil.Up * 0.5f;
            _points[n++] = feet + MathUtil.Up * 1.6f;
            var t = p.targetMode != 0 && p.targetOn ? p.target : null;
            if (t != null)
            {
                _points[n++] = t.position + MathUtil.Up * 1.2f;
                _points[n++] = t.position + MathUtil.Up * 1.8f;
            }
        }
        float dt = MathF.Min(Time.unscaledDeltaTime, 0.1f);
        float k = dt > 0 ? 1f - MathF.Exp(-dt / MathF.Max(fadeTime, 1e-3f)) : 1f;
        for (int i = 0; i < items.Count; i++)
        {
            var fade = items[i];
            float goal = Goal(fade.WorldParts, eye, n);
            float a = fade.alpha + (goal - fade.alpha) * k;
            if (MathF.Abs(a - goal) < 0.03f) a = goal;
            if (a != fade.alpha) fade.Apply(a);
        }
    }

    /// <summary>A camera squeezed against the player's head (a wall right behind) shows through it.</summary>
    private void FadePlayer(Fighters.PlayerBehavior? p, Vector3 eye)
    {
        if (p == null) return;
        if (p != _partsOf || p.weaponModel != _partsWeapon)
        {
            foreach (var r in _playerParts) if (r != null) r.fade = 1f;
            _partsOf = p;
            _partsWeapon = p.weaponModel;
            _playerParts.Clear();
            p.gameObject.GetComponentsInChildren(_playerParts, true);
            _playerAlpha = 1f;
        }
        float d = Vector3.Distance(eye, p.transform.position + MathUtil.Up * 1.5f);
        float goal = MathUtil.Clamp01((d - 0.45f) / MathF.Max(playerFadeDistance - 0.45f, 0.01f));
        goal = MathF.Max(goal, 0.15f);
        if (MathF.Abs(goal - _playerAlpha) < 0.01f && goal != 1f) return;
        if (goal == _playerAlpha) return;
        _playerAlpha = goal;
        for (int i = 0; i < _playerParts.Count; i++) _playerParts[i].fade = goal;
    }

    private float Goal(ReadOnlySpan<Bounds> parts, Vector3 eye, int points)
    {
        float goal = 1f;
        var margin = new Vector3(insideMargin);
        var cover = new Vector3(coverMargin);
        for (int j = 0; j < parts.Length; j++)
        {
            var b = parts[j];
            if (Bounds.FromMinMax(b.min - margin, b.max + margin).Contains(eye)) return 0f;
            for (int q = 0; q < points; q++)
                if (SegmentHitsBox(eye, _points[q], b.min - cover, b.max + cover)) goal = coverAlpha;
        }
        return goal;
    }

    /// <summary>True when the segment from a to b passes through the box (slab test).</summary>
    public static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float dd = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(dd) < 1e-8f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float inv = 1f / dd;
            float ta = (lo - o) * inv, tb = (hi - o) * inv;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }
}
