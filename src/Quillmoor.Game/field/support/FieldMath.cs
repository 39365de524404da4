using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>Small geometry helpers shared by the field behaviours.</summary>
public static class FieldMath
{
    /// <summary>A yaw-only rotation that turns +Z towards <paramref name="dir"/> (horizontal part).</summary>
    public static Quaternion YawTowards(Vector3 dir) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z));

    /// <summary>Signed angle in degrees about +Y from +Z to <paramref name="dir"/>; positive turns towards +X.</summary>
    public static float SignedYaw(Vector3 dir) => MathF.Atan2(dir.X, dir.Z) * (180f / MathF.PI);

    public static float Distance(Transform a, Transform b) => Vector3.Distance(a.Position, b.Position);

    /// <summary>
    /// A point on an arc: x and z interpolate linearly, y interpolates and rises 4·height·(t − t²),
    /// so the arc peaks <paramref name="height"/> above the chord at t = 0.5.
    /// </summary>
    public static Vector3 Arc(Vector3 start, Vector3 end, float height, float t)
    {
        var p = Vector3.Lerp(start, end, t);
        p.Y += 4f * height * (t - t * t);
        return p;
    }

    /// <summary>Local euler angles that look from <paramref name="tra"/> at <paramref name="target"/>, restoring its rotation.</summary>
    public static Vector3 LookAngles(Transform tra, Vector3 target)
    {
        var keep = tra.LocalRotation;
        tra.LookAt(target);
        var angles = tra.LocalEulerAngles;
        tra.LocalRotation = keep;
        return angles;
    }

    /// <summary>The rotation the shortest way between two sets of euler angles; ends exactly at <paramref name="to"/>.</summary>
    public static Vector3 ShortestEnd(Vector3 from, Vector3 to) => new(
        from.X + DeltaAngle(from.X, to.X), from.Y + DeltaAngle(from.Y, to.Y), from.Z + DeltaAngle(from.Z, to.Z));

    public static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
