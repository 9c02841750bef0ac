using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Training.Hints;

namespace Kenmura.Training.Prompts;

/// <summary>A hint volume by a series stick: inside, how to make a series; on leaving, the word to keep practising.</summary>
public class SecondStickTutor : PlayerVolume
{
    public const int InsideText = 27, LeavingText = 7;

    protected override void PlayerEntered(PlayerBehavior player) =>
        TrainingHints.For(world).SetSubs(AllTexts.GetTrainingText(InsideText), 0);

    protected override void PlayerLeft(PlayerBehavior player) =>
        TrainingHints.For(world).SetSubs(AllTexts.GetTrainingText(LeavingText), 0);
}
