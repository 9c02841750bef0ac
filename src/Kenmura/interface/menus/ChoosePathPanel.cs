using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Platform.Loading;
using Kenmura.Platform.Startup;
using OrlenInput;

namespace Kenmura.Interface.Menus;

/// <summary>
/// The path choice of the home dojo: start from the first location ("be patient") or from any
/// later one reached so far ("cheat your destiny", which the final fight remembers).
/// </summary>
public sealed class ChoosePathPanel : Component
{
    /// <summary>The locations rows of buttons 1 to 4: garden, lake, waterfall, castle.</summary>
    public static readonly int[] LaterLocationRows = { 2, 3, 4, 6 };

    public UIRect? panel;
    public UILabel? panelName, cheat;
    public UIButton?[] levelButtons = new UIButton?[5];
    /// <summary>The level index each button starts from (1 to 5).</summary>
    public int[] levelIndexes = { 1, 2, 3, 4, 5 };
    public UIButton? closeButton;
    public Selectable? firstSelectedObject;
    public readonly EventList OnClosed = new();
    public bool isLoading;

    public bool IsOpen => panel != null && panel.gameObject.activeSelf;

    public void Hide() => panel?.gameObject.SetActive(false);

    public void OpenPanel()
    {
        panel?.gameObject.SetActive(true);
        if (panelName != null) panelName.text = AllTexts.GetChoosePathText(0);
        if (cheat != null) cheat.text = AllTexts.GetChoosePathText(2);
        SetLabel(0, AllTexts.GetChoosePathText(1) + AllTexts.GetLocationsText(1));
        for (int k = 1; k < levelButtons.Length; k++) SetLabel(k, AllTexts.GetLocationsText(LaterLocationRows[k - 1]));
        for (int k = 1; k < levelButtons.Length; k++)
            if (levelButtons[k] != null) levelButtons[k]!.interactable = k < CampaignData.maxOpenedLevel;
        if (closeButton?.GetComponent<UILabel>() is { } close) close.text = MenuTexts.Back;
        var m = OrlenInputManager.Instance;
        if (m == null) return;
        // Up and down pass over the starts not reached yet.
        int last = 0;
        for (int k = 1; k <= levelButtons.Length; k++)
        {
            bool usable = k == levelButtons.Length || (levelButtons[k]?.interactable ?? false);
            if (!usable) continue;
            m.BuildVerticalNavigationFromTo(GameContexts.ChoosePath, last, k, OrlenNavigationConnection.Both);
            last = k;
        }
        m.ActivateContext(GameContexts.ChoosePath, SelectOnSwitch.Default);
    }

    public void ClosePanel()
    {
        if (!IsOpen) return;
        panel?.gameObject.SetActive(false);
        OrlenInputManager.Instance?.DeactivateSubContext(GameContexts.ChoosePath);
        OnClosed.Invoke();
    }

    private void SetLabel(int k, string text)
    {
        var label = levelButtons[k]?.GetComponent<UILabel>();
        if (label != null) label.text = text;
    }

    /// <summary>Starts the campaign from the location at <paramref name="index"/>; a later start than the first counts as cheating.</summary>
    public void ButtonClick(int index)
    {
        if (isLoading) return;
        isLoading = true;
        CampaignData.currentLevelToLoad = index;
        CampaignData.isCheating = index > 1 ? 1 : 0;
        CampaignData.SaveCampaignData();
        LocationScenes.LoadLevel(world, index);
    }
}
