using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>
/// A way through that stays open once found: the campaign remembers it per location, so on a
/// later visit the level manager opens it before play (a plain shortcut's obstacle is simply
/// gone). Numbered by the level manager at the start of a visit; −1 until then.
/// </summary>
public class Shortcut : Component
{
    public int shortcutIndex = -1;
    public bool isOpen;

    protected override void Start() => OnStart();

    public virtual void OnStart() { }

    /// <summary>The player opened it (its prompt, or a broken piece of it): remembered, then shown open.</summary>
    public void Activate()
    {
        if (isOpen) return;
        isOpen = true;
        if (shortcutIndex >= 0) CampaignData.OpenShortut(shortcutIndex);
        MakeOpen(false);
    }

    /// <summary>Opens it; at the start of a later visit (<paramref name="fromLevelManager"/>) the obstacle is removed.</summary>
    public virtual void MakeOpen(bool fromLevelManager)
    {
        isOpen = true;
        if (fromLevelManager) gameObject.SetActive(false);
    }
}
