using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Level;

/// <summary>
/// The way out of a location: standing in it darkens the screen, and after <see cref="exitTime"/>
/// seconds the HUD's return panel opens. Stepping out resets it; it opens again only after
/// stepping back in.
/// </summary>
public class ExitTrigger : Component
{
    public const float MaxDarkening = 0.75f;

    public float exitTime = 3f;
    public float currentTime;
    public GUIManager? gui;
    public float lastTime;
    public bool wasActivated;

    protected override void Start() => gui ??= LevelManager.Instance?.gui ?? world.FindObjectOfType<GUIManager>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerBody.Of(other) == null) return;
        lastTime = Time.time;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (wasActivated || PlayerBody.Of(other) == null) return;
        float now = Time.time;
        currentTime += now - lastTime;
        lastTime = now;
        gui?.ManualBlackScreen(MaxDarkening * Math.Clamp(currentTime / exitTime, 0f, 1f));
        if (currentTime > exitTime)
        {
            wasActivated = true;
            gui?.ManualBlackScreen(0);
            gui?.OnExitTrigger();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerBody.Of(other) == null) return;
        wasActivated = false;
        currentTime = lastTime = 0;
        gui?.ManualBlackScreen(0);
    }
}
