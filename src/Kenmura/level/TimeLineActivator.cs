using Kenmura.Engine;
using Kenmura.Training;

namespace Kenmura.Level;

/// <summary>
/// Put on an object the scene keeps off until a timeline switches it on: then the figure stands
/// up or bows, and the scene's <see cref="IntroSounds"/> plays its next clip (OPEN_CHOICE only
/// plays the clip).
/// </summary>
public sealed class TimeLineActivator : Component
{
    public Trainee? trainee;
    public TRAINEE_ACTIONS action;

    protected override void OnEnable()
    {
        switch (action)
        {
            case TRAINEE_ACTIONS.STANDUP: trainee?.StandUp(); break;
            case TRAINEE_ACTIONS.BOW: trainee?.Bow(); break;
        }
        world.FindObjectOfType<IntroSounds>()?.PlayNextClip();
    }
}
