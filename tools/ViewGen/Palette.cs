/*
 * Resolves colour names for the layouts and does the small sums on hex colours. Expand replaces
 * names inside attribute values, while StyledComponent looks styles up in Colors directly and uses
 * Darker for text outlines.
 */
namespace ViewGen;

/// <summary>The colours of the UI, defined once; layouts name them as $name.</summary>
static class Palette
{
    /// <summary>
    /// Names are case-sensitive and may hold only letters and digits, or Expand cannot reach them.
    /// StyledComponent reads "gray" and "ink" by key, so those two must stay.
    /// </summary>
    public static readonly Dictionary<string, string> Colors = new()
    {
        // The four monster qualities, lowest first.
        ["q1"] = "#4cc764",
        ["q2"] = "#3fa8f5",
        ["q3"] = "#a770f0",
        ["q4"] = "#ff9f40",
        ["green"] = "#4cc764",
        ["blue"] = "#3fa8f5",
        ["purple"] = "#a770f0",
        ["orange"] = "#ff9f40",
        ["red"] = "#ff6b6b",
        ["yellow"] = "#ffc93c",
        ["gold"] = "#f5b82e",
        ["teal"] = "#2ec4b6",
        ["pink"] = "#ff8fab",
        ["gray"] = "#aab4c3",
        ["white"] = "#ffffff",
        ["ink"] = "#3d4a5c",
        ["inkSoft"] = "#7a8699",
        ["cream"] = "#fff8ec",
        ["sky"] = "#cfeeff",
        ["skyDeep"] = "#8fd3ff",
        ["sea"] = "#5ec8f0",
        ["grass"] = "#8bd66b",
        ["sand"] = "#ffe2a6",
        ["night"] = "#24315e",
        ["shade"] = "#00000033",
        ["scrim"] = "#00000099",
        ["clear"] = "#00000000",
    };

    /// <summary>Replaces every $name in a value with its colour.</summary>
    public static string Expand(string value, string where)
    {
        if (!value.Contains('$')) return value;
        var s = new System.Text.StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] != '$')
            {
                s.Append(value[i]);
                continue;
            }
            // The name runs to the first character that is no letter or digit, so "$red,$blue"
            // gives "#ff6b6b,#3fa8f5". A lone "$" gives an empty name and throws.
            int j = i + 1;
            while (j < value.Length && char.IsLetterOrDigit(value[j])) j++;
            var name = value[(i + 1)..j];
            if (!Colors.TryGetValue(name, out var hex)) throw new FormatException($"{where}: unknown colour ${name}");
            s.Append(hex);
            // The loop's own step then lands on j.
            i = j - 1;
        }
        return s.ToString();
    }

    /// <summary>
    /// Six digits mean full opacity; with eight the last two are alpha, so "#00000033" has alpha
    /// 51.
    /// </summary>
    public static (byte R, byte G, byte B, byte A) Rgba(string hex)
    {
        var h = hex.TrimStart('#');
        byte P(int k) => Convert.ToByte(h.Substring(k, 2), 16);
        return (P(0), P(2), P(4), h.Length == 8 ? P(6) : (byte)255);
    }

    /// <summary>The colour darkened by <paramref name="k"/> (0..1), as #rrggbb.</summary>
    public static string Darker(string hex, float k)
    {
        // Alpha is dropped. "#ff6b6b" with k 0.35 scales 255 to 166 and 107 to 70, giving
        // "#a64646".
        var (r, g, b, _) = Rgba(hex);
        byte D(byte v) => (byte)Math.Round(v * (1 - k));
        return $"#{D(r):x2}{D(g):x2}{D(b):x2}";
    }
}
