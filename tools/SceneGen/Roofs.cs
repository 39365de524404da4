using System.Numerics;
using static Quillmoor.Tools.SceneGen.Parts;

namespace Quillmoor.Tools.SceneGen;

/// <summary>A gabled roof with some body: thick eaves that overhang, rows of shingles, a round ridge and filled gables.</summary>
static class Roofs
{
    /// <summary>
    /// The roof over walls whose top is at the node's place: ridge along x, <paramref name="length"/> long,
    /// <paramref name="halfSpan"/> from the ridge to each eave (overhang included), <paramref name="rise"/> high.
    /// </summary>
    public static Node Gable(string name, string colour, string walls, float length, float halfSpan, float rise)
    {
        float slope = MathF.Sqrt(halfSpan * halfSpan + rise * rise), angle = MathF.Atan2(rise, halfSpan) * 180 / MathF.PI;
        string shingle = Tint.Shade(colour, -0.16f), ridge = Tint.Shade(colour, -0.28f);
        var roof = new Node(name);
        for (int side = -1; side <= 1; side += 2)
        {
            // each side is a pivot on the slope: its z runs up the slope from the eave to the ridge
            var pivot = new Node(side < 0 ? "sideL" : "sideR").At(0, rise / 2, side * halfSpan / 2).Turn(-angle, side < 0 ? 0 : 180);
            pivot.Add(Part("slab", "Cube", colour, 0, 0, 0, length, 0.24f, slope + 0.1f, true));
            for (int row = 0; row < 3; row++)
                pivot.Add(Part("shingles" + row, "Cube", shingle, 0, 0.13f, -slope / 2 + 0.25f + row * slope / 3.2f, length + 0.04f, 0.06f, 0.16f));
            pivot.Add(Part("eave", "Cylinder", "#fff6e6", V(0, 0, -slope / 2 - 0.02f), V(0.2f, length / 2 + 0.04f, 0.2f), V(0, 0, 90)));
            roof.Add(pivot);
            // the gable: a triangular end wall under this half of the roof
            roof.Add(Part("gable" + (side < 0 ? "L" : "R"), "Wedge", walls, V(0, rise / 2 - 0.05f, side * (halfSpan - 0.3f) / 2), V(length - 0.35f, rise, halfSpan - 0.3f), V(0, side < 0 ? 180 : 0, 0)));
        }
        roof.Add(Part("ridge", "Cylinder", ridge, V(0, rise + 0.1f, 0), V(0.34f, length / 2 + 0.12f, 0.34f), V(0, 0, 90), true));
        return roof;
    }
}
