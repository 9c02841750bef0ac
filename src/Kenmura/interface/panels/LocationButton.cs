/*
 * Start rolls the bonus and binds the click, while Refresh only displays that roll and unlocks the
 * button, so reopening the map does not change the number.
 */
using System.Globalization;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Style;

namespace Kenmura.Interface.Panels;

/// <summary>One location on the map: its name, the days of bonus it promises and the scene it loads.</summary>
public class LocationButton : Component
{
    public UILabel? bText, bonusText;
    public int locationStep;
    public string locName = "";
    public SCENES sceneToLoad;
    public UIButton? lButton;
    public int daysBonus;
    public GUIManager? gui;

    protected override void Start()
    {
        int step = Math.Abs(locationStep);
        // The sign of the step is dropped here, though Refresh compares it signed. Step 1 gives
        // the draw plus 2, step 2 the draw plus 1, and steps from 3 up give nothing.
        daysBonus = step < 3 ? world.Random.Range(0, 3) - step + 3 : 0;
        if (lButton != null)
        {
            lButton.onClick.RemoveAllListeners();
            lButton.onClick.AddListener(LocationClick);
        }
    }

    public void Refresh(int playerStep)
    {
        string name = locName.Length > 0 ? locName : AllTexts.GetLocationsText(sceneToLoad);
        lButton?.GetComponent<InkButton>()?.SetText(name);
        // bText takes the name only when there is no button to carry it.
        if (bText != null && lButton == null) bText.text = name;
        if (bonusText != null) bonusText.text = daysBonus > 0 ? "+" + daysBonus.ToString(CultureInfo.InvariantCulture) : "";
        if (lButton != null) lButton.interactable = playerStep >= locationStep;
    }

    public void LocationClick() => (gui ?? world.FindObjectOfType<GUIManager>(includeInactive: true))?.LoadLoaderScene((int)sceneToLoad);
}
