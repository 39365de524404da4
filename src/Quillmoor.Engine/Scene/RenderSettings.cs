using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>How a scene looks as a whole: sky, fog and the one directional light.</summary>
public sealed class RenderSettings
{
    public Color SkyTop { get; set; } = new(0.45f, 0.70f, 0.95f);

    public Color SkyHorizon { get; set; } = new(0.82f, 0.92f, 1.0f);

    public Color Ambient { get; set; } = new(0.55f, 0.58f, 0.65f);

    public Color LightColor { get; set; } = new(1.0f, 0.96f, 0.88f);

    /// <summary>Direction the light travels (towards the ground).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

    public Color FogColor { get; set; } = new(0.80f, 0.90f, 1.0f);

    /// <summary>Distance where fog starts and where it is total; FogEnd &lt;= FogStart turns fog off.</summary>
    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 140f;

    /// <summary>Height of the sea plane drawn to the horizon, or null for none.</summary>
    public float? WaterLevel { get; set; }

    public Color WaterColor { get; set; } = new(0.20f, 0.55f, 0.80f);
}
