/*
 * Draws the player's state as bars and short texts, and turns the level's events into messages.
 * Create builds the pieces once; after that OnUpdate runs the frame: location prompts first, then
 * the panels' keys, then expiring messages, and last the bars, items and lock line. Those last
 * three compare the current values with remembered ones and rebuild a text only when something
 * differs, while needUpdate forces the numbers and weapon through. The centre line works the other
 * way: it is computed from the panel flags by CenterLine, so code that changes those flags must
 * refresh _center afterwards.
 */
using System.Globalization;
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level;
using Kenmura.Platform;

namespace Kenmura.Interface;

/// <summary>
/// A plain HUD until the full one exists: the player's health, breath and blade bars with
/// their numbers, the weapon, bottles and whetstones, the stance, the lock and the zone radius,
/// big status lines, and the pause panel that the options button opens. Built by <see cref="Create"/>.
/// </summary>
public partial class MinimalHud : GUIManager
{
    /// <summary>
    /// Width of a bar at the base measure of health or breath, in the same units as the offsets in
    /// Create. SetStatsScales multiplies it by 0.25 to 2, so a bar runs from 60 to 480.
    /// </summary>
    public const float BarWidth = 240f;

    public ScreenRect? panel, healthBar, breathBar, durabilityBar;
    public ScreenText? healthText, breathText, weaponText, itemsText, lockText, statusText, centerText, hintText;
    /// <summary>The short notice line (its own, not the paper HUD's bubble).</summary>
    public new ScreenText? noticeText;
    /// <summary>The frame rate, shown only with the developer readouts on (F3).</summary>
    public ScreenText? frameRateText;
    public new const float NoticeSeconds = 2.5f;
    public const float DefeatSeconds = 3.5f, BrokenSeconds = 4f;
    /// <summary>Panel colour behind texts drawn over the world.</summary>
    public static readonly Color TextBackdrop = new(0.05f, 0.06f, 0.08f, 0.62f);
    public GUIStanceIndicator? stance;
    public PlayerBehavior? player;
    public bool paused;

    private Weapon? _weapon;
    /// <summary>
    /// The values last written to the texts. Health and breath are floored at zero before the
    /// comparison, so int.MinValue can never match and the first pass always writes them.
    /// </summary>
    private int _h = int.MinValue, _mh, _b = int.MinValue, _mb, _bottles = -1, _stones = -1, _slots = -1;
    private Transform? _lockTarget;
    /// <summary>
    /// Zone radius in tenths, as last drawn; whole numbers keep tiny changes of the float from
    /// rebuilding the lock line.
    /// </summary>
    private int _radiusTenths = -1;
    private bool _locked;
    /// <summary>
    /// Strings last used and last shown. They are compared by reference, which costs nothing per
    /// frame; at worst an equal string in a new object causes one extra rebuild.
    /// </summary>
    private string? _itemsFormat, _itemsShown, _lockFormat, _lockName, _lockShown, _weaponName, _weaponShown;
    private WEAPONS _weaponType;
    private WEAPON_MATERIALS _weaponMat;
    /// <summary>
    /// Moments in unscaled time at which the status and the notice are cleared, so slowed game time
    /// does not hold them on screen longer.
    /// </summary>
    private float _statusUntil, _noticeUntil;
    private LocalizedText? _center;
    /// <summary>
    /// Set by ShowDeadPanel and read by the centre line; null means the death has no killer to
    /// name.
    /// </summary>
    private string? _killerName;

    /// <summary>
    /// Call once per HUD. The pieces hang under the root, and the ones that carry translated words
    /// are bound to LocalizedText, which rewrites them when the language changes.
    /// </summary>
    public static MinimalHud Create(World world)
    {
        var root = world.CreateObject("MinimalHud");
        var hud = root.AddComponent<MinimalHud>();
        var ui = root.transform;
        var white = new Color(0.97f, 0.96f, 0.93f);
        var soft = new Color(0.82f, 0.84f, 0.88f);

        // Y of 1 in an anchor is the bottom of the screen, so these pieces are placed from the
        // bottom left corner and a negative Y moves them up.
        hud.panel = Rect(world, ui, "Panel", new Vector2(14, -148), new Vector2(340, 134), new Color(0.05f, 0.06f, 0.08f, 0.55f), Color.Clear);
        hud.healthBar = Rect(world, ui, "HealthBar", new Vector2(28, -134), new Vector2(BarWidth, 16), Color.FromHex("#D23A2E"), new Color(0.15f, 0.05f, 0.05f, 0.9f));
        hud.breathBar = Rect(world, ui, "BreathBar", new Vector2(28, -110), new Vector2(BarWidth, 10), Color.FromHex("#59A9E8"), new Color(0.05f, 0.09f, 0.15f, 0.9f));
        hud.durabilityBar = Rect(world, ui, "BladeBar", new Vector2(28, -92), new Vector2(BarWidth, 6), Color.FromHex("#D8C9A0"), new Color(0.12f, 0.11f, 0.08f, 0.9f));
        // 276 is the bar's left edge 28, plus BarWidth 240, plus a gap of 8. SetStatsScales works
        // out the same sum when the bars change length, so the two must agree.
        hud.healthText = SceneKit.Text(world, "", new Vector2(0, 1), new Vector2(276, -138), 18, white, parent: ui);
        hud.breathText = SceneKit.Text(world, "", new Vector2(0, 1), new Vector2(276, -115), 15, soft, parent: ui);
        hud.weaponText = SceneKit.Text(world, "", new Vector2(0, 1), new Vector2(28, -80), 17, white, parent: ui);
        hud.itemsText = SceneKit.Text(world, "", new Vector2(0, 1), new Vector2(28, -54), 16, soft, parent: ui);

        var stanceRoot = world.CreateObject("Stance", ui);
        hud.stance = stanceRoot.AddComponent<GUIStanceIndicator>();
        hud.stance.baseStance = StanceMark(world, stanceRoot.transform, GameText.BaseStanceLabel, new Color(0.93f, 0.9f, 0.84f));
        hud.stance.strongStance = StanceMark(world, stanceRoot.transform, GameText.StrongStanceLabel, Color.FromHex("#FF7A1A"));
        LocalizedText.Bind(hud.stance.baseStance.GetComponent<ScreenText>()!, () => GameText.BaseStanceLabel);
        LocalizedText.Bind(hud.stance.strongStance.GetComponent<ScreenText>()!, () => GameText.StrongStanceLabel);
        // Comes after both marks are assigned, so the indicator has them when it is first set to
        // the base stance.
        hud.stance.ChangeStance(true);

        hud.lockText = SceneKit.Text(world, "", new Vector2(0.5f, 0), new Vector2(0, 14), 18, white, TextAlign.Center, ui);
        hud.lockText.backdrop = TextBackdrop.WithAlpha(0.4f);
        hud.statusText = SceneKit.Text(world, "", new Vector2(0.5f, 0.16f), Vector2.Zero, 34, white, TextAlign.Center, ui);
        hud.statusText.backdrop = TextBackdrop;
        hud.noticeText = SceneKit.Text(world, "", new Vector2(0.5f, 0.27f), Vector2.Zero, 22, white, TextAlign.Center, ui);
        hud.noticeText.backdrop = TextBackdrop;
        hud.centerText = SceneKit.Text(world, "", new Vector2(0.5f, 0.42f), Vector2.Zero, 30, white, TextAlign.Center, ui);
        hud.centerText.backdrop = new Color(0.03f, 0.03f, 0.04f, 0.8f);
        hud.centerText.backdropPadding = new Vector2(26, 16);
        // Bind calls CenterLine at once, and afterwards only on a language change or an explicit
        // Refresh; the binding is kept so that the panel methods can ask for one.
        hud._center = LocalizedText.Bind(hud.centerText, hud.CenterLine);
        hud.hintText = SceneKit.Text(world, GameText.ControlsHint, new Vector2(1, 1), new Vector2(-14, -66), 15, soft, TextAlign.Right, ui);
        hud.hintText.backdrop = TextBackdrop.WithAlpha(0.45f);
        hud.hintText.backdropPadding = new Vector2(8, 5);

        // Developer readouts stay hidden until F3.
        var dev = world.CreateObject("DeveloperReadouts", ui).AddComponent<DeveloperReadouts>();
        hud.frameRateText = SceneKit.Text(world, "", new Vector2(1f, 0f), new Vector2(-14, 12), 18, white, TextAlign.Right, dev.transform);
        hud.frameRateText.gameObject.name = "FrameRate";
        hud.frameRateText.gameObject.AddComponent<FrameRateReadout>();
        LocalizedText.Bind(hud.hintText, () => GameText.ControlsHint);
        return hud;
    }

    private static ScreenRect Rect(World world, Transform parent, string name, Vector2 offset, Vector2 size, Color color, Color back)
    {
        var r = world.CreateObject(name, parent).AddComponent<ScreenRect>();
        r.anchor = new Vector2(0, 1);
        r.pixelOffset = offset;
        r.size = size;
        r.color = color;
        r.backColor = back;
        return r;
    }

    /// <summary>
    /// Both stance marks get the same offsets and so lie on top of each other; only their label and
    /// colour differ. The label also names the object, and that name does not follow a later
    /// language change.
    /// </summary>
    private static GameObject StanceMark(World world, Transform parent, string label, Color color)
    {
        var go = world.CreateObject(label, parent);
        var mark = go.AddComponent<ScreenRect>();
        mark.anchor = new Vector2(0, 1);
        mark.pixelOffset = new Vector2(28, -32);
        mark.size = new Vector2(12, 12);
        mark.color = color;
        var text = go.AddComponent<ScreenText>();
        text.text = label;
        text.anchor = new Vector2(0, 1);
        text.pixelOffset = new Vector2(46, -36);
        text.size = 16;
        text.color = color;
        return go;
    }

    /// <summary>
    /// A player already held is kept; the search through the world runs only when the level manager
    /// has none to give.
    /// </summary>
    public override void StartPerScene()
    {
        player ??= LevelManager.Instance?.playerBeh ?? world.FindObjectOfType<PlayerBehavior>();
        needUpdate = true;
    }

    public override void OnUpdate()
    {
        // Tried again each frame while there is no player, since one may appear after
        // StartPerScene. Until then the method stops here: no keys are read and no text is
        // updated.
        player ??= LevelManager.Instance?.playerBeh ?? world.FindObjectOfType<PlayerBehavior>();
        var p = player;
        if (p == null) return;
        UpdateLocationPieces();
        // A campaign location's panels lead on or home (see LeaveLocationPanel).
        if (LeaveLocationPanel()) return;
        // Until the death and completion panels exist, "use" (or Enter) starts the scene again;
        // the restart key does at any time.
        var input = world.Input.Player0;
        // Reached only if LeaveLocationPanel did not take the frame, so a campaign location's
        // death or completion panel never restarts from this test.
        bool again = (deadPanelShown || completePanelShown) && !StoryDecidesTheEnd && (input.GetButtonDown(GameActions.Use) || world.Input.GetKeyDown(Key.Enter));
        if (again || input.GetButtonDown(GameActions.Restart))
        {
            Restart();
            return;
        }
        // The length test stops an empty text from being written again every frame once the time
        // has run out.
        if (statusText != null && statusText.text.Length > 0 && world.Time.unscaledTime >= _statusUntil) statusText.text = "";
        if (noticeText != null && noticeText.text.Length > 0 && world.Time.unscaledTime >= _noticeUntil) noticeText.text = "";
        Bars(p);
        Items();
        Lock(p);
        // Cleared only after Bars has read it. A frame that returned earlier leaves the request
        // standing for the next full pass.
        needUpdate = false;
    }

    private void Bars(PlayerBehavior p)
    {
        // The test for a positive maximum avoids dividing by zero, and the clamp keeps the fill
        // within 0 and 1: 30 of 120 fills 0.25, and -5 of 120 fills 0.
        if (healthBar != null) healthBar.fill = p.maxHealth > 0 ? Math.Clamp(p.health / p.maxHealth, 0, 1) : 0;
        if (breathBar != null) breathBar.fill = p.maxBreath > 0 ? Math.Clamp(p.breath / p.maxBreath, 0, 1) : 0;
        var w = p.weaponLogic;
        if (durabilityBar != null) durabilityBar.fill = w != null && w.maxDurability > 0 ? Math.Clamp(w.durability / w.maxDurability, 0, 1) : 0;

        // Health may sink below zero in the record (a killing blow); nobody has less than none.
        int h = Math.Max(0, MathUtil.RoundToInt(p.health)), mh = MathUtil.RoundToInt(p.maxHealth);
        // Compares rounded numbers, so a drift from 80.2 to 79.6 still reads 80 and writes
        // nothing.
        if (healthText != null && (needUpdate || h != _h || mh != _mh))
        {
            _h = h; _mh = mh;
            healthText.text = FractionTexts.Get(h, mh);
        }
        int b = Math.Max(0, MathUtil.RoundToInt(p.breath)), mb = MathUtil.RoundToInt(p.maxBreath);
        if (breathText != null && (needUpdate || b != _b || mb != _mb))
        {
            _b = b; _mb = mb;
            breathText.text = FractionTexts.Get(b, mb);
        }
        // The same weapon object is not looked at again here unless an update is forced, so a
        // change made inside it needs needUpdate to show.
        if (w != _weapon || needUpdate) SetPlayerWeapon(w);
    }

    private void Items()
    {
        // Read from the campaign data each frame, so code that spends or gains an item need not
        // tell the HUD.
        int bottles = CampaignData.healthBottles, stones = CampaignData.whetstones, slots = CampaignData.currentBottleSlots;
        if (itemsText == null) return;
        // A forced refresh (every clash asks for one) rebuilds only what changed.
        bool same = bottles == _bottles && stones == _stones && slots == _slots && ReferenceEquals(_itemsFormat, GameText.ItemsFormat);
        // Also checks that the text on screen is still the one built here; if something else wrote
        // over it, the stored line is put back without formatting it again.
        if (same && ReferenceEquals(itemsText.text, _itemsShown)) return;
        if (!same)
        {
            // The format's own reference is part of the state, so a language change rebuilds the
            // line even when the counts stand still. Its placeholders are bottles, slots and
            // whetstones, in that order.
            _bottles = bottles; _stones = stones; _slots = slots; _itemsFormat = GameText.ItemsFormat;
            _itemsShown = string.Format(CultureInfo.InvariantCulture, GameText.ItemsFormat, bottles, slots, stones);
        }
        itemsText.text = _itemsShown ?? "";
    }

    private void Lock(PlayerBehavior p)
    {
        // Null both when the lock is off and when it is on with nobody in it; the separate locked
        // flag tells the two apart when the format is chosen.
        var t = p.targetMode != 0 && p.targetOn ? p.target : null;
        float radius = p.closest != null ? p.closest.Radius : CampaignData.closestRadius;
        // 3.14 becomes 31 and is shown as "3.1", so the line changes only when the shown digit
        // does.
        int tenths = (int)MathF.Round(radius * 10);
        bool locked = p.targetOn;
        if (lockText == null) return;
        // Nothing to aim at any more: the death panel speaks.
        if (p.dead)
        {
            lockText.text = "";
            _lockShown = null;
            return;
        }
        // Three cases: lock off, locked on a target, and lock on without a target. Only the locked
        // format takes a name before the radius; the other two take the radius alone.
        string format = !locked ? GameText.LockOffFormat : t != null ? GameText.LockedFormat : GameText.NoTargetFormat;
        string targetName = t != null ? t.gameObject.name : "";
        bool same = t == _lockTarget && tenths == _radiusTenths && locked == _locked
                    && ReferenceEquals(format, _lockFormat) && ReferenceEquals(targetName, _lockName);
        if (same && ReferenceEquals(lockText.text, _lockShown)) return;
        if (!same)
        {
            _lockTarget = t; _radiusTenths = tenths; _locked = locked; _lockFormat = format; _lockName = targetName;
            // The lock hops between enemies all fight long: each line is built once and kept.
            var key = (format, targetName, tenths);
            // The format is part of the key, so another language or lock state never finds the
            // wrong line. Two enemies with the same name at the same radius share one.
            if (!_lockLines.TryGetValue(key, out var line))
            {
                string zone = (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture);
                line = !locked ? string.Format(CultureInfo.InvariantCulture, format, zone)
                    : t != null ? string.Format(CultureInfo.InvariantCulture, format, targetName, zone)
                    : string.Format(CultureInfo.InvariantCulture, format, zone);
                // Keeps the cache from growing without end as names and radii vary. It is emptied
                // whole before the new line goes in, so that line survives.
                if (_lockLines.Count >= 256) _lockLines.Clear();
                _lockLines[key] = line;
            }
            _lockShown = line;
        }
        lockText.text = _lockShown ?? "";
    }

    private readonly Dictionary<(string, string, int), string> _lockLines = new();

    /// <summary>
    /// The weapon is remembered before anything else, even if there is no text to fill, so Bars
    /// does not see a difference again on the next frame.
    /// </summary>
    public override void SetPlayerWeapon(Weapon? w)
    {
        _weapon = w;
        if (weaponText == null) return;
        if (w == null)
        {
            weaponText.text = "";
            return;
        }
        // Named by kind and forging, spelt the same whichever template made the weapon.
        if (!ReferenceEquals(w.weaponName, _weaponName) || w.weaponType != _weaponType || w.weaponMat != _weaponMat || _weaponShown == null)
        {
            // The name is built again only when one of these three differs from last time; putting
            // a weapon away and drawing the same one reuses the string.
            _weaponName = w.weaponName; _weaponType = w.weaponType; _weaponMat = w.weaponMat;
            _weaponShown = WeaponNames.Full(w.weaponType, w.weaponMat);
        }
        weaponText.text = _weaponShown;
        // Moves the rarity colour 45% of the way to white: a channel of 0.2 becomes 0.2 + 0.8 ×
        // 0.45 = 0.56. Bare hands skip the rarity and are plain white.
        weaponText.color = w.weaponType == WEAPONS.HANDS ? Color.White : Color.Lerp(GlobalVars.GetRarityColor(w.Rarity), Color.White, 0.45f);
    }

    public override void SetStatsScales()
    {
        var p = player ?? LevelManager.Instance?.playerBeh;
        if (p != null)
        {
            // A maximum of one and a half times the base measure gives a bar of 360. The clamp
            // keeps very low or high maxima between 60 and 480.
            float hw = BarWidth * Math.Clamp(p.maxHealth / GlobalVars.baseMeasureHealth, 0.25f, 2f);
            float bw = BarWidth * Math.Clamp(p.maxBreath / GlobalVars.baseMeasureBreath, 0.25f, 2f);
            if (healthBar != null) healthBar.size = new Vector2(hw, healthBar.size.Y);
            if (breathBar != null) breathBar.size = new Vector2(bw, breathBar.size.Y);
            // Numbers sit right of the longest bar; the panel grows with them.
            float right = 28 + MathF.Max(MathF.Max(hw, bw), BarWidth) + 8;
            // With a longest bar of 360 the numbers start at 28 + 360 + 8 = 396. Bars shorter than
            // BarWidth do not pull them further left than 276.
            if (healthText != null) healthText.pixelOffset = new Vector2(right, healthText.pixelOffset.Y);
            if (breathText != null) breathText.pixelOffset = new Vector2(right, breathText.pixelOffset.Y);
            // Leaves 72 from the start of the numbers to the panel's right edge and takes off the
            // panel's own left offset of 14, since the size is counted from there: 396 gives 454.
            if (panel != null) panel.size = new Vector2(right + 72 - 14, panel.size.Y);
        }
        needUpdate = true;
    }

    public override void ChangeStance(bool isBaseStance) => stance?.ChangeStance(isBaseStance);

    /// <summary>
    /// A new status replaces the one on screen together with its deadline; nothing is queued.
    /// </summary>
    public override void ShowBigStatus(string text, float time, Color color)
    {
        base.ShowBigStatus(text, time, color);
        _statusUntil = world.Time.unscaledTime + time;
        if (statusText != null) statusText.text = text;
    }

    /// <summary>
    /// Has its own text and deadline, so a notice and a big status can be up together without
    /// cutting each other short.
    /// </summary>
    public override void ShowNotice(string text, float time)
    {
        base.ShowNotice(text, time);
        _noticeUntil = world.Time.unscaledTime + time;
        if (noticeText != null) noticeText.text = text;
    }

    public override void EnemyDefeated(BaseBehavior victim) =>
        ShowBigStatus(string.Format(CultureInfo.InvariantCulture, GameText.DuelWonFormat, FighterName(victim)), DefeatSeconds, Color.White);

    /// <summary>
    /// A null drawnKind fails the pattern and bare hands are ruled out by name, so both give the
    /// message without a replacement weapon.
    /// </summary>
    public override void WeaponBroken(WEAPONS brokenKind, WEAPONS? drawnKind)
    {
        string broken = WeaponNames.Kind(brokenKind);
        string text = drawnKind is WEAPONS drawn && drawn != WEAPONS.HANDS
            ? string.Format(CultureInfo.InvariantCulture, GameText.WeaponBrokenDrawFormat, broken, WeaponNames.Kind(drawn))
            : string.Format(CultureInfo.InvariantCulture, GameText.WeaponBrokenFormat, broken);
        ShowBigStatus(text, BrokenSeconds, Color.White);
    }

    /// <summary>The name a fighter is shown by: its scene name (the archetype's, for spawned ones).</summary>
    public static string FighterName(BaseBehavior f) => f.gameObject.name;

    /// <summary>Starts the scene again from the top.</summary>
    public override void Restart()
    {
        // This flag is static and outlives the scene, so it is set before loading; otherwise a
        // restart from a stopped state would begin stopped.
        GlobalVars.isPlaying = true;
        ScenesLoader.Load(world, world.Scenes.activeSceneName);
    }

    /// <summary>The duel and the dream end by their own rules (home, the location again, the dojo): no "try again" there.</summary>
    private bool StoryDecidesTheEnd => world.Scenes.activeSceneName is GameScenes.Duel or GameScenes.Dream;

    /// <summary>The line in the middle of the screen for the HUD's state, in the current language; the pause panel carries its own title.</summary>
    private string CenterLine() =>
        InCampaignLocation ? LocationCenterLine() : StoryDecidesTheEnd ? "" : deadPanelShown
            ? _killerName != null ? string.Format(CultureInfo.InvariantCulture, GameText.DeadByFormat, _killerName) : GameText.DeadText
            : completePanelShown ? GameText.CompleteText : "";

    /// <summary>The options button: opens the pause panel, or steps back out of it.</summary>
    public override void OnExitTrigger()
    {
        // While a death or completion panel is up, the options button opens nothing, so the pause
        // panel cannot cover it.
        if (deadPanelShown || completePanelShown) return;
        Menus.HudScreens.For(this, SetPaused).OnExitTrigger();
    }

    /// <summary>The home dojo's map: the path-choice panel.</summary>
    public override void OpenChoosePath() => Menus.HudScreens.For(this, SetPaused).OpenChoosePath();

    /// <summary>Stops or resumes play; the HUD's screens call it as they open and close.</summary>
    public void SetPaused(bool on)
    {
        // Three records of the pause change together: this flag, the global one and the level's
        // state. Open and close through this method, or they drift apart.
        paused = on;
        GlobalVars.isPlaying = !paused;
        var level = LevelManager.Instance;
        if (level != null) level.levelState = paused ? LEVEL_STATE.PAUSE : LEVEL_STATE.GAME;
        _center?.Refresh();
    }

    public override void ShowDeadPanel(BaseBehavior? killer)
    {
        base.ShowDeadPanel(killer);
        // Must be set before the Refresh below, which builds the line straight away. A null killer
        // clears a name left from an earlier death.
        _killerName = killer != null ? FighterName(killer) : null;
        _center?.Refresh();
    }

    public override void ShowCompletePanel(bool isWin)
    {
        base.ShowCompletePanel(isWin);
        _center?.Refresh();
        var level = LevelManager.Instance;
        // Submits the score at each call and shows the card made from the result, so call this
        // once per completion. Without a level manager there is no score and no card.
        if (level != null) Scores.ScoreCard.Show(world, Campaign.Scores.LevelScores.Submit(level));
    }
}
