using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Fighters.Effects;

namespace Kenmura.Level;

/// <summary>
/// A gate that opens once and stays open: its leaves swing back (the "Open" animation, see
/// <see cref="GateLeaves"/>), dust falls from the lintel unless the level manager opens it at
/// the start of a visit, the gate's sound plays, and its prompts are put away.
/// </summary>
public class ShortcutGate : Shortcut
{
    public EffectPlayer? dust;
    public bool alwaysOpen;
    public int dustCount = 40;
    /// <summary>The trigger last set on the gate ("Open" once it opened).</summary>
    public string lastTrigger = "";

    public override void OnStart()
    {
        if (alwaysOpen) MakeOpen(false);
    }

    public override void MakeOpen(bool fromLevelManager)
    {
        isOpen = true;
        lastTrigger = "Open";
        // Opened before play: shown open at once, without dust.
        GetComponent<GateLeaves>()?.Open(fromLevelManager);
        if (!fromLevelManager) dust?.Emit(dust.transform.position, dustCount);
        var clip = GlobalVars.globalEntities?.GetDoorSound(true);
        var a = GetComponent<AudioSource>();
        if (a != null && clip != null) a.PlayOneShot(clip);
        foreach (var t in gameObject.GetComponentsInChildren<ActiveActionTrigger>(true)) t.gameObject.SetActive(false);
    }
}
