using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Models;

/// <summary>
/// A fresh headless world over the shipped Resources for each case, with the monster table's rows
/// read straight from the JSON so the art is checked against exactly what the game names.
/// </summary>
public abstract class ModelFixture : IDisposable
{
    public static readonly string ShippedResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    protected readonly HeadlessHost host;

    protected ModelFixture()
    {
        Resources.Root = ShippedResources;
        Template.ClearCache();
        AnimatorController.ClearCache();
        host = new HeadlessHost();
        // the log is process-wide: cases that check for warnings must see only their own
        Log.ClearRecent();
    }

    public void Dispose() => GC.SuppressFinalize(this);

    public sealed record Row(int Id, int BaseId, int Form, string Model, string Icon, string Bullet);

    public static IReadOnlyList<Row> Rows { get; } = ReadRows();

    static List<Row> ReadRows()
    {
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedResources, "Json", "monster.json")))!.AsArray();
        return table.Select(r => new Row(r!["id"]!.GetValue<int>(), r["baseId"]!.GetValue<int>(), r["evolveType"]!.GetValue<int>(),
            r["model"]!.GetValue<string>(), r["icon"]!.GetValue<string>(), r["bullet"]!.GetValue<string>())).ToList();
    }

    public static IEnumerable<object[]> ModelIds() => Rows.Select(r => new object[] { r.Id });

    /// <summary>Instantiates a template the way the game does, failing with the path when it is missing or broken.</summary>
    protected static SceneObject Make(string path, Transform? parent = null)
    {
        var t = Template.Load(path);
        Assert.True(t is not null, $"no template at {path}: {string.Join(" | ", Log.Recent())}");
        return t!.Instantiate(parent);
    }

    /// <summary>World-space box of every drawn mesh under an object.</summary>
    protected static (Vector3 Lo, Vector3 Hi) Bounds(SceneObject obj)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Geometry is not { } g) continue;
            var m = r.Transform.LocalToWorld;
            for (int c = 0; c < 8; c++)
            {
                var p = Vector3.Transform(new Vector3((c & 1) == 0 ? g.BoundsMin.X : g.BoundsMax.X, (c & 2) == 0 ? g.BoundsMin.Y : g.BoundsMax.Y, (c & 4) == 0 ? g.BoundsMin.Z : g.BoundsMax.Z), m);
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }
        }
        return (lo, hi);
    }

    /// <summary>Local poses of every part, to see whether a state moves anything.</summary>
    protected static List<(Vector3, Quaternion, Vector3)> Pose(SceneObject obj) =>
        obj.GetComponentsInChildren<PoseDriver>().Select(d => (d.Transform.LocalPosition, d.Transform.LocalRotation, d.Transform.LocalScale)).ToList();

    protected static float Difference(List<(Vector3 P, Quaternion R, Vector3 S)> a, List<(Vector3 P, Quaternion R, Vector3 S)> b)
    {
        float d = 0f;
        for (int i = 0; i < a.Count; i++)
            d += Vector3.Distance(a[i].P, b[i].P) + (1f - MathF.Abs(Quaternion.Dot(a[i].R, b[i].R))) * 10f + Vector3.Distance(a[i].S, b[i].S);
        return d;
    }
}
