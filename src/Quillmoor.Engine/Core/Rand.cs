namespace Quillmoor.Engine;

/// <summary>
/// Uniform random numbers shared by the whole game. Bounds: <see cref="Range(float, float)"/> includes
/// both ends; <see cref="Range(int, int)"/> includes the minimum and excludes the maximum (and returns
/// the minimum when max &lt;= min). Seed it for reproducible tests.
/// </summary>
public static class Rand
{
    static System.Random source = new();

    public static void Seed(int seed) => source = new System.Random(seed);

    /// <summary>A float in [min, max]; the bounds may be given in either order.</summary>
    public static float Range(float min, float max)
    {
        // NextDouble is [0,1); stretching by a hair past 1 and clamping lets max itself come up.
        double t = Math.Min(1.0, source.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    /// <summary>An int in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
