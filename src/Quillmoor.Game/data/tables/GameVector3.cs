using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;

namespace Quillmoor.Game;

/// <summary>
/// A vector written as three fixed-point strings with exactly three decimals, so the authored map file
/// diffs cleanly; read back as single-precision floats.
/// </summary>
public class GameVector3
{
    public string fx = "0.000";
    public string fy = "0.000";
    public string fz = "0.000";

    public GameVector3() { }

    public GameVector3(float x, float y, float z)
    {
        fx = Format(x);
        fy = Format(y);
        fz = Format(z);
    }

    public GameVector3(Vector3 v) : this(v.X, v.Y, v.Z) { }

    [JsonIgnore] public float x => Parse(fx);
    [JsonIgnore] public float y => Parse(fy);
    [JsonIgnore] public float z => Parse(fz);

    public Vector3 ToVector3() => new(x, y, z);

    static string Format(float v) => v.ToString("F3", CultureInfo.InvariantCulture);

    /// <summary>Unparseable text reads as 0 rather than failing a level load over one coordinate.</summary>
    static float Parse(string? s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
}
