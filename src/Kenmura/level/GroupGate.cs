using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Level;

/// <summary>
/// A gate the band in front of it holds shut: once every member that took part has fallen, it
/// opens (see <see cref="GateLeaves"/>) and the way on is free.
/// </summary>
public class GroupGate : Component
{
    public EnemyGroupController? group;
    public bool isOpen;
    public const float CheckEvery = 0.25f;

    protected override void Start() => InvokeRepeating(nameof(Check), 0.5f, CheckEvery);

    public void Check()
    {
        if (isOpen || group == null || !group.IsCleared) return;
        Open();
    }

    public void Open()
    {
        if (isOpen) return;
        isOpen = true;
        CancelInvoke(nameof(Check));
        GetComponent<GateLeaves>()?.Open(false);
        var clip = GlobalVars.globalEntities?.GetDoorSound(true);
        var a = GetComponent<AudioSource>();
        if (a != null && clip != null) a.PlayOneShot(clip);
    }
}
