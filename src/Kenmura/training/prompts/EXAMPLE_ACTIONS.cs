namespace Kenmura.Training.Prompts;

/// <summary>The moves an example stand's figure can act out.</summary>
public enum EXAMPLE_ACTIONS
{
    STANDUP = 0, BOW = 1, TOFIGHT = 2, HITHIGH = 3, HITLOW = 4, STRONGHITHIGH = 5, STRONGHITLOW = 6, DODGE = 7, BLOCK = 8,
    CHANGESTANCE = 9, TURNAROUND = 10, UNBLOCK = 11, HITHIGHPARRY = 12, HITLOWPARRY = 13,
}
