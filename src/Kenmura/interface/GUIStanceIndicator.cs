using Kenmura.Engine;

namespace Kenmura.Interface;

/// <summary>The HUD's stance mark: one image for the base stance, one for the strong stance.</summary>
public class GUIStanceIndicator : Component
{
    public GameObject? baseStance, strongStance;

    public void ChangeStance(bool isBaseStance)
    {
        baseStance?.SetActive(isBaseStance);
        strongStance?.SetActive(!isBaseStance);
    }
}
