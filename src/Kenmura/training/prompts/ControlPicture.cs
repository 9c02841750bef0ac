using Kenmura.Content.Input;
using Kenmura.Engine;

namespace Kenmura.Training.Prompts;

/// <summary>
/// A picture of a controller or keyboard whose buttons light up to show what to press. Each
/// button is a picture on screen (<see cref="allButtons"/>) standing for one or more controls
/// (<see cref="buttonControls"/>); lit, it takes the <see cref="active"/> colour, dark the
/// <see cref="inactive"/> one. Which buttons a lesson's name lights comes from the controls
/// bound to its actions on this picture's device.
/// </summary>
public abstract class ControlPicture : Component
{
    public ScreenSprite?[] allButtons = Array.Empty<ScreenSprite?>();
    /// <summary>The controls each button stands for, one list per button.</summary>
    public PictureControl[][] buttonControls = Array.Empty<PictureControl[]>();
    public Color inactive = Color.FromHex("#8A8F99");
    public Color active = Color.FromHex("#FF8C26");
    /// <summary>The button lit last; -1 before any.</summary>
    public int lastIndex = -1;

    protected readonly List<int> lit = new();
    private readonly List<int> _scratch = new();

    public IReadOnlyList<int> LitButtons => lit;
    public bool IsLit(int index) => lit.Contains(index);

    /// <summary>Lights the buttons of a lesson's name (see <see cref="TrainingButtons"/>).</summary>
    public abstract void MakeButtonActive(string action);

    /// <summary>Whether a control belongs to this picture's device.</summary>
    protected abstract bool OnThisDevice(PictureControl control);

    public void DeactivateAllButtons()
    {
        for (int i = 0; i < allButtons.Length; i++) Paint(i, false);
        lit.Clear();
    }

    public void ActivateButton(int index)
    {
        if ((uint)index >= (uint)allButtons.Length) return;
        Paint(index, true);
        if (!lit.Contains(index)) lit.Add(index);
        lastIndex = index;
    }

    public void DeactivateLastButton()
    {
        if ((uint)lastIndex >= (uint)allButtons.Length) return;
        Paint(lastIndex, false);
        lit.Remove(lastIndex);
    }

    /// <summary>Darkens the buttons lit now.</summary>
    protected void DarkenLit()
    {
        foreach (int i in lit) Paint(i, false);
        lit.Clear();
    }

    /// <summary>Lights every button bound to the name's actions; false for a name the pictures do not know.</summary>
    protected bool LightBound(string action)
    {
        var actions = TrainingButtons.ActionsFor(action);
        if (actions == null) return false;
        _scratch.Clear();
        BoundButtons(actions, _scratch);
        foreach (int i in _scratch) ActivateButton(i);
        return true;
    }

    /// <summary>The buttons standing for a control bound to one of <paramref name="actions"/> in play.</summary>
    public void BoundButtons(int[] actions, List<int> into)
    {
        var map = world.Input.Map;
        foreach (int id in actions)
        {
            var a = map.GetAction(id);
            if (a == null) continue;
            foreach (var b in a.bindings)
            {
                // Menu-only bindings of the same action say nothing about play.
                if (b.category != null && b.category != GameActions.Gameplay) continue;
                var c = new PictureControl(b.control, b.code);
                if (!OnThisDevice(c)) continue;
                int i = ButtonOf(c);
                if (i >= 0 && !into.Contains(i)) into.Add(i);
            }
        }
    }

    /// <summary>The button standing for a control; -1 when the picture has none.</summary>
    public int ButtonOf(PictureControl control)
    {
        for (int i = 0; i < buttonControls.Length; i++)
            if (Array.IndexOf(buttonControls[i], control) >= 0) return i;
        return -1;
    }

    /// <summary>The colour of a dark button.</summary>
    protected virtual Color DarkTint(int index) => inactive;

    protected void Paint(int index, bool on)
    {
        var s = allButtons[index];
        if (s != null) s.tint = on ? active : DarkTint(index);
    }
}
