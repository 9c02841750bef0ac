namespace Kenmura.Level;

/// <summary>What a <see cref="TimeLineActivator"/> has its figure do.</summary>
public enum TRAINEE_ACTIONS { STANDUP = 0, BOW = 1, OPEN_CHOICE = 2 }
