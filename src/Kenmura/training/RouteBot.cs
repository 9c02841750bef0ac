using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Training;

/// <summary>
/// Walks the player through a location along a route of points, and hands over to the
/// <see cref="PlayerBot"/> beside it whenever an enemy that has noticed the player comes near;
/// when the fight is over it walks on. Presses "use" at the points listed in
/// <see cref="useAt"/>. For tests, soaks and looking at a location in play.
/// </summary>
public class RouteBot : Component
{
    public Vector3[] route = Array.Empty<Vector3>();
    /// <summary>Route indices where "use" is pressed on arrival (open a gate, take a weapon).</summary>
    public int[] useAt = Array.Empty<int>();
    public int next;
    public float reach = 0.7f;
    public float engageDistance = 9f;
    public PlayerBot? fighter;
    public PlayerBehavior? player;
    /// <summary>False while another hand steers (going for a weapon): foes are still watched for.</summary>
    public bool walking = true;
    public bool Arrived => next >= route.Length;
    public bool Fighting { get; private set; }
    /// <summary>Times the bot found itself stuck on the way and worked itself loose.</summary>
    public int Unstuck => _unstuck.Count;

    private readonly StuckWatch _unstuck = new();
    private float _nextSkipCheck;
    private Vector3? _detour;
    private readonly BandHunt _hunt = new();
    private int _stuckAtPoint;

    private readonly List<SimpleEnemy> _enemies = new();
    private float _nextScan;
    private bool _foeNear;
    private int _useFrames;

    protected override void Start()
    {
        player ??= world.FindObjectOfType<PlayerBehavior>();
        fighter ??= GetComponent<PlayerBot>();
        if (fighter != null) fighter.onlyNoticing = true;
    }

    protected override void Update()
    {
        var p = player;
        if (p == null || p.dead) return;
        var input = world.Input;
        if (_useFrames > 0 && --_useFrames == 0) input.SetScriptedAction(PlayerBot.UseAction, false);

        bool fight = FoeNear(p.transform.position);
        if (fight != Fighting)
        {
            Fighting = fight;
            if (fighter != null) fighter.enabled = fight;
            // A band woken is met a few steps back the way the student came.
            if (fight && fighter != null && next > 0) fighter.fallBack = PlayerBot.BackAlong(route, next, p.transform.position, PlayerBot.FallBackDistance);
            input.ClearScripted();
        }
        if (fight || !GlobalVars.isPlaying || !walking)
        {
            _unstuck.Reset();
            return;
        }

        if (Arrived)
        {
            input.SetScriptedAxis(PlayerBot.MoveX, 0);
            input.SetScriptedAxis(PlayerBot.MoveY, 0);
            return;
        }
        var to = route[next] - p.transform.position;
        to.Y = 0;
        if (to.Length() <= reach)
        {
            if (Array.IndexOf(useAt, next) >= 0)
            {
                input.SetScriptedAction(PlayerBot.UseAction, true);
                _useFrames = 2;
            }
            next++;
            _stuckAtPoint = _unstuck.Count;
            _detour = null;
            _unstuck.Reset();
            return;
        }
        SkipPassedPoints(p.transform.position);
        to = route[next] - p.transform.position;
        to.Y = 0;
        var target = Detour(p.transform.position) ?? route[next];
        // Barred again and again on the way to this point, with a foe of the band left standing: go and find it.
        if (_unstuck.Count - _stuckAtPoint >= BandHunt.StuckTimes && _hunt.Target(world, route, p.transform.position, p.transform, Time.timeSinceLevelLoad) is { } foe) target = foe;
        to = target - p.transform.position;
        to.Y = 0;
        if (to.LengthSquared() < 1e-4f) return;
        int stuckBefore = _unstuck.Count;
        var dir = _unstuck.Steer(world, p, target, Vector3.Normalize(to));
        // Stuck with the point out of sight (a fight left it beside a door, behind a barricade):
        // back onto the way it should have come by, as near the point as it can see, and on from there.
        if (_unstuck.Count != stuckBefore && _detour == null && next > 0 && !StuckWatch.Clear(world, p.transform.position, route[next], p.transform))
            _detour = BackOntoTheWay(p.transform.position, route[next - 1], route[next], p.transform);
        input.SetScriptedAxis(PlayerBot.MoveX, Vector3.Dot(dir, p.relativeRight));
        input.SetScriptedAxis(PlayerBot.MoveY, Vector3.Dot(dir, p.relativeForward));
    }

    /// <summary>
    /// A fight can carry the bot past the point it was walking to (into the room beyond it):
    /// walking back to it risks a corner full of barrels, so when it already stands beyond the
    /// point along the way and sees the next one clear, it goes on to that. Points where "use"
    /// is pressed are never skipped.
    /// </summary>
    private void SkipPassedPoints(Vector3 pos)
    {
        float now = Time.timeSinceLevelLoad;
        if (now < _nextSkipCheck) return;
        _nextSkipCheck = now + 0.25f;
        while (next + 1 < route.Length && Array.IndexOf(useAt, next) < 0)
        {
            var along = Flat(route[next + 1] - route[next]);
            if (Vector3.Dot(Flat(pos - route[next]), along) <= 0 || !StuckWatch.Clear(world, pos, route[next + 1], player!.transform)) return;
            next++;
            _unstuck.Reset();
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private Vector3? BackOntoTheWay(Vector3 pos, Vector3 from, Vector3 to, Transform self)
    {
        for (int k = 9; k >= 0; k--)
        {
            var q = Vector3.Lerp(from, to, k / 10f);
            if (Flat(q - pos).Length() > reach * 2f && StuckWatch.Clear(world, pos, q, self) && StuckWatch.Clear(world, q, to, self)) return q;
        }
        return null;
    }

    private Vector3? Detour(Vector3 pos)
    {
        if (_detour is { } d && Flat(d - pos).Length() <= reach * 1.5f)
        {
            _detour = null;
            _unstuck.Reset();
        }
        return _detour;
    }

    private bool FoeNear(Vector3 pos)
    {
        float now = Time.timeSinceLevelLoad;
        if (now < _nextScan) return _foeNear;
        _nextScan = now + 0.25f;
        _enemies.Clear();
        world.FindObjectsOfType(_enemies);
        _foeNear = false;
        foreach (var e in _enemies)
            if (!e.dead && e.isActivated && e.seePlayer && Vector3.Distance(pos, e.transform.position) <= engageDistance
                && StuckWatch.InSight(world, pos, e.transform.position, player?.transform)) _foeNear = true;
        return _foeNear;
    }
}
