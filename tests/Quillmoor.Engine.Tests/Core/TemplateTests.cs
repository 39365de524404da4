/*
 * Checks that JSON templates and scenes become live objects, and that scene loads swap objects at
 * once or over several frames. The constructor writes a template, a valid scene and a malformed
 * one to a temporary folder and points Resources.Root at it. The template cache and Probe.Journal
 * are shared between tests, so the constructor clears both, and Dispose clears the cache again
 * before deleting the folder. Tests then instantiate a template directly, or register a scene
 * under a build index and load it.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Core;

public sealed class TemplateTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("qm-tpl").FullName;
    readonly HeadlessHost host = new();

    public TemplateTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "prefabs", "Eff"));
        Directory.CreateDirectory(Path.Combine(dir, "Scenes"));
        // The component refers to "tip" before that child is declared, so its references can be
        // resolved only once the child has been built. The same ref fills a Transform field and a
        // Probe field, so the field's type decides what is looked up.
        File.WriteAllText(Path.Combine(dir, "prefabs", "Eff", "spark.json"), """
            { "name": "spark", "layer": "ray", "position": [1, 2, 3], "euler": [0, 90, 0],
              "components": [ { "type": "Spinner", "speed": 2.5, "count": 3, "label": "火花", "mode": "Fast",
                                "axis": [0, 1, 0], "tint": "#ff000080", "steps": [1, 2], "target": { "ref": "tip" },
                                "buddy": { "ref": "tip" } } ],
              "children": [ { "name": "tip", "position": [0, 0, 1], "components": [ { "type": "Probe" } ] } ] }
            """);
        // The template path differs in case from the file on disk, prefabs/Eff/spark.json, so the
        // lookup has to ignore case.
        File.WriteAllText(Path.Combine(dir, "Scenes", "one.json"), """
            { "name": "One", "render": { "FogStart": 5, "WaterLevel": -0.5 },
              "objects": [ { "name": "holder", "children": [ { "name": "fx", "template": "prefabs/eff/SPARK" } ] } ] }
            """);
        // The value missing after "name" is on the second line, which is the line number the log
        // test expects.
        File.WriteAllText(Path.Combine(dir, "Scenes", "broken.json"), "{ \"name\": \"x\",\n  \"objects\": [ { \"name\": } ] }");
        Resources.Root = dir;
        Template.ClearCache();
        Probe.Journal.Clear();
    }

    public void Dispose()
    {
        Template.ClearCache();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void InstantiateBuildsTheTreeSetsFieldsAndNamesTheClone()
    {
        var o = SceneObject.Instantiate("PREFABS/eff/spark")!;
        Assert.Equal("spark(Clone)", o.Name);
        Assert.Equal(Layers.NameToLayer("ray"), o.Layer);
        var s = o.GetComponent<Spinner>()!;
        Assert.Equal((2.5f, 3, "火花", SpinMode.Fast), (s.speed, s.count, s.label, s.mode));
        Assert.Equal(new Vector3(0, 1, 0), s.axis);
        // The alpha byte 0x80 is 128 / 255, about 0.502, which equals 0.5 to two decimals.
        Assert.Equal(0.5f, s.tint.A, 2);
        Assert.Equal([1, 2], s.steps);
        Assert.Same(o.Transform.Find("tip"), s.target);
        Assert.Same(o.Transform.Find("tip")!.SceneObject.GetComponent<Probe>(), s.buddy);
        Assert.True(s.sawTargetOnCreate, "references must be set before components are created");
        // A yaw of 90 turns the child's local (0, 0, 1) into (1, 0, 0). Added to the parent's (1,
        // 2, 3), that gives (2, 2, 3).
        Assert.True(Vector3.Distance(new Vector3(2, 2, 3), s.target!.Position) < 1e-3f);
    }

    [Fact]
    public void EveryInstanceGetsItsOwnListsAndObjectsWhileTheFixedValuesAreReadOnce()
    {
        var a = SceneObject.Instantiate("prefabs/eff/spark")!.GetComponent<Spinner>()!;
        var b = SceneObject.Instantiate("prefabs/eff/spark")!.GetComponent<Spinner>()!;
        // Separate lists matter because components may change them: the 9 added to a must not show
        // up in b.
        Assert.NotSame(a.steps, b.steps);
        a.steps.Add(9);
        a.tint = Color.Black;
        Assert.Equal([1, 2], b.steps);
        Assert.Equal(0.5f, b.tint.A, 2);
        Assert.Equal((2.5f, "火花", new Vector3(0, 1, 0)), (b.speed, b.label, b.axis));
        Assert.Same(b.Transform.Find("tip"), b.target);
        // Each reference must point into its own tree, so the two targets differ although both
        // come from the same ref.
        Assert.NotSame(a.target, b.target);
    }

    [Fact]
    public void SyncSceneLoadReplacesObjectsButKeepsPersistentOnes()
    {
        World.Current.Scenes.Register(3, "Scenes/one");
        var keep = new SceneObject("keep");
        keep.DontDestroyOnLoad();
        var drop = new SceneObject("drop");
        Scene? loaded = null;
        World.Current.Scenes.SceneLoaded += s => loaded = s;

        World.Current.Scenes.LoadScene(3);

        Assert.Equal(3, loaded!.BuildIndex);
        Assert.True(drop.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        // Finding "fx" under "holder" shows that the nested template was instantiated and took the
        // name given in the scene, not "spark(Clone)".
        Assert.NotNull(SceneObject.Find("holder/fx"));
        Assert.Equal(5f, loaded.Render.FogStart);
        Assert.Equal(-0.5f, loaded.Render.WaterLevel);
    }

    [Fact]
    public void BackgroundLoadHoldsAtNinetyUntilActivationIsAllowed()
    {
        var scenes = World.Current.Scenes;
        scenes.Register(4, "Scenes/one");
        scenes.BackgroundLoadFrames = 10;
        var op = scenes.LoadSceneAsync(4)!;
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        // Thirty steps are more than the ten frames of the load, so progress has time to reach its
        // ceiling and wait there.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            seen.Add(op.Progress);
        }
        // Equality with its own sorted copy means that progress never went down.
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Null(SceneObject.Find("holder"));

        bool completed = false;
        // Subscribed after loading has reached the hold, so the callback can come only from the
        // activation in the next step.
        op.Completed += _ => completed = true;
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone && completed);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(SceneObject.Find("holder"));
    }

    [Fact]
    public void MalformedSceneIsLoggedWithFileAndLineAndChangesNothing()
    {
        World.Current.Scenes.Register(5, "Scenes/broken");
        var before = World.Current.Scenes.ActiveScene;
        // A failed load returns null and leaves the active scene in place.
        Assert.Null(World.Current.Scenes.LoadScene(5));
        Assert.Same(before, World.Current.Scenes.ActiveScene);
        Assert.Contains(Log.Recent(), l => l.Level == LogLevel.Error && l.Text.StartsWith("Scenes/broken: line 2,"));
    }

    [Fact]
    public void UnknownComponentFieldNamesTheObjectAndField()
    {
        var t = Template.FromJson("""{ "name": "bad", "components": [ { "type": "Spinner", "sped": 1 } ] }""", "prefabs/bad");
        // Parsing is done outside this assertion, so the unknown field must be reported by
        // Instantiate and not by FromJson.
        var e = Assert.Throws<ContentException>(() => t.Instantiate());
        Assert.Equal("prefabs/bad: object 'bad': Spinner has no field 'sped'", e.Message);
    }
}
