using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>The monks' picnic of the castle walls.</summary>
public class MonksPicnic : Component
{
    public int state;
    public virtual void CheckState() { }

    public static bool SecondStateInScene(World world)
    {
        var p = world.FindObjectOfType<MonksPicnic>();
        if (p == null) return false;
        p.CheckState();
        return p.state == 1;
    }
}
