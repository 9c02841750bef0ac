using Kenmura.Engine;
using Kenmura.Generation.Ink;
using Kenmura.Interface.Style;

namespace Kenmura.Interface.Stats;

/// <summary>
/// One perk place in a stat's row (and in the pause panel's list of active perks): a disc in
/// the stat's colour with the perk's glyph. A found perk shows pale with its glyph in the
/// stat's colour; an active one is filled with the colour, its glyph in paper. An empty place
/// is a faint ring that cannot be chosen. Choosing shows the perk's help; clicking or
/// confirming a perk in the stats screen puts it into a slot or takes it out.
/// </summary>
public class PerkListElement : Component, ISelectHandler, IDeselectHandler, ISubmitHandler, IPointerClickHandler
{
    public UIImage? bg, icon, frame;
    public GameObject? selectionMark;
    public PERK_ELEMENT_STATE elementState;
    public int currentPerkIndex = -1;
    /// <summary>The screen it belongs to: the stats screen, or the pause panel's block.</summary>
    public StatsMenu? menu;
    public StatsInfo? info;

    protected Selectable? selectable;

    private static readonly InlineSprite Disc = new("perk_disc", 1f, new[] { IconPart.Disc(new(0.5f, 0.5f), 0.46f, Color.White).Tinted() });
    private static readonly InlineSprite Ring = InkShapes.Ring("perk_ring", InkStyle.InkFaint.WithAlpha(0.5f), 0.035f, 4);

    public static InlineSprite DiscPicture => Disc;
    public static InlineSprite RingPicture => Ring;

    protected override void Awake() => selectable = GetComponent<Selectable>();

    public virtual void OnSelect()
    {
        selectionMark?.SetActive(true);
        switch (elementState)
        {
            case PERK_ELEMENT_STATE.BLOCKED:
                menu?.PerkBlockedHover();
                break;
            case PERK_ELEMENT_STATE.OPEN:
            case PERK_ELEMENT_STATE.ACTIVE:
                if (info != null) info.PerkElementHover(currentPerkIndex);
                else menu?.PerkElementHover(currentPerkIndex);
                break;
        }
    }

    public virtual void OnSubmit() => OnPointerClick();

    public virtual void OnDeselect()
    {
        selectionMark?.SetActive(false);
        if (elementState == PERK_ELEMENT_STATE.EMPTY) return;
        if (info != null) info.PerkElementHoverEnd(currentPerkIndex);
        else menu?.PerkElementHoverEnd(currentPerkIndex);
    }

    public virtual void SetState(PERK_ELEMENT_STATE newState, int index)
    {
        if (newState == PERK_ELEMENT_STATE.BLOCKED) return;
        elementState = newState;
        currentPerkIndex = index;
        bool shown = newState != PERK_ELEMENT_STATE.EMPTY;
        if (bg != null)
        {
            bg.enabled = shown;
            bg.sprite = Disc;
        }
        if (icon != null) icon.enabled = shown;
        if (shown)
        {
            var color = PerkArt.StatColor(PerkArt.StatOf(index));
            bool active = newState == PERK_ELEMENT_STATE.ACTIVE;
            if (bg != null) bg.spriteColor = active ? color : Color.Lerp(InkStyle.Paper, color, 0.18f);
            if (icon != null)
            {
                icon.sprite = PerkArt.Glyph(index);
                icon.spriteColor = active ? InkStyle.PaperText : color;
            }
        }
        if (frame != null)
        {
            frame.sprite = Ring;
            frame.spriteColor = shown ? PerkArt.StatColor(PerkArt.StatOf(index)) : Color.White;
        }
        SetChoosable(shown);
    }

    protected void SetChoosable(bool on)
    {
        if (selectable == null) return;
        selectable.interactable = on;
    }

    public virtual void OnPointerClick()
    {
        if (menu == null || info != null) return;
        if (elementState == PERK_ELEMENT_STATE.ACTIVE)
        {
            if (menu.PerkElementDeactivate(currentPerkIndex)) SetState(PERK_ELEMENT_STATE.OPEN, currentPerkIndex);
        }
        else if (elementState == PERK_ELEMENT_STATE.OPEN)
        {
            if (menu.PerkElementActivate(currentPerkIndex)) SetState(PERK_ELEMENT_STATE.ACTIVE, currentPerkIndex);
            else
            {
                // No slot of its stat is free: say how one opens.
                menu.PerkBlockedHover();
                return;
            }
        }
        menu.RefreshHelp(this);
    }

    protected override void OnDisable() => selectionMark?.SetActive(false);
}
