using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Training.Hints;

namespace Kenmura.Training.Prompts;

/// <summary>A hint volume by a Buddha statue: walking in shows the hint about the statues for a while.</summary>
public class BuddhaTutor : PlayerVolume
{
    public const int HintText = 26;
    public const float HintSeconds = 7f;

    protected override void PlayerEntered(PlayerBehavior player) =>
        TrainingHints.For(world).SetSubs(AllTexts.GetTrainingText(HintText), HintSeconds);
}
