/*
 * Opening the map passes the player's step to the location buttons, then chains those buttons and
 * the close button into one column for navigation. Showing and hiding go through a PanelAnimator
 * when the object has one, otherwise through the object's active flag, and IsOpen reads the same
 * source.
 */
using Kenmura.Engine;
using Kenmura.Interface.Style;

namespace Kenmura.Interface.Panels;

/// <summary>The map panel: a button per location, usable once the player's step has reached it, and a close button that gives play back through the HUD.</summary>
public class IntroMap : Component
{
    public UIButton? bClose;
    public LocationButton?[] locations = Array.Empty<LocationButton?>();
    public int currentPlayerStep;
    public GUIManager? gui;

    public bool IsOpen => GetComponent<PanelAnimator>()?.IsOpen ?? gameObject.activeSelf;

    public void OpenPanel()
    {
        var list = new List<Selectable?>();
        foreach (var l in locations)
        {
            if (l == null) continue;
            l.Refresh(currentPlayerStep);
            list.Add(l.lButton);
        }
        if (bClose != null)
        {
            bClose.GetComponent<InkButton>()?.SetText(AllTexts.GetSettingsText(9));
            // Cleared first because OpenPanel runs at each opening; otherwise one click would call
            // CloseMap once per earlier opening.
            bClose.onClick.RemoveAllListeners();
            bClose.onClick.AddListener(() => (gui ?? world.FindObjectOfType<GUIManager>(includeInactive: true))?.CloseMap());
            list.Add(bClose);
        }
        InkKit.LinkColumn(list);
        var anim = GetComponent<PanelAnimator>();
        if (anim != null) anim.Show();
        else gameObject.SetActive(true);
    }

    public void ClosePanel()
    {
        var anim = GetComponent<PanelAnimator>();
        if (anim != null) anim.Hide();
        else gameObject.SetActive(false);
    }
}
