using Kenmura.Content.Input;
using Kenmura.Engine;

namespace Kenmura.Training.Prompts;

/// <summary>
/// The keyboard picture: every key and the mouse, the keys bound in play shown brighter than the
/// rest, the name's keys lit. A new name darkens what the last one lit (the kick and the parries
/// darken everything first); a name it does not know changes nothing.
/// </summary>
public class Keyboard : ControlPicture
{
    /// <summary>Colour of a key nothing is bound to.</summary>
    public Color unused = new(0.36f, 0.37f, 0.4f, 0.85f);

    private bool[] _bound = Array.Empty<bool>();

    protected override bool OnThisDevice(PictureControl control) => !control.IsPad;

    public override void MakeButtonActive(string action)
    {
        Log.Detail("Keyboard: " + action);
        if (TrainingButtons.ActionsFor(action) == null) return;
        RefreshBindings();
        if (TrainingButtons.ClearsAll(action)) DeactivateAllButtons();
        else DarkenLit();
        LightBound(action);
    }

    /// <summary>Shows the keys bound in play as they are bound now (the lessons ask rarely: it is read afresh each time).</summary>
    public void RefreshBindings()
    {
        if (_bound.Length != allButtons.Length) _bound = new bool[allButtons.Length];
        else Array.Clear(_bound);
        foreach (var a in world.Input.Map.actions)
        {
            if (a.category != GameActions.Gameplay) continue;
            foreach (var b in a.bindings)
            {
                if (b.category != null && b.category != GameActions.Gameplay) continue;
                int i = ButtonOf(new PictureControl(b.control, b.code));
                if (i >= 0) _bound[i] = true;
            }
        }
        for (int i = 0; i < allButtons.Length; i++)
            if (!lit.Contains(i)) Paint(i, false);
    }

    public bool IsBound(int index) => (uint)index < (uint)_bound.Length && _bound[index];

    protected override Color DarkTint(int index) => IsBound(index) ? inactive : unused;
}
