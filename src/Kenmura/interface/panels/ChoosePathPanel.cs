using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface.Style;

namespace Kenmura.Interface.Panels;

/// <summary>
/// The home dojo's path choice: start patiently from the bath house, or cheat destiny and start
/// from any later location already reached. Starting from a later one marks the campaign as
/// cheating (the final fight changes).
/// </summary>
public class ChoosePathPanel : Component
{
    public static readonly SCENES[] Locations = { SCENES.BATH, SCENES.GARDEN, SCENES.LAKE, SCENES.WATERFALL, SCENES.WALLS };

    public UILabel? panelName, cheat;
    public UIButton?[] levelButtons = new UIButton?[5];
    public UIButton? bClose;
    public GameObject? firstSelectedObject;
    public GUIManager? gui;

    public bool IsOpen => GetComponent<PanelAnimator>()?.IsOpen ?? gameObject.activeSelf;

    /// <summary>The campaign position of each button's location, from the locations table (the table's order when a scene has none).</summary>
    public static int LevelIndexOf(int button)
    {
        var reg = GlobalVars.globalEntities;
        var scene = Locations[Math.Clamp(button, 0, Locations.Length - 1)];
        return reg != null && reg.levels.Length > 0 ? reg.GetSceneLevelIndexBySceneType(scene) : (int)scene;
    }

    public void OpenPanel()
    {
        if (panelName != null) panelName.text = AllTexts.GetChoosePathText(0);
        if (cheat != null) cheat.text = AllTexts.GetChoosePathText(2);
        for (int k = 0; k < levelButtons.Length; k++)
        {
            var b = levelButtons[k];
            if (b == null) continue;
            string label = k == 0 ? AllTexts.GetChoosePathText(1) + AllTexts.GetLocationsText(Locations[0]) : AllTexts.GetLocationsText(Locations[k]);
            b.GetComponent<InkButton>()?.SetText(label);
            b.interactable = k == 0 || k < CampaignData.maxOpenedLevel;
            int index = LevelIndexOf(k);
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => ButtonClick(index));
        }
        bClose?.GetComponent<InkButton>()?.SetText(AllTexts.GetSettingsText(9));
        var list = new List<Selectable?>(levelButtons) { bClose };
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

    /// <summary>Starts the campaign from the location at campaign position <paramref name="index"/>.</summary>
    public void ButtonClick(int index)
    {
        var hud = gui ?? world.FindObjectOfType<GUIManager>(includeInactive: true);
        if (hud != null && hud.isLoading) return;
        CampaignData.currentLevelToLoad = index;
        CampaignData.isCheating = index > 1 ? 1 : 0;
        CampaignData.SaveCampaignData();
        hud?.StartLevel(index);
    }
}
