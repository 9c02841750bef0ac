using Kenmura.Engine;

namespace Kenmura.Training.Prompts;

/// <summary>The controller picture: a generic pad whose bound buttons light up.</summary>
public class Gamepad : ControlPicture
{
    protected override bool OnThisDevice(PictureControl control) => control.IsPad;

    /// <summary>Shows the picture with only the name's buttons lit (none for a name it does not know).</summary>
    public override void MakeButtonActive(string action)
    {
        gameObject.SetActive(true);
        DeactivateAllButtons();
        LightBound(action);
    }
}
