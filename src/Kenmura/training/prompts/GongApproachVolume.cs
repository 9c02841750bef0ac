using Kenmura.Fighters;

namespace Kenmura.Training.Prompts;

/// <summary>The area in front of a gong of the stage tutorial: stepping in tells how to strike it, stepping out asks for all gongs again.</summary>
public class GongApproachVolume : PlayerVolume
{
    public HIT_DIRECTIONS direction;
    public TutorController? tutor;

    protected override void Start() => tutor ??= world.FindObjectOfType<TutorController>();

    protected override void PlayerEntered(PlayerBehavior player)
    {
        if (tutor != null && tutor.stage == 0) tutor.GongApproached(direction);
    }

    protected override void PlayerLeft(PlayerBehavior player)
    {
        if (tutor != null && tutor.stage == 0) tutor.GongApproached(HIT_DIRECTIONS.NOHIT);
    }
}
