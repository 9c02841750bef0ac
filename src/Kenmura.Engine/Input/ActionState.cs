namespace Kenmura.Engine;

/// <summary>Per-action values of the current and the previous frame, kept by the input system.</summary>
internal struct ActionState
{
    public bool held, prevHeld, negative, prevNegative;
    /// <summary>A bound control was pressed since the last frame (a tap, or a release and press in between).</summary>
    public bool pressed;
    public float raw, smooth, heldTime;
    public bool categoryEnabled;
    public bool scriptedHeld;
    public float scriptedAxis;

    public bool down => held && (!prevHeld || pressed);
    public bool up => !held && prevHeld;
}
