/*
 * Puts one text in the world above a moving target and takes it down again. Create builds the
 * object with its text disabled; SetText fills it, places it at once and sets the timer, and
 * LateUpdate keeps it on the target. The text's enabled flag alone records whether the bubble is
 * shown.
 */
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Training.Hints;

/// <summary>
/// A speech bubble drawn as a world text that follows its target at an offset; hidden when
/// made, after its time, or when its target is gone.
/// </summary>
public class OverlayBubble : Component, ISpeechBubble
{
    public const float TextSize = 21f, Width = 360f;

    public WorldText? text;
    public Transform? currentTarget;
    public Vector3 ofset;

    public bool IsShown => text != null && text.enabled;
    public string Text => IsShown ? text!.text : "";
    /// <summary>
    /// Still holds the last target after the bubble is hidden, so check IsShown as well.
    /// </summary>
    public Transform? Target => currentTarget;

    public static OverlayBubble Create(World world, string name, Color color, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        var b = go.AddComponent<OverlayBubble>();
        var t = go.AddComponent<WorldText>();
        t.size = TextSize;
        t.maxWidth = Width;
        t.color = color;
        t.maxDistance = 40f;
        t.backdrop = new Color(0.07f, 0.06f, 0.05f, 0.45f);
        t.enabled = false;
        b.text = t;
        return b;
    }

    public void SetText(string s, Transform? target, Vector3 offset, float deactivateTime)
    {
        if (text == null) return;
        text.text = s ?? "";
        currentTarget = target;
        ofset = offset;
        text.enabled = true;
        Follow();
        // A timer left from an earlier text would hide this one too soon. With zero or less none
        // is set.
        CancelInvoke(nameof(BubbleDeActive));
        if (deactivateTime > 0) Invoke(nameof(BubbleDeActive), deactivateTime);
    }

    public void BubbleDeActive()
    {
        CancelInvoke(nameof(BubbleDeActive));
        if (text != null) text.enabled = false;
    }

    protected override void LateUpdate()
    {
        if (!IsShown) return;
        // A null target ends the bubble here, even one shown with a time of 0.
        if (currentTarget == null || !currentTarget.gameObject.IsAlive)
        {
            BubbleDeActive();
            return;
        }
        Follow();
    }

    private void Follow()
    {
        if (currentTarget != null) transform.position = currentTarget.position + ofset;
    }
}
