namespace Kenmura.Engine;

/// <summary>Destroys its object after a delay of scaled game time.</summary>
public sealed class DelayedDestroy : Component
{
    private double _at = double.MaxValue;

    public void Arm(float delay)
    {
        double at = gameObject.world!.Time.timeD + delay;
        if (at < _at) _at = at;
    }

    protected internal override void Update()
    {
        if (world.Time.timeD >= _at) world.Destroy(gameObject);
    }
}
