/*
 * Converts the engine's float colours to Raylib's byte colours and to shader vectors, which stay
 * unclamped.
 */
using System.Numerics;
using EColor = Quillmoor.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Quillmoor.Desktop;

internal static class Colors
{
    public static RColor ToRaylib(this EColor c) => new(To8(c.R), To8(c.G), To8(c.B), To8(c.A));

    public static RColor ToRaylib(this EColor c, float alpha) => new(To8(c.R), To8(c.G), To8(c.B), To8(c.A * alpha));

    public static Vector4 ToVector(this EColor c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToVector3(this EColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Rounds, then clamps, so 1.2 (306) becomes 255 instead of wrapping round to 50.
    /// </summary>
    static byte To8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
