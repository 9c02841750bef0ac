using Kenmura.Engine;

namespace Kenmura.Interface;

// A cutscene has the screen to itself: the play HUD steps aside (the speech bubbles' layer stays)
// and comes back as it was.
public partial class GUIManager
{
    private readonly List<GameObject> _hiddenForCutscene = new();

    public bool InCutscene { get; private set; }

    public void ShowForCutscene(bool cutscene)
    {
        if (cutscene == InCutscene) return;
        InCutscene = cutscene;
        if (cutscene)
        {
            _hiddenForCutscene.Clear();
            HideAllBut(transform);
            return;
        }
        foreach (var go in _hiddenForCutscene) if (go.IsAlive) go.SetActive(true);
        _hiddenForCutscene.Clear();
    }

    // The bubbles' layer sits inside the play canvas: the canvas stays on, with everything else in it off.
    private void HideAllBut(Transform parent)
    {
        var keep = dialogs?.transform;
        foreach (var child in parent.children)
        {
            var go = child.gameObject;
            if (go == dialogs || !go.activeSelf) continue;
            if (keep != null && keep.IsChildOf(child))
            {
                HideAllBut(child);
                continue;
            }
            go.SetActive(false);
            _hiddenForCutscene.Add(go);
        }
    }
}
