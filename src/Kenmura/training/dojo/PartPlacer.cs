using Kenmura.Engine;

namespace Kenmura.Training.Dojo;

/// <summary>Puts a copy of a part where a placement point stands, under the point's parent.</summary>
public static class PartPlacer
{
    public static GameObject Place(World world, GameObject option, Transform point)
    {
        var copy = world.Instantiate(option, point.parent);
        copy.SetActive(true);
        copy.transform.localPosition = point.localPosition;
        copy.transform.localRotation = point.localRotation;
        return copy;
    }
}
