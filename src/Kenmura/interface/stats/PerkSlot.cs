using Kenmura.Engine;
using Kenmura.Interface.Style;

namespace Kenmura.Interface.Stats;

/// <summary>
/// One of a stat's three slots: empty (a pale place waiting for a perk), active (the perk that
/// sits in it, in the stat's colour) or blocked (a lock on grey until the stat is high enough).
/// A click on a slot does nothing: perks go in and out from the row.
/// </summary>
public class PerkSlot : PerkListElement
{
    public override void SetState(PERK_ELEMENT_STATE newState, int index)
    {
        elementState = newState;
        switch (newState)
        {
            case PERK_ELEMENT_STATE.EMPTY:
                if (icon != null) icon.enabled = false;
                if (bg != null)
                {
                    bg.enabled = true;
                    bg.sprite = DiscPicture;
                    bg.spriteColor = InkStyle.PaperShade;
                }
                if (frame != null) frame.spriteColor = InkStyle.InkFaint;
                break;
            case PERK_ELEMENT_STATE.ACTIVE:
            {
                currentPerkIndex = index;
                var color = PerkArt.StatColor(PerkArt.StatOf(index));
                if (icon != null)
                {
                    icon.enabled = true;
                    icon.sprite = PerkArt.Glyph(index);
                    icon.spriteColor = InkStyle.PaperText;
                }
                if (bg != null)
                {
                    bg.enabled = true;
                    bg.sprite = DiscPicture;
                    bg.spriteColor = color;
                }
                if (frame != null) frame.spriteColor = color;
                break;
            }
            case PERK_ELEMENT_STATE.BLOCKED:
                if (icon != null)
                {
                    icon.enabled = true;
                    icon.sprite = PerkArt.Lock;
                    icon.spriteColor = Color.White;
                }
                if (bg != null)
                {
                    bg.enabled = true;
                    bg.sprite = DiscPicture;
                    bg.spriteColor = new Color(0.5f, 0.5f, 0.5f, 1f);
                }
                if (frame != null) frame.spriteColor = InkStyle.InkSoft;
                break;
        }
        // Every slot can be chosen: its help says what it holds or why it is closed.
        SetChoosable(true);
    }

    public override void OnPointerClick() { }

    public override void OnSelect()
    {
        if (elementState == PERK_ELEMENT_STATE.EMPTY)
        {
            selectionMark?.SetActive(true);
            menu?.PerkElementHoverEnd(-1);
            return;
        }
        base.OnSelect();
    }
}
