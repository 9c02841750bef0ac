namespace Kenmura.Level;

/// <summary>
/// The level manager of the duel scenes (the shadow duel and the dream). It drives them as any
/// location; what differs there (no reward for the kill, no achievement, the outcome reloads
/// the location or sends the student home) follows from their scene being the duel.
/// </summary>
public sealed class LevelManagerDuel : LevelManager { }
