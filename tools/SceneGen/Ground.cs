using System.Text.Json.Nodes;
using static Quillmoor.Tools.SceneGen.Comp;

namespace Quillmoor.Tools.SceneGen;

/// <summary>The ground of an island as scene objects: one mesh per material in the theme's shades, the foam see-through.</summary>
static class Ground
{
    public static IEnumerable<Node> Nodes(Terrain terrain, Theme t)
    {
        var colours = new Dictionary<Terrain.Kind, string>
        {
            [Terrain.Kind.Meadow] = t.Grass,
            [Terrain.Kind.MeadowPatch] = Tint.Shade(t.Grass, 0.12f),
            [Terrain.Kind.MeadowShade] = Tint.Shade(t.Grass, -0.06f),
            [Terrain.Kind.Hill] = t.Hill,
            [Terrain.Kind.HillShade] = Tint.Shade(t.Hill, -0.1f),
            [Terrain.Kind.Beach] = t.Sand,
            [Terrain.Kind.WetSand] = Tint.Shade(Tint.Mix(t.Sand, t.Water, 0.18f), -0.12f),
            // foam takes a little of the sea's colour; on the lava sea it glows
            [Terrain.Kind.Foam] = (t.Name == "volcano" ? "#ffc36a" : Tint.Mix("#ffffff", t.Water, 0.12f)) + "bb",
            [Terrain.Kind.FoamOuter] = (t.Name == "volcano" ? "#ff9a4a" : Tint.Mix("#ffffff", t.Water, 0.2f)) + "70",
        };
        foreach (var (kind, mesh) in terrain.Build())
        {
            if (mesh.IsEmpty) continue;
            var name = "ground_" + kind.ToString().ToLowerInvariant();
            if (kind is Terrain.Kind.Foam or Terrain.Kind.FoamOuter)
            {
                var c = Mesh("Custom", colours[kind], false, m => { m["Transparent"] = true; m["Unlit"] = true; });
                c["CustomMesh"] = mesh.ToJson();
                yield return new Node(name.Replace("ground_", "shore_")).With(c);
            }
            else yield return new Node(name).With(CustomMesh(mesh, colours[kind]));
        }
    }

    /// <summary>The dirt path along the way and its softer edge, so it lies in the grass instead of on it.</summary>
    public static IEnumerable<Node> Path(IReadOnlyList<System.Numerics.Vector2> line, float y, Theme t)
    {
        yield return new Node("path_edge").With(CustomMesh(Terrain.Ribbon(line, 1.45f, y + 0.01f), Tint.Mix(t.Grass, t.Path, 0.5f)));
        yield return new Node("path").With(CustomMesh(Terrain.Ribbon(line, 1.05f, y + 0.02f), t.Path));
    }
}
