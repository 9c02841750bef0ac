using System.Numerics;
using EColor = Kenmura.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Kenmura.Desktop;

/// <summary>Engine values in Raylib's forms.</summary>
internal static class Convert
{
    public static RColor ToRaylib(EColor c) =>
        new(EColor.ToByte(c.R), EColor.ToByte(c.G), EColor.ToByte(c.B), EColor.ToByte(c.A));

    public static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Raylib reads matrices in the column-vector convention; ours are row-vector
    /// (System.Numerics), so the same matrix goes over transposed.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
