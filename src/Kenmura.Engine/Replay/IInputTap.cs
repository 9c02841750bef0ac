namespace Kenmura.Engine;

/// <summary>Sees each action's values once a frame, right after they are computed; playback may replace them.</summary>
internal interface IInputTap
{
    /// <summary>A frame's input is being read (the clock has already advanced).</summary>
    void BeginFrame();
    void Action(InputAction action, ref ActionState state);
}
