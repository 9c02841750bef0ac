namespace Orlen.OrlenSocial;

/// <summary>The adapter of one platform's game centre: nothing to do on this desktop build.</summary>
public sealed class OrlenAppleManager
{
    public void Setup() { }
    public void Start() { }
    public void Update() { }
    public void UnlockAchievement(int unlockId) { }
}
