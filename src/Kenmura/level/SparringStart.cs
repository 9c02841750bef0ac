using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Level;

/// <summary>
/// Lets a practice place begin when the player is ready: its sparring enemies stand still
/// (switched off) until the player first strikes, which wakes them all, or steps up to one of
/// them, which wakes that one. Until then a notice says how to begin.
/// </summary>
public sealed class SparringStart : Component
{
    public List<SimpleEnemy> partners = new();
    /// <summary>A partner wakes when the player comes this close.</summary>
    public float wakeDistance = 4.5f;
    /// <summary>Seconds after the start before the notice shows, and how long it stays.</summary>
    public float hintDelay = 0.5f, hintTime = 8f;

    private bool _hinted;

    /// <summary>True once any partner has woken.</summary>
    public bool started { get; private set; }

    /// <summary>Holds <paramref name="e"/> back until the player begins.</summary>
    public void Hold(SimpleEnemy e)
    {
        e.isActivated = false;
        if (!partners.Contains(e)) partners.Add(e);
    }

    protected override void Update()
    {
        var level = LevelManager.Instance;
        var p = level?.playerBeh;
        if (p == null || p.dead) return;
        if (!started && !_hinted && Time.timeSinceLevelLoad >= hintDelay)
        {
            _hinted = true;
            level!.gui?.ShowNotice(GameText.ArenaWaitingHint, hintTime);
        }
        bool struck = p.attack > 0 || p.hitDir != HIT_DIRECTIONS.NOHIT;
        var at = p.transform.position;
        for (int i = 0; i < partners.Count; i++)
        {
            var e = partners[i];
            if (e == null || !e.IsAlive || e.dead || e.isActivated) continue;
            if (struck || System.Numerics.Vector3.Distance(at, e.transform.position) <= wakeDistance) Wake(e, level!);
        }
    }

    private void Wake(SimpleEnemy e, LevelManager level)
    {
        e.isActivated = true;
        e.SeePlayer();
        if (started) return;
        started = true;
        // The notice has done its work.
        var gui = level.gui;
        if (gui != null && gui.notice == GameText.ArenaWaitingHint) gui.ShowNotice("", 0f);
    }
}
