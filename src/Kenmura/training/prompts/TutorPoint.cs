using Kenmura.Fighters;

namespace Kenmura.Training.Prompts;

/// <summary>A walk-to marker: it goes once the player reaches it.</summary>
public class TutorPoint : PlayerVolume
{
    public TutorController? tutor;

    protected override void Start() => tutor ??= world.FindObjectOfType<TutorController>();

    protected override void PlayerEntered(PlayerBehavior player) => world.Destroy(gameObject);
}
