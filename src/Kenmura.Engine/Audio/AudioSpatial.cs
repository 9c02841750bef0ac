using System.Numerics;

namespace Kenmura.Engine;

/// <summary>Distance attenuation and stereo pan of a sound relative to the listener.</summary>
internal static class AudioSpatial
{
    /// <summary>Full volume up to <paramref name="minDistance"/>, falling linearly to silence at <paramref name="maxDistance"/>.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance || maxDistance <= minDistance) return 0f;
        return 1f - (distance - minDistance) / (maxDistance - minDistance);
    }

    /// <summary>-1 fully left, +1 fully right of the listener; 0 when on top of it.</summary>
    public static float Pan(Vector3 listenerPos, Vector3 listenerRight, Vector3 sourcePos)
    {
        var d = sourcePos - listenerPos;
        float len = d.Length();
        if (len < 1e-4f) return 0f;
        return Math.Clamp(Vector3.Dot(d / len, listenerRight), -1f, 1f);
    }
}
