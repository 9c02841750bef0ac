namespace Kenmura.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A named value of a controller that transitions and blend states read.</summary>
public sealed class AnimatorParameter
{
    public string name { get; }
    public AnimatorParameterType type { get; }
    public float defaultFloat { get; }
    /// <summary>Default of an int; 1/0 for a bool or trigger.</summary>
    public int defaultInt { get; }

    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt)
    {
        this.name = name;
        this.type = type;
        this.defaultFloat = defaultFloat;
        this.defaultInt = defaultInt;
    }

    public override string ToString() => $"{type} {name}";
}
