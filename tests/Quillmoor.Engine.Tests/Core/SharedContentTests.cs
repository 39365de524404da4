/*
 * Checks what may be shared when content is loaded repeatedly: the parsed file may, the objects
 * and meshes built from it may not. Each test works on a temporary content folder with one scene
 * and one template, indexed by setting Resources.Root. Tests then change objects or files, index
 * again with Resources.Root or Refresh, and compare what comes back. Dispose clears the template
 * cache before deleting the folder.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Core;

/// <summary>Parsed scenes and templates are kept between runs, but never their objects, and never past a change of the file.</summary>
public sealed class SharedContentTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("qm-shared").FullName;

    public SharedContentTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "Scenes"));
        Directory.CreateDirectory(Path.Combine(dir, "prefabs"));
        WriteScene(fog: 5);
        File.WriteAllText(Path.Combine(dir, "prefabs", "spark.json"), """
            { "name": "spark", "components": [ { "type": "Spinner", "speed": 2.5, "steps": [1, 2] } ] }
            """);
        Resources.Root = dir;
    }

    public void Dispose()
    {
        Template.ClearCache();
        Directory.Delete(dir, true);
    }

    void WriteScene(int fog) => File.WriteAllText(Path.Combine(dir, "Scenes", "tri.json"), $$"""
        { "name": "Tri", "render": { "FogStart": {{fog}} },
          "objects": [ { "name": "ground", "components": [ { "type": "MeshRenderer", "Mesh": "Custom",
            "CustomMesh": { "Vertices": [[0, 0, 0], [1, 0, 0], [0, 0, 1]], "Indices": [0, 2, 1] } } ] } ] }
        """);

    /// <summary>
    /// Each call makes a new host, and SceneObject.Find then searches that host's world, so two
    /// calls return meshes of two separate loads.
    /// </summary>
    static (Scene Scene, MeshData Mesh) Load()
    {
        var world = new HeadlessHost().World;
        world.Scenes.Register(2, "Scenes/tri");
        var scene = world.Scenes.LoadScene(2)!;
        return (scene, SceneObject.Find("ground")!.GetComponent<MeshRenderer>()!.CustomMesh!);
    }

    [Fact]
    public void A_scene_loaded_again_in_a_new_world_gets_its_own_mesh_however_the_last_one_was_changed()
    {
        var (_, first) = Load();
        // These writes go straight into the arrays of the first mesh; if the kept parse handed out
        // its own arrays, they would show up in the second load.
        first.Vertices[1] = new Vector3(9, 9, 9);
        first.Indices[0] = 2;
        first.Normals[0] = Vector3.UnitX;
        // a new index over the same files, as every boot makes
        Resources.Root = dir;

        var (_, second) = Load();

        Assert.NotSame(first.Vertices, second.Vertices);
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 0, 1)], second.Vertices);
        Assert.Equal([0, 2, 1], second.Indices);
        // The file gives no normals, so they come from the triangle. Indices 0, 2, 1 give the
        // edges (0, 0, 1) and (1, 0, 0), whose cross product is (0, 1, 0).
        Assert.All(second.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void A_file_is_parsed_once_while_it_stays_as_indexed_and_read_again_once_it_changed_and_was_indexed()
    {
        var parsed = ContentFile.ReadShared("Scenes/tri");
        // Setting the same root builds a new index, but the file has not changed, so the earlier
        // parse must survive it.
        Resources.Root = dir;
        Assert.Same(parsed, ContentFile.ReadShared("Scenes/tri"));
        Assert.Same(ContentFile.ReadShared("prefabs/spark"), ContentFile.ReadShared("PREFABS/Spark"));

        WriteScene(fog: 12);
        File.WriteAllText(Path.Combine(dir, "prefabs", "spark.json"), """
            { "name": "spark", "components": [ { "type": "Spinner", "speed": 7, "steps": [3] } ] }
            """);
        // A changed file is noticed through the index, so the rewrites count only once they have
        // been indexed again.
        Resources.Refresh();

        Assert.NotSame(parsed, ContentFile.ReadShared("Scenes/tri"));
        // Load also creates the world in which the spinner below is instantiated.
        Assert.Equal(12f, Load().Scene.Render.FogStart);
        var spinner = SceneObject.Instantiate("prefabs/spark")!.GetComponent<Spinner>()!;
        Assert.Equal(7f, spinner.speed);
        Assert.Equal([3], spinner.steps);
    }

    [Fact]
    public void A_file_outside_the_index_is_read_afresh_each_time()
    {
        // Taken before late.json is written, so this index does not know that file.
        var index = Resources.Index;
        var late = Path.Combine(dir, "Scenes", "late.json");
        File.WriteAllText(late, "{}");
        var cache = new ContentCache<object>();
        int parses = 0;
        cache.Get(index, late, _ => parses++);
        cache.Get(index, late, _ => parses++);
        var known = index.Find("Scenes/tri", ".json")!;
        cache.Get(index, known, _ => parses++);
        cache.Get(index, known, _ => parses++);
        // The unindexed file has no stamp to compare, so both of its reads parse; the indexed one
        // parses once. That makes 2 + 1 = 3.
        Assert.Equal(3, parses);
        Assert.Null(index.StampOf(late));
    }

    /// <summary>
    /// Expected values are the coordinates in one flat row; null marks text that must be refused. A
    /// number given as a string is accepted, and an empty list gives an empty mesh.
    /// </summary>
    public static TheoryData<string, float[]?> MeshVertices() => new()
    {
        { "[[0, 0, 0], [1, 2.5, -3e1]]", [0, 0, 0, 1, 2.5f, -30] },
        { "[[0, \"1.5\", 0]]", [0, 1.5f, 0] },
        { "[[0, 0]]", null },
        { "[]", [] },
    };

    [Theory]
    [MemberData(nameof(MeshVertices))]
    public void Mesh_vertices_read_from_the_text_match_the_node_walk_which_still_names_a_bad_one(string vertices, float[]? expected)
    {
        new HeadlessHost();
        var t = Template.FromJson($$"""
            { "name": "m", "components": [ { "type": "MeshRenderer", "Mesh": "Custom", "CustomMesh": { "Vertices": {{vertices}} } } ] }
            """, "prefabs/m");
        if (expected is null)
        {
            // Only Instantiate is expected to throw: FromJson has already accepted the template,
            // so the bad vertex is found when the component is built.
            var e = Assert.Throws<ContentException>(() => t.Instantiate());
            Assert.Contains("expected an array of 3 numbers", e.Message);
            return;
        }
        var mesh = t.Instantiate().GetComponent<MeshRenderer>()!.CustomMesh!;
        Assert.Equal(expected, mesh.Vertices.SelectMany(v => new[] { v.X, v.Y, v.Z }));
    }
}
