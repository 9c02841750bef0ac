using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;

namespace Kenmura.Level;

/// <summary>
/// The map panel of the home dojo: a button per location, usable once the player has come that
/// far (<see cref="currentPlayerStep"/> at least the button's step), and a close button that
/// hands the map back to the HUD. The HUD opens and closes it.
/// </summary>
public class IntroMap : Component
{
    public UIButton? bClose;
    public LocationButton[] locations = Array.Empty<LocationButton>();
    public int currentPlayerStep;
    public SCENES[] firstStepScenes = Array.Empty<SCENES>(), secondStepScenes = Array.Empty<SCENES>();
    public SCENES tempGO;

    protected override void Start()
    {
        foreach (var l in locations)
        {
            if (l == null) continue;
            var b = l.lButton ?? l.GetComponent<UIButton>();
            if (b != null) b.interactable = currentPlayerStep >= l.locationStep;
        }
        bClose?.onClick.AddListener(Close);
    }

    private void Close() => (LevelManager.Instance?.gui ?? world.FindObjectOfType<GUIManager>())?.CloseMap();

    public void OpenPanel() => gameObject.SetActive(true);
    public void ClosePanel() => gameObject.SetActive(false);
}
