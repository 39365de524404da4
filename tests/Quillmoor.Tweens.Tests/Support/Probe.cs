using System.Numerics;

namespace Quillmoor.Tweens.Tests;

/// <summary>A stand-in for a scene object: plain fields the tweens write into.</summary>
internal sealed class Probe
{
    public float X;
    public float Y;
    public Vector3 V;
    public Quaternion Q = Quaternion.Identity;
    public Vector4 C;

    public static float GetX(object o) => ((Probe)o).X;

    public static void SetX(object o, float v) => ((Probe)o).X = v;
}
