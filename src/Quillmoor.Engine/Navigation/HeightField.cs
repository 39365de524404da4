/*
 * Turns a world X/Z position into a height by clamping it to the lattice, then blending the four
 * surrounding samples.
 */
namespace Quillmoor.Engine;

/// <summary>Ground heights on a regular lattice, sampled bilinearly; outside it the edge values hold.</summary>
internal sealed class HeightField
{
    public float OriginX, OriginZ, CellSize;
    public int Columns, Rows;
    public float[] Values = Array.Empty<float>();

    public float Sample(float x, float z)
    {
        float fx = Math.Clamp((x - OriginX) / CellSize, 0f, Columns - 1);
        float fz = Math.Clamp((z - OriginZ) / CellSize, 0f, Rows - 1);
        // On the last column x1 equals x0 and tx is 0, so reads stay in the row; 1.2 past OriginX
        // with CellSize 0.5 gives column 2, tx 0.4.
        int x0 = Math.Min((int)fx, Columns - 1), z0 = Math.Min((int)fz, Rows - 1);
        int x1 = Math.Min(x0 + 1, Columns - 1), z1 = Math.Min(z0 + 1, Rows - 1);
        float tx = fx - x0, tz = fz - z0;
        float a = Values[z0 * Columns + x0], b = Values[z0 * Columns + x1];
        float c = Values[z1 * Columns + x0], d = Values[z1 * Columns + x1];
        return (a + (b - a) * tx) * (1 - tz) + (c + (d - c) * tx) * tz;
    }
}
