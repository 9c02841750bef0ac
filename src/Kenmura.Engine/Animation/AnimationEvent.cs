namespace Kenmura.Engine;

public enum AnimationEventArgument { None, Float, Int, String }

/// <summary>
/// A named call at a time of a clip. It reaches every component of the animator's object that
/// has an operation of that name (taking the argument, or taking nothing).
/// </summary>
public sealed class AnimationEvent
{
    public float time { get; }
    public string function { get; }
    public AnimationEventArgument argument { get; }
    public float floatParameter { get; }
    public int intParameter { get; }
    public string stringParameter { get; }

    internal AnimationEvent(float time, string function, AnimationEventArgument argument, float f = 0, int i = 0, string s = "")
    {
        this.time = time;
        this.function = function;
        this.argument = argument;
        floatParameter = f;
        intParameter = i;
        stringParameter = s;
    }

    public override string ToString() => $"{function}@{time}";
}
