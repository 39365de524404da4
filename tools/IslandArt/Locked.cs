/*
 * Recolours a finished island by brightness between two greys, then draws a padlock over it. The
 * greyed picture is loaded into a new Canvas first, so the padlock keeps its own colours.
 */
namespace Quillmoor.Tools.IslandArt;

/// <summary>A locked island: the picture turned into a cool grey silhouette with a padlock on it.</summary>
public static class Locked
{
    public static float[] Paint(float[] island)
    {
        // Works on a copy, leaving the caller's island as it was.
        var grey = (float[])island.Clone();
        var dark = Rgba.Hex("#48506a");
        var light = Rgba.Hex("#a9b3c9");
        for (int i = 0; i < grey.Length; i += 4)
        {
            // The weights add up to 1. The power then darkens the middle tones: 0.5 becomes about
            // 0.44.
            float lum = 0.3f * grey[i] + 0.59f * grey[i + 1] + 0.11f * grey[i + 2];
            var c = dark.Mix(light, MathF.Pow(lum, 1.2f));
            grey[i] = c.R;
            grey[i + 1] = c.G;
            grey[i + 2] = c.B;
            grey[i + 3] *= 0.92f;
        }
        var canvas = new Canvas(IslandPainter.W, IslandPainter.H, 3);
        canvas.Load(grey);
        new Painter(canvas).Padlock(IslandPainter.Centre.X, IslandPainter.Centre.Y - 24, 96);
        return canvas.Resolve();
    }
}
