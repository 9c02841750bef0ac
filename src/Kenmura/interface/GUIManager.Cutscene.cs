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
            foreach (var child in transform.children)
            {
                var go = child.gameObject;
                if (go == dialogs || !go.activeSelf) continue;
                go.SetActive(false);
                _hiddenForCutscene.Add(go);
            }
            return;
        }
        foreach (var go in _hiddenForCutscene) if (go.IsAlive) go.SetActive(true);
        _hiddenForCutscene.Clear();
    }
}
