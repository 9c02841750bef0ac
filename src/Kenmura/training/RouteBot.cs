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
    public bool Arrived => next >= route.Length;
    public bool Fighting { get; private set; }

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
            input.ClearScripted();
        }
        if (fight || !GlobalVars.isPlaying) return;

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
            return;
        }
        var dir = Vector3.Normalize(to);
        input.SetScriptedAxis(PlayerBot.MoveX, Vector3.Dot(dir, p.relativeRight));
        input.SetScriptedAxis(PlayerBot.MoveY, Vector3.Dot(dir, p.relativeForward));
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
            if (!e.dead && e.isActivated && e.seePlayer && Vector3.Distance(pos, e.transform.position) <= engageDistance) _foeNear = true;
        return _foeNear;
    }
}
