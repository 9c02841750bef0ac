namespace Kenmura.Engine;

/// <summary>
/// Advances every animator of a world once per frame, after Update, delayed calls and routines,
/// in the order the animators were created. Only animators that are active, enabled and started
/// take part.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World _world;
    private readonly List<Animator> _animators = new();

    public AnimationSystem(World world) => _world = world;

    /// <summary>Animators known to the world (including inactive ones).</summary>
    public int Count => _animators.Count;

    internal void Register(Animator a)
    {
        // Creation order: copies of templates and late adds still sort by their order number.
        int i = _animators.Count;
        while (i > 0 && _animators[i - 1].order > a.order) i--;
        _animators.Insert(i, a);
    }

    internal void Unregister(Animator a) => _animators.Remove(a);

    internal void Advance(float dt)
    {
        float unscaled = _world.Time.unscaledDeltaTime;
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (!a.started || a.IsDestroyed || !a.enabled || a.gameObject.IsPendingDestroy || !a.gameObject.activeInHierarchy) continue;
            try
            {
                a.Advance(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : dt);
            }
            catch (Exception e) when (!_world.RethrowExceptions)
            {
                Log.Error($"Animation of {a} failed: {e}");
            }
        }
    }
}
