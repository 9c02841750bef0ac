using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Content.Scenes;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Stats;
using Kenmura.Level;

namespace Kenmura.Training;

/// <summary>
/// At home, the bot's visit to the stats shrine, as a player makes it: it walks to the shrine,
/// opens the stats screen with "use", moves the highlight with the menu keys to a stat's raise
/// button and confirms until no point is left, then to each found perk whose stat has an open
/// slot and confirms it into the slot, and closes the screen. Only the game's input actions.
/// </summary>
public sealed class ShrineBot : Component
{
    /// <summary>The order points go in: health first (the bot falls to what it fails to parry), then the blade.</summary>
    public static readonly STAT_INDEXES[] Plan =
    {
        STAT_INDEXES.VITALITY, STAT_INDEXES.STRENGTH, STAT_INDEXES.VITALITY, STAT_INDEXES.DEXTERITY, STAT_INDEXES.SPIRIT,
    };
    /// <summary>Seconds to reach the shrine and be done with it before going on without it.</summary>
    public const float Patience = 45f;
    /// <summary>Menu presses before the screen is closed whatever is left (a highlight that cannot get somewhere).</summary>
    public const int MaxPresses = 300;

    public PlayerBehavior? player;
    public bool Done { get; private set; }
    public string doing { get => _doing.Text; set => _doing.Set(value); }
    private readonly BotStatus _doing = new();

    private readonly StuckWatch _walk = new();
    private readonly Dictionary<Selectable, MoveDirection> _firstStep = new();
    private readonly Queue<Selectable> _open = new();
    private static readonly MoveDirection[] Directions = { MoveDirection.Up, MoveDirection.Down, MoveDirection.Left, MoveDirection.Right };
    private float _started = -1, _nextPress;
    private int _tapId = -1, _tapFrames, _presses, _spent, _slotted;
    private bool _opened;

    private float Now => world.Time.unscaledTime;

    /// <summary>Whether a visit would change anything: a point to spend, or a found perk with room in its stat's slots.</summary>
    public static bool Wanted() => CampaignData.statPoints > 0 || SlottablePerk() >= 0;

    protected override void Update()
    {
        ReleaseTap();
        if (Done) return;
        var p = player ??= world.FindObjectOfType<PlayerBehavior>();
        var gui = world.FindObjectOfType<GUIManager>();
        var level = LevelManager.Instance;
        if (p == null || gui == null || level == null) return;
        if (_started < 0) _started = Now;
        var screen = gui.statsWindow;
        if (screen != null && screen.IsOpen)
        {
            _opened = true;
            Spend(screen);
            return;
        }
        if (_opened || Now - _started > Patience)
        {
            Finish(_opened ? $"Autoplay: at the shrine, {_spent} stat points spent and {_slotted} perks put into slots"
                : "Autoplay: the stats shrine could not be reached; going on without it");
            return;
        }
        if (level.currentAction == ACTIVATE_ACTIONS.OPEN_STATS)
        {
            doing = "opening the stats screen";
            Walk(p, Vector3.Zero);
            Press(GameActions.Use);
            return;
        }
        doing = "walking to the stats shrine";
        var to = DojoScene.ShrinePrompt - p.transform.position;
        to.Y = 0;
        Walk(p, to.LengthSquared() > 0.01f ? _walk.Steer(world, p, DojoScene.ShrinePrompt, Vector3.Normalize(to)) : Vector3.Zero);
    }

    private void Spend(StatsMenu screen)
    {
        var input = world.Input;
        input.SetScriptedAxis(PlayerBot.MoveX, 0);
        input.SetScriptedAxis(PlayerBot.MoveY, 0);
        Selectable? target = null;
        if (_presses < MaxPresses)
        {
            if (CampaignData.statPoints > 0 && NextStat() is { } stat) target = screen.perkButtons[(int)stat];
            else if (SlottablePerk() is int perk and >= 0) target = ElementOf(screen, perk);
        }
        if (target == null)
        {
            doing = "closing the stats screen";
            Press(GameActions.CloseStats);
            return;
        }
        var current = world.Service<UISelection>().current?.GetComponent<Selectable>();
        if (current == target)
        {
            _doing.Set("confirming ", target.gameObject.name);
            if (Press(GameActions.UISubmit))
            {
                if (CampaignData.statPoints > 0) _spent++;
                else _slotted++;
            }
            return;
        }
        _doing.Set("moving to ", target.gameObject.name);
        var step = current == null ? MoveDirection.Down : FirstStep(current, target);
        switch (step)
        {
            case MoveDirection.Up: Press(GameActions.UIVertical, 1f); break;
            case MoveDirection.Down: Press(GameActions.UIVertical, -1f); break;
            case MoveDirection.Left: Press(GameActions.UIHorizontal, -1f); break;
            case MoveDirection.Right: Press(GameActions.UIHorizontal, 1f); break;
            default: _presses = MaxPresses; break; // nowhere leads there: give up on the rest
        }
    }

    /// <summary>The stat the plan gives the next point to (the first in its round not yet at the top).</summary>
    private static STAT_INDEXES? NextStat()
    {
        int total = 0;
        foreach (int v in CampaignData.stats) total += v;
        for (int k = 0; k < Plan.Length; k++)
        {
            var s = Plan[(total + k) % Plan.Length];
            if ((int)s < CampaignData.stats.Length && CampaignData.stats[(int)s] < GlobalVars.maxStatScore) return s;
        }
        return null;
    }

    /// <summary>A found perk not in a slot whose stat has a slot open and empty; -1 when none.</summary>
    private static int SlottablePerk()
    {
        int n = Math.Min(CampaignData.foundPerks.Length, CampaignData.perks.Length);
        for (int p = 0; p < n; p++)
        {
            if (CampaignData.foundPerks[p] <= 0 || CampaignData.perks[p] >= 1) continue;
            int stat = PerkArt.StatOf(p);
            if (stat < 0 || stat >= CampaignData.stats.Length) continue;
            int active = 0;
            for (int q = 0; q < n; q++)
                if (CampaignData.perks[q] >= 1 && PerkArt.StatOf(q) == stat) active++;
            int open = 0;
            for (int k = 0; k < StatsMenu.SlotsPerStat; k++)
                if (CampaignData.stats[stat] >= StatsMenu.SlotOpensAt(k, GlobalVars.maxStatScore)) open++;
            if (active < open) return p;
        }
        return -1;
    }

    private static Selectable? ElementOf(StatsMenu screen, int perk)
    {
        foreach (var row in screen.perkElements)
            foreach (var e in row)
                if (e != null && e.elementState == PERK_ELEMENT_STATE.OPEN && e.currentPerkIndex == perk) return e.GetComponent<Selectable>();
        return null;
    }

    /// <summary>The first menu key on the shortest way of key presses from the highlighted place to the target.</summary>
    private MoveDirection FirstStep(Selectable from, Selectable target)
    {
        _firstStep.Clear();
        _open.Clear();
        foreach (var d in Directions)
        {
            var n = from.FindOn(d);
            if (n == null || _firstStep.ContainsKey(n)) continue;
            if (n == target) return d;
            _firstStep[n] = d;
            _open.Enqueue(n);
        }
        while (_open.Count > 0)
        {
            var at = _open.Dequeue();
            foreach (var d in Directions)
            {
                var n = at.FindOn(d);
                if (n == null || n == from || _firstStep.ContainsKey(n)) continue;
                if (n == target) return _firstStep[at];
                _firstStep[n] = _firstStep[at];
                _open.Enqueue(n);
            }
        }
        return MoveDirection.None;
    }

    private void Finish(string line)
    {
        Done = true;
        doing = "";
        world.Input.ClearScripted();
        Log.Info(line);
    }

    private void Walk(PlayerBehavior p, Vector3 dir)
    {
        world.Input.SetScriptedAxis(PlayerBot.MoveX, Vector3.Dot(dir, p.relativeRight));
        world.Input.SetScriptedAxis(PlayerBot.MoveY, Vector3.Dot(dir, p.relativeForward));
    }

    /// <summary>A short press, at most one every quarter of a second (the menus read a press, not a hold).</summary>
    private bool Press(int id, float value = 1f)
    {
        if (_tapId >= 0 || Now < _nextPress) return false;
        _tapId = id;
        _tapFrames = 3;
        _nextPress = Now + 0.25f;
        _presses++;
        if (world.Input.Map.GetAction(id)?.kind == InputActionKind.Axis) world.Input.SetScriptedAxis(id, value);
        else world.Input.SetScriptedAction(id, true);
        return true;
    }

    private void ReleaseTap()
    {
        if (_tapId < 0 || --_tapFrames > 0) return;
        if (world.Input.Map.GetAction(_tapId)?.kind == InputActionKind.Axis) world.Input.SetScriptedAxis(_tapId, 0f);
        else world.Input.SetScriptedAction(_tapId, false);
        _tapId = -1;
    }
}
