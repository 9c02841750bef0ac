namespace Kenmura.Training.Dojo;

/// <summary>The stage of the dojo's sparring.</summary>
public enum TUTOR_ACTION { NOTHING = 0, BLOCK = 1, DODGE = 2, PARRY = 3, FINISHED = 4 }
