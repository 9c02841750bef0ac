using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Interface.Style;

/// <summary>
/// Brings a panel in and out briefly: it fades in while settling from a little larger to its
/// size, and fades out before it is hidden. Runs on real time, so it moves while play is
/// stopped. Whether the panel is open changes at once; only its look follows. A panel on its
/// way out takes no clicks.
/// </summary>
public sealed class PanelAnimator : Component
{
    public float showSeconds = 0.16f, hideSeconds = 0.12f;
    public float startScale = 1.04f;
    private UICanvasGroup? _group;
    private float _t = 1f;
    private bool _opening, _running;

    /// <summary>Open as far as the game is concerned (its look may still be moving).</summary>
    public bool IsOpen { get; private set; }

    private UICanvasGroup Group => _group ??= GetComponent<UICanvasGroup>() ?? gameObject.AddComponent<UICanvasGroup>();

    public void Show()
    {
        IsOpen = true;
        _opening = true;
        _running = true;
        _t = 0f;
        gameObject.SetActive(true);
        Group.interactable = true;
        Apply();
    }

    public void Hide()
    {
        if (!IsOpen && !gameObject.activeSelf) return;
        IsOpen = false;
        if (!gameObject.activeInHierarchy)
        {
            Snap(false);
            return;
        }
        _opening = false;
        _running = true;
        _t = 0f;
        Group.interactable = false;
        Apply();
    }

    /// <summary>Straight to shown or hidden, with no movement.</summary>
    public void Snap(bool shown)
    {
        IsOpen = shown;
        _running = false;
        _t = 1f;
        _opening = shown;
        Group.alpha = 1f;
        Group.interactable = shown;
        transform.localScale = Vector3.One;
        gameObject.SetActive(shown);
    }

    protected override void Update()
    {
        if (!_running) return;
        float span = _opening ? showSeconds : hideSeconds;
        _t += span > 0 ? Time.unscaledDeltaTime / span : 1f;
        if (_t >= 1f)
        {
            _t = 1f;
            _running = false;
        }
        Apply();
        if (!_running && !_opening) gameObject.SetActive(false);
    }

    private void Apply()
    {
        float e = 1f - (1f - _t) * (1f - _t);   // eases out
        float a = _opening ? e : 1f - e;
        Group.alpha = a;
        float s = _opening ? startScale + (1f - startScale) * e : 1f;
        transform.localScale = new Vector3(s, s, 1f);
    }
}
