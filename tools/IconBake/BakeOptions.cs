/*
 * Holds the icon baker's settings and fills them from the command line. Parse starts from the
 * defaults and returns null for an unknown option, a missing value or a size out of range, so a
 * caller must test for null before baking.
 */
namespace Quillmoor.Tools.IconBake;

sealed class BakeOptions
{
    public const string Usage = "usage: IconBake [--root RESOURCES] [--out DIR] [--size N] [--only id,id...] [--sheet FILE.png] [--pose STATE TIME] [--views FILE.png] [--templates path,path... --sheet FILE.png]";

    public string? Root;
    public string? Out;
    public int Size = 128;
    public HashSet<int>? Only;
    public string? Sheet;
    public string Pose = "Wait";
    public float PoseTime;
    /// <summary>A sheet of every state of the chosen models at a few times (for checking motions).</summary>
    public string? Views;
    /// <summary>Other templates to draw onto the sheet instead of the creatures.</summary>
    public string[]? Templates;

    public static BakeOptions? Parse(string[] args)
    {
        var o = new BakeOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value it returns, so the loop goes on after it; at the end of the
            // arguments it throws, and the catch below turns that into null.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i]);
            try
            {
                switch (args[i])
                {
                    case "--root": o.Root = Next(); break;
                    case "--out": o.Out = Next(); break;
                    case "--size": o.Size = int.Parse(Next()); break;
                    case "--only": o.Only = Next().Split(',').Select(int.Parse).ToHashSet(); break;
                    case "--sheet": o.Sheet = Next(); break;
                    case "--views": o.Views = Next(); break;
                    case "--templates": o.Templates = Next().Split(','); break;
                    // Takes two values in order, the state and then the time; the invariant
                    // culture reads 0.5 alike on every system.
                    case "--pose": o.Pose = Next(); o.PoseTime = float.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
                    default: return null;
                }
            }
            catch (Exception e) when (e is ArgumentException or FormatException) { return null; }
        }
        // Checked after the loop, so the limits of 16 and 1024 apply wherever --size stands.
        return o.Size is >= 16 and <= 1024 ? o : null;
    }
}
