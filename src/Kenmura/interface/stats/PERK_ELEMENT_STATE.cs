namespace Kenmura.Interface.Stats;

/// <summary>What a perk place or slot shows: nothing, a lock, a found perk, an active perk.</summary>
public enum PERK_ELEMENT_STATE
{
    EMPTY = 0,
    BLOCKED = 1,
    OPEN = 2,
    ACTIVE = 3,
}
