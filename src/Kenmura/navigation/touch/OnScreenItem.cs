using System.Numerics;

namespace Orlen;

/// <summary>Three floats as the stored layout writes them: members x, y, z in that order.</summary>
[Serializable]
public struct OnScreenVector
{
    public float x;
    public float y;
    public float z;

    public OnScreenVector(Vector3 v)
    {
        x = v.X;
        y = v.Y;
        z = v.Z;
    }

    public readonly Vector3 ToVector3() => new(x, y, z);
    // A method, not a property: the stored text holds the three numbers and nothing else.
    public readonly bool AllFinite() => float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z);
}

/// <summary>One on-screen control in the stored layout: its local position on the canvas and its local scale.</summary>
[Serializable]
public struct OnScreenItem
{
    public OnScreenVector position;
    public OnScreenVector scale;

    public OnScreenItem(Vector3 position, Vector3 scale)
    {
        this.position = new OnScreenVector(position);
        this.scale = new OnScreenVector(scale);
    }
}
