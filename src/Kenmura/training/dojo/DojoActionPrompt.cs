using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level;
using Kenmura.Training.Hints;

namespace Kenmura.Training.Dojo;

/// <summary>
/// A place in the dojo that offers the "use" input an action while the player stands in it: the
/// stats shrine, the map, the gates, the way to the training ground, the lessons again. The
/// level manager performs the action (stats screen, path choice, scene change); a prompt with an
/// action of its own (<see cref="activated"/>) does it when the level manager hands back.
/// Its prompt floats over it while the player is inside.
/// </summary>
public class DojoActionPrompt : ActiveActionTrigger
{
    // The action, its prompt text and acting at once are the action prompt's own fields.
    public ISpeechBubble? bubble;
    public Vector3 bubbleOffset = new(0, 2.2f, 0);
    /// <summary>Done after the level manager performed the action (for actions the level has nothing to do for).</summary>
    public EventList? activated;

    private PlayerBehavior? _player;

    public bool PlayerInside => _player != null;

    protected override void Awake() => activated ??= new EventList();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.isTrigger) return;
        var p = other.GetComponentInParent<PlayerBehavior>();
        if (p == null || p.dead || _player != null) return;
        _player = p;
        var level = LevelManager.Instance;
        level?.SetCurrentActivateAction(neededAction, this);
        bubble?.SetText(PromptText, transform, bubbleOffset, 100f);
        if (activateImmidietly) level?.ActivateCurrentActiveTarget();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.isTrigger || _player == null || other.GetComponentInParent<PlayerBehavior>() != _player) return;
        _player = null;
        var level = LevelManager.Instance;
        if (level != null && level.currentActionTrigger == this) level.SetCurrentActivateAction(ACTIVATE_ACTIONS.NO_ACTION, null);
        bubble?.BubbleDeActive();
    }

    public override void Activate()
    {
        bubble?.BubbleDeActive();
        activated?.Invoke();
    }
}
