namespace Orlen.OrlenSocial;

/// <summary>The console adapter of one platform: nothing to do on the desktop.</summary>
public sealed class OrlenPlaystationManager
{
    public void Setup() { }
    public void Start() { }
    public void Update() { }
    public void UnlockTrophy(int trophyId) { }
}
