using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Level;

/// <summary>
/// One place on the map panel: its name, the days of rest it promises (more for the nearer
/// places), and a click that goes there. Usable once the campaign has come that far (see
/// <see cref="IntroMap"/>).
/// </summary>
public class LocationButton : Component
{
    public UILabel? bText, bonusText;
    public int locationStep;
    public string locName = "";
    public SCENES sceneToLoad;
    public UIButton? lButton;
    public int daysBonus;

    protected override void Start()
    {
        lButton ??= GetComponent<UIButton>();
        lButton?.onClick.AddListener(LocationClick);
        if (bText != null && locName.Length > 0) bText.text = locName;
        int step = Math.Abs(locationStep);
        daysBonus = step < 3 ? world.Random.Range(0, 3) - step + 3 : 0;
        if (bonusText != null) bonusText.text = daysBonus.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void LocationClick() => CampaignRoute.LoadLocation(world, sceneToLoad);
}
