using System.Globalization;
using Kenmura.Fighters;

namespace Kenmura.Interface;

// Short notices the fight raises: things taken or missing, a weapon broken, an opponent beaten.
public partial class GUIManager
{
    /// <summary>The notice last asked for.</summary>
    public string notice = "";

    private int _brokenToldFrame = -10;

    /// <summary>A notice for <paramref name="time"/> seconds (an empty text takes the notice away).</summary>
    public virtual void ShowNotice(string text, float time)
    {
        notice = text ?? "";
        if (notice.Length == 0)
        {
            _noticeUntil = 0f;
            return;
        }
        Notify(notice);
        _noticeUntil = Time.unscaledTime + (time > 0 ? time : NoticeSeconds);
    }

    /// <summary>The player's strike killed <paramref name="victim"/>.</summary>
    public virtual void EnemyDefeated(BaseBehavior victim)
    {
        if (victim == null || !_defeatTold.Add(victim)) return;
        string name = EnemyNames.Title(victim);
        Notify(string.Format(CultureInfo.InvariantCulture, HudText.DefeatedFormat, name));
    }

    /// <summary>The player's weapon broke; <paramref name="drawnKind"/> is the kind drawn from the scabbard in its place, if any.</summary>
    public virtual void WeaponBroken(WEAPONS brokenKind, WEAPONS? drawnKind)
    {
        _brokenToldFrame = Time.frameCount;
        string broken = HudText.WeaponName(brokenKind);
        Notify(drawnKind is WEAPONS drawn && drawn != WEAPONS.HANDS
            ? string.Format(CultureInfo.InvariantCulture, HudText.BrokenDrawFormat, broken, HudText.WeaponName(drawn))
            : string.Format(CultureInfo.InvariantCulture, HudText.BrokenFormat, broken));
    }

    private readonly HashSet<BaseBehavior> _defeatTold = new();
    private readonly List<bool> _deadSeen = new();
    private List<BaseBehavior>? _watched;

    // An enemy of the level that falls is said in words (once, however its fall was reported).
    private void WatchDefeats()
    {
        var list = levelManager?.baseBehaviors;
        if (list == null) return;
        if (!ReferenceEquals(list, _watched))
        {
            _watched = list;
            _deadSeen.Clear();
        }
        // Fighters registered already down are not news.
        while (_deadSeen.Count < list.Count) _deadSeen.Add(list[_deadSeen.Count] == null || list[_deadSeen.Count].dead);
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (_deadSeen[i] || b == null || !b.dead) continue;
            _deadSeen[i] = true;
            if (b.faction == FACTIONS.ENEMY) EnemyDefeated(b);
        }
    }

    /// <summary>Whether the break was told in words already (a fighter's own report comes with the weapon change).</summary>
    private bool BreakAlreadyTold => Time.frameCount - _brokenToldFrame <= 1;
}
