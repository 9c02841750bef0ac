namespace Kenmura.Engine;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: pauses and slows with the time scale.</summary>
    Normal,
    /// <summary>Real frame time: keeps moving while the game is paused (menus).</summary>
    UnscaledTime,
}
