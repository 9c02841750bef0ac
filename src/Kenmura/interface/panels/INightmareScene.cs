namespace Kenmura.Interface.Panels;

/// <summary>Marks the nightmare of the duel scene: with one, the duel's end is told by the nightmare, not by the HUD's status line.</summary>
public interface INightmareScene { }
