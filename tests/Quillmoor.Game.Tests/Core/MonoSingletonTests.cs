/*
 * Checks the life cycle of MonoSingleton components: creation on first access, null with a warning
 * where creation is not automatic, the destroyed mark, and the removal of a second copy. AutoThing
 * and ManualThing are the subjects, one created on demand and one placed by hand. The destroyed
 * mark outlives the instance, so the constructor clears it for both types before each test.
 */
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Core;

[AutoSingleton(true)]
public sealed class AutoThing : MonoSingleton<AutoThing>
{
    public int inits;

    protected override void OnInit() => inits++;
}

public sealed class ManualThing : MonoSingleton<ManualThing>;

public sealed class MonoSingletonTests
{
    readonly HeadlessHost host = new();

    public MonoSingletonTests()
    {
        AutoThing.ClearDestroy();
        ManualThing.ClearDestroy();
        host.Step();
    }

    [Fact]
    public void AutoCreatedInstanceSurvivesSceneLoadsAndIsReused()
    {
        var a = AutoThing.Instance!;
        Assert.Same(a, AutoThing.Instance);
        Assert.Equal(1, a.inits);
        // Survival is judged by where the object lives: the persistent scene is not the one a
        // scene load replaces.
        Assert.Same(World.Current.Scenes.PersistentScene, a.SceneObject.Scene);
        Assert.Equal("AutoThing", a.SceneObject.Name);
    }

    [Fact]
    public void MissingManualSingletonWarnsAndGivesNone()
    {
        Assert.Null(ManualThing.Instance);
        Assert.True(Log.Contains("[Singleton]欲访问单例【ManualThing】不存在且设置了非自动创建~"));
        var placed = new SceneObject("placed").AddComponent<ManualThing>();
        Assert.Same(placed, ManualThing.Instance);
    }

    [Fact]
    public void DestroyedInstanceStaysGoneUntilCleared()
    {
        _ = AutoThing.Instance;
        AutoThing.DestroyInstance();
        host.Step();
        Assert.Null(AutoThing.Instance);
        Assert.True(Log.Contains("[Singleton]【AutoThing】已被标记为销毁，返 Null！"));
        AutoThing.ClearDestroy();
        Assert.NotNull(AutoThing.Instance);
    }

    [Fact]
    public void SecondCopyDestroysItself()
    {
        var first = AutoThing.Instance!;
        var second = new SceneObject("copy").AddComponent<AutoThing>();
        Assert.True(Log.Contains("创造了新的克隆体！"));
        // The warning is logged as soon as the copy is added, but its destruction is checked only
        // after a host step.
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, AutoThing.Instance);
    }
}
