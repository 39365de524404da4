/*
 * Checks that a template on disk becomes components holding the authored values, and that these
 * components then work in a running world. The constructor writes a template and its animator
 * controller to a temporary directory, points Resources.Root at it and clears both caches, so the
 * test loads these files. The test instantiates the template and compares fields, then steps the
 * host once before it looks at particles and casts a ray.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Physics;

/// <summary>The components scenes and templates author by type name and field name.</summary>
public sealed class AuthoredComponentsTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("qm-engine-parts").FullName;
    readonly HeadlessHost host = new(1f / 50f);

    public AuthoredComponentsTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "prefabs", "animal"));
        Directory.CreateDirectory(Path.Combine(dir, "Anim"));
        File.WriteAllText(Path.Combine(dir, "Anim", "cat.json"), """
            { "states": [ { "name": "Wait", "length": 1 }, { "name": "Move", "length": 1, "rootMotion": [0, 0, 1] } ] }
            """);
        // The template asks for anim/CAT while the file is Anim/cat.json, so the later check for
        // the "Wait" state also needs the lookup to accept a difference in case.
        File.WriteAllText(Path.Combine(dir, "prefabs", "animal", "cat.json"), """
            { "name": "cat", "layer": "ray",
              "components": [
                { "type": "BoxCollider", "Size": [2, 1, 2], "Center": [0, 0.5, 0], "IsTrigger": true },
                { "type": "CapsuleCollider", "Radius": 0.3, "Height": 1.2 },
                { "type": "NavAgent", "Speed": 4, "StoppingDistance": 0.5, "Radius": 0.4 },
                { "type": "NavObstacle", "Shape": "Box", "Size": [1, 1, 1], "Carving": false },
                { "type": "Animator", "ControllerPath": "anim/CAT", "ApplyRootMotion": true },
                { "type": "ParticleEmitter", "Rate": 0, "BurstCount": 3, "Shape": "Circle", "StartColor": "#ff8000", "PlayOnAwake": true } ] }
            """);
        Resources.Root = dir;
        Template.ClearCache();
        AnimatorController.ClearCache();
    }

    public void Dispose()
    {
        // The caches are static, so entries loaded from this directory would otherwise outlive it.
        Template.ClearCache();
        AnimatorController.ClearCache();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void TemplatesSetEveryAuthoredField()
    {
        var o = SceneObject.Instantiate("prefabs/animal/cat")!;
        var box = o.GetComponent<BoxCollider>()!;
        Assert.Equal((new Vector3(2, 1, 2), true), (box.Size, box.IsTrigger));
        Assert.Equal(1.2f, o.GetComponent<CapsuleCollider>()!.Height);
        var agent = o.GetComponent<NavAgent>()!;
        Assert.Equal((4f, 0.5f, 0.4f), (agent.Speed, agent.StoppingDistance, agent.Radius));
        Assert.Equal(NavObstacleShape.Box, o.GetComponent<NavObstacle>()!.Shape);
        var animator = o.GetComponent<Animator>()!;
        Assert.Equal("Wait", animator.CurrentStateName);
        var fx = o.GetComponent<ParticleEmitter>()!;
        Assert.Equal(EmitterShape.Circle, fx.Shape);
        host.Step();
        // Rate is 0, so the three particles come from the burst alone, started by PlayOnAwake.
        Assert.Equal(3, fx.ParticleCount);
        Assert.Equal(1f, fx.Billboards[0].Color.R);
        // The box front is at z = -1 and the narrower capsule lies behind it, so the box must be
        // the first hit, 4 units along the ray. It is a trigger, which the default query includes.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0.5f, -5), Vector3.UnitZ, out var hit, 10f, Layers.GetMask("ray")));
        Assert.Same(box, hit.Collider);
    }
}
