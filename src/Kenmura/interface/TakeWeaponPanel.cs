using Kenmura.Engine;
using Kenmura.Interface.Style;

namespace Kenmura.Interface;

/// <summary>The card of a weapon lying at the player's feet: the take button's prompt, its name in its rarity's colour and how it compares with the weapon in hand.</summary>
public class TakeWeaponPanel : Component
{
    public UILabel? weaponName, weaponParams, panelName;

    /// <summary>The misc text of the take prompt (the use icon with "TAKE").</summary>
    public const int TakeText = 18;

    public bool IsOpen => GetComponent<PanelAnimator>()?.IsOpen ?? gameObject.activeSelf;

    public void OpenPanel(string name, string parameters)
    {
        if (weaponName != null) weaponName.text = name ?? "";
        if (weaponParams != null) weaponParams.text = parameters ?? "";
        if (panelName != null) panelName.text = AllTexts.GetMiscText(TakeText);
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
