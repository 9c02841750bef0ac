using System.Globalization;
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Style;
using Kenmura.Level;

namespace Kenmura.Interface.Stats;

/// <summary>
/// The stats and perks screen: the four stats with their raise buttons, the unspent points, and
/// per stat three slots (opening at 1, 7 and 14 points) and a row of the perks found for it. A
/// found perk goes into the first free slot of its stat when chosen and out again when chosen
/// in its row; a perk is active only while it sits in an open slot. Reset gives every point back
/// and empties the slots. Opened and closed through the HUD, which stops play meanwhile.
/// </summary>
public class StatsMenu : Component
{
    public const int RowLength = 7, SlotsPerStat = 3, Stats = 4;

    public UIButton?[] perkButtons = new UIButton?[Stats];
    public UIButton? bClose, bReset;
    public UILabel? pointsHave, perkDescription, perkDescriptionName, hint;
    public UILabel?[] statNames = new UILabel?[Stats], statNumbers = new UILabel?[Stats];
    public UIImage?[] statBars = new UIImage?[Stats];
    public PerkListElement?[] strPerks = new PerkListElement?[RowLength], dexPerks = new PerkListElement?[RowLength],
        vitPerks = new PerkListElement?[RowLength], breathPerks = new PerkListElement?[RowLength];
    public PerkSlot?[] strPerksActive = new PerkSlot?[SlotsPerStat], dexPerksActive = new PerkSlot?[SlotsPerStat],
        vitPerksActive = new PerkSlot?[SlotsPerStat], breathPerksActive = new PerkSlot?[SlotsPerStat];
    public List<PerkListElement?[]> perkElements = new();
    public List<PerkSlot?[]> perkSlots = new();
    /// <summary>The rows the perk elements are made under, in stat order.</summary>
    public Transform?[] rows = new Transform?[Stats];
    /// <summary>Makes the perk element at place i of a row (the builder's; the screen makes its 28 at set-up).</summary>
    public Func<Transform, int, PerkListElement>? elementTemplate;
    public PlayerBehavior? playerBeh;
    public int[] currentElementIndexes = new int[Stats];
    public bool wasInit;
    public GameObject? firstSelectedObject;
    public InputPlayer? player;
    public GUIManager? gui;

    private PanelAnimator? _panel;
    private int _openedFrame = -1;

    public bool IsOpen => _panel != null ? _panel.IsOpen : gameObject.activeSelf;

    private void Setup()
    {
        if (wasInit) return;
        wasInit = true;
        player = world.Input.GetPlayer(0);
        _panel = GetComponent<PanelAnimator>();
        var made = new[] { strPerks, dexPerks, vitPerks, breathPerks };
        for (int s = 0; s < Stats; s++)
        {
            var row = rows[s];
            if (row == null || elementTemplate == null) continue;
            for (int i = 0; i < RowLength; i++)
            {
                var e = elementTemplate(row, i);
                e.menu = this;
                made[s][i] = e;
            }
        }
        perkElements = new List<PerkListElement?[]>(made);
        perkSlots = new List<PerkSlot?[]> { strPerksActive, dexPerksActive, vitPerksActive, breathPerksActive };
        foreach (var row in perkSlots) foreach (var slot in row) if (slot != null) slot.menu = this;
        for (int i = 0; i < Stats; i++)
        {
            var pb = perkButtons[i]?.GetComponent<PerkButton>();
            if (pb != null) pb.menu = this;
        }
        playerBeh = LevelManager.Instance?.playerBeh ?? world.FindObjectOfType<PlayerBehavior>();
        gui ??= world.FindObjectOfType<GUIManager>(includeInactive: true);
        if (bClose != null)
        {
            bClose.onClick.RemoveAllListeners();
            bClose.onClick.AddListener(() => (gui ?? world.FindObjectOfType<GUIManager>())?.CloseStats());
        }
        if (bReset != null)
        {
            bReset.onClick.RemoveAllListeners();
            bReset.onClick.AddListener(ResetPoints);
        }
    }

    public void OpenPanel()
    {
        Setup();
        if (_panel != null) { if (!_panel.IsOpen) _panel.Show(); }
        else gameObject.SetActive(true);
        _openedFrame = Time.frameCount;
        Refill();
        world.Service<UISelection>().Clear();
    }

    /// <summary>Everything again from the campaign record.</summary>
    private void Refill()
    {
        for (int i = 0; i < Stats; i++)
        {
            if (statNames[i] != null) statNames[i]!.text = AllTexts.GetStatName(i);
            ShowStat(i);
            var b = perkButtons[i];
            if (b != null)
            {
                int stat = i;
                b.onClick.RemoveAllListeners();
                b.onClick.AddListener(() => AddStat(stat));
                var pb = b.GetComponent<PerkButton>();
                if (pb != null) pb.perkIndex = i;
            }
        }
        LineUp();
        ShowPoints();
        if (bClose != null) bClose.GetComponent<InkButton>()?.SetText(AllTexts.GetSettingsText(9));
        if (bReset != null) bReset.GetComponent<InkButton>()?.SetText(AllTexts.GetMiscText(15));
        ClearHelp();
    }

    public void ClosePanel()
    {
        if (_panel != null) _panel.Hide();
        else gameObject.SetActive(false);
    }

    /// <summary>The HUD's per-frame call while the screen is open: the close action closes it (not in the frame it opened).</summary>
    public void OnUpdate()
    {
        if (!IsOpen || Time.frameCount == _openedFrame) return;
        var p = player ?? world.Input.GetPlayer(0);
        if (p.GetButtonDown(GameActions.CloseStatsName)) (gui ?? world.FindObjectOfType<GUIManager>())?.CloseStats();
    }

    // ---------------------------------------------------------------- stats

    private static int StatValue(int i) => (uint)i < (uint)CampaignData.stats.Length ? CampaignData.stats[i] : 0;

    private void ShowStat(int i)
    {
        int v = StatValue(i);
        if (statNumbers[i] != null) statNumbers[i]!.text = (v + 1).ToString(CultureInfo.InvariantCulture);
        if (statBars[i] != null) statBars[i]!.fillAmount = Math.Clamp((v + 1) / (GlobalVars.maxStatScore + 1), 0f, 1f);
    }

    private void ShowPoints()
    {
        if (pointsHave != null) pointsHave.text = string.Format(CultureInfo.InvariantCulture, HudText.PointsFormat, CampaignData.statPoints);
    }

    /// <summary>Raises a stat by one point, if a point is left and the stat is not at its top.</summary>
    public void AddStat(int buttonIndex)
    {
        int i = buttonIndex;
        if ((uint)i >= (uint)CampaignData.stats.Length) return;
        if (CampaignData.stats[i] >= GlobalVars.maxStatScore || !CampaignData.SpendStatPoint(1)) return;
        CampaignData.stats[i] += 1;
        ShowPoints();
        ShowStat(i);
        var p = playerBeh ?? LevelManager.Instance?.playerBeh;
        if (i == (int)STAT_INDEXES.SPIRIT)
        {
            CampaignData.maxBreath = GlobalVars.startBreath + 5 * CampaignData.stats[i];
            if (p != null) p.maxBreath = CampaignData.maxBreath;
            gui?.SetStatsScales();
        }
        else if (i == (int)STAT_INDEXES.VITALITY)
        {
            CampaignData.maxHealth = GlobalVars.startHealth + 10 * CampaignData.stats[i];
            if (p != null) p.maxHealth = CampaignData.maxHealth;
            gui?.SetStatsScales();
        }
        LineUp();
        CampaignData.SaveCampaignData();
    }

    /// <summary>Gives every point back and takes every perk out of its slot.</summary>
    public void ResetPoints()
    {
        CampaignData.ResetActivePerks();
        CampaignData.ResetStatPoints();
        CampaignData.maxHealth = GlobalVars.startHealth;
        CampaignData.maxBreath = GlobalVars.startBreath;
        var p = playerBeh ?? LevelManager.Instance?.playerBeh;
        if (p != null)
        {
            p.maxHealth = GlobalVars.startHealth;
            if (p.health > p.maxHealth) p.health = p.maxHealth;
            p.maxBreath = GlobalVars.startBreath;
            // The breath shown must stay within the new maximum as well.
            if (p.breath > p.maxBreath) p.breath = p.maxBreath;
        }
        gui?.SetStatsScales();
        CampaignData.SaveCampaignData();
        if (IsOpen) Refill();
    }

    // ---------------------------------------------------------------- perks

    private void LineUp()
    {
        ClearStatIndexes();
        for (int s = 0; s < Stats; s++) SetstatSlots(s);
        LineUpElements();
        if (gui != null) gui.needUpdate = true;
        Relink();
    }

    private readonly List<Selectable> _navigable = new();

    /// <summary>Keys and pad move between the places that hold something, the raise buttons and the two buttons.</summary>
    public void Relink()
    {
        _navigable.Clear();
        gameObject.GetComponentsInChildren(_navigable);
        NearestLinks.Link(_navigable);
    }

    public void ClearStatIndexes()
    {
        Array.Clear(currentElementIndexes);
        foreach (var row in perkElements) foreach (var e in row) e?.SetState(PERK_ELEMENT_STATE.EMPTY, -1);
    }

    /// <summary>Opens the slots the stat's points allow and blocks the rest; slots are emptied (the perks are put back by the line-up).</summary>
    public void SetstatSlots(int stat)
    {
        if (stat >= perkSlots.Count) return;
        int v = StatValue(stat);
        float top = GlobalVars.maxStatScore;
        var slots = perkSlots[stat];
        for (int k = 0; k < slots.Length; k++)
        {
            float need = SlotOpensAt(k, top);
            slots[k]?.SetState(v >= need ? PERK_ELEMENT_STATE.EMPTY : PERK_ELEMENT_STATE.BLOCKED, -1);
        }
    }

    /// <summary>Points a stat needs for its k-th slot (0-based): 1, then half the top less one, then the top less one.</summary>
    public static float SlotOpensAt(int k, float top) => k switch
    {
        0 => 1f,
        1 => 0.5f * top - 1f,
        _ => top - 1f,
    };

    public void LineUpElements()
    {
        int n = Math.Min(CampaignData.foundPerks.Length, CampaignData.perks.Length);
        for (int p = 0; p < n; p++)
        {
            if (CampaignData.foundPerks[p] <= 0) continue;
            int r = PerkArt.StatOf(p);
            if (r < 0 || r >= perkElements.Count) continue;
            var row = perkElements[r];
            int at = currentElementIndexes[r];
            if (at >= row.Length)
            {
                Log.Error($"Perk {(PERK_INDEXES)p} has no room in the row of {(STAT_INDEXES)r}");
                continue;
            }
            currentElementIndexes[r] = at + 1;
            var e = row[at];
            if (CampaignData.perks[p] < 1)
            {
                e?.SetState(PERK_ELEMENT_STATE.OPEN, p);
                Log.Detail("Perk Taken " + (PERK_INDEXES)p);
            }
            else if (PerkElementActivate(p))
            {
                e?.SetState(PERK_ELEMENT_STATE.ACTIVE, p);
                Log.Detail("Perk Active " + (PERK_INDEXES)p);
            }
            else
            {
                // Active in the record but no slot of its stat is open (the stat was lowered):
                // a perk is active only in a slot, so it goes back to being found.
                CampaignData.perks[p] = 0;
                CampaignData.SaveCampaignData();
                e?.SetState(PERK_ELEMENT_STATE.OPEN, p);
                Log.Info($"Perk {(PERK_INDEXES)p} had no open slot of its stat and is no longer active");
            }
        }
    }

    /// <summary>Puts a found perk into the first empty slot of its stat; false when none is open.</summary>
    public bool PerkElementActivate(int index)
    {
        int r = PerkArt.StatOf(index);
        if (r < 0 || r >= perkSlots.Count || (uint)index >= (uint)CampaignData.perks.Length) return false;
        foreach (var slot in perkSlots[r])
        {
            if (slot == null || slot.elementState != PERK_ELEMENT_STATE.EMPTY) continue;
            slot.SetState(PERK_ELEMENT_STATE.ACTIVE, index);
            CampaignData.perks[index] = 1;
            CampaignData.SaveCampaignData();
            if (gui != null) gui.needUpdate = true;
            return true;
        }
        return false;
    }

    /// <summary>Takes an active perk out of its slot; false when it is in none.</summary>
    public bool PerkElementDeactivate(int index)
    {
        int r = PerkArt.StatOf(index);
        if (r < 0 || r >= perkSlots.Count || (uint)index >= (uint)CampaignData.perks.Length) return false;
        foreach (var slot in perkSlots[r])
        {
            if (slot == null || slot.elementState != PERK_ELEMENT_STATE.ACTIVE || slot.currentPerkIndex != index) continue;
            slot.SetState(PERK_ELEMENT_STATE.EMPTY, -1);
            CampaignData.perks[index] = 0;
            CampaignData.SaveCampaignData();
            if (gui != null) gui.needUpdate = true;
            return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- help

    public void PerkHover(int index) => ShowHelp(AllTexts.GetStatName(index), AllTexts.GetStatDescription(index));
    public void PerkHoverEnd(int index) => ClearHelp();
    public void PerkElementHover(int index) => ShowHelp(AllTexts.GetPerkName(index), AllTexts.GetPerkDescription(index));
    public void PerkElementHoverEnd(int index) => ClearHelp();
    public void PerkBlockedHover() => ShowHelp(AllTexts.GetMiscText(0), AllTexts.GetMiscText(1));

    /// <summary>After a perk moved, its help says what it is now.</summary>
    public void RefreshHelp(PerkListElement e)
    {
        if (e.elementState is PERK_ELEMENT_STATE.OPEN or PERK_ELEMENT_STATE.ACTIVE) PerkElementHover(e.currentPerkIndex);
    }

    private void ShowHelp(string name, string text)
    {
        if (perkDescriptionName != null) perkDescriptionName.text = name;
        if (perkDescription != null) perkDescription.text = text;
        if (hint != null) hint.text = "";
    }

    private void ClearHelp()
    {
        if (perkDescriptionName != null) perkDescriptionName.text = "";
        if (perkDescription != null) perkDescription.text = "";
        if (hint != null) hint.text = HudText.PerkHint;
    }

    /// <summary>The first thing to choose with keys or a pad: the first raise button.</summary>
    public Selectable? FirstChoice => perkButtons[0];

    /// <summary>Whether the screen opened in this frame (its close action waits for the next).</summary>
    public bool OpenedThisFrame => _openedFrame == Time.frameCount;
}
