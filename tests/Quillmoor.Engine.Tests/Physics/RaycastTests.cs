/*
 * Checks ray, overlap and ground queries against colliders of known place and size. Make creates
 * one object per collider, and most tests query straight away without a step, so new, turned or
 * deactivated colliders must count at once. The expected distances follow from the default shapes:
 * a unit box, a sphere of radius 0.5 and a capsule of radius 0.5 that reaches from y = -1 to y =
 * 1.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Physics;

public sealed class RaycastTests
{
    readonly HeadlessHost host = new(1f / 50f);
    /// <summary>
    /// A layer index, as SceneObject.Layer takes it; the queries take a mask from Layers.GetMask
    /// instead.
    /// </summary>
    readonly int ray = Layers.NameToLayer("ray");

    SceneObject Make(string name, Vector3 at, Func<SceneObject, Collider> add, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        add(o);
        return o;
    }

    [Fact]
    public void HitsOnlyTheMaskedLayerNearestFirst()
    {
        Make("wall", new Vector3(0, 0, 2), o => o.AddComponent<BoxCollider>(), Layers.Default);
        // The farther object is created first, so the order of the RaycastAll results must come
        // from distance and not from creation.
        Make("pet1", new Vector3(0, 0, 6), o => o.AddComponent<SphereCollider>(), ray);
        Make("Arena_Torus_p1", new Vector3(0, 0, 4), o => o.AddComponent<CapsuleCollider>(), ray);
        int mask = Layers.GetMask("ray");

        // The direction has length 3, yet the distance comes back as 4 - 0.5 = 3.5 world units, so
        // its length must not scale the result. The name is written Engine.Physics because plain
        // Physics would mean this test namespace.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3, out var hit, 100f, mask));
        Assert.Equal("Arena_Torus_p1", hit.Collider.Name);
        Assert.Equal(3.5f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        var all = Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, mask);
        Assert.Equal(["Arena_Torus_p1", "pet1"], all.Select(h => h.Collider.Name));
        Assert.Equal(5.5f, all[1].Distance, 3);
        Assert.Equal(2, Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, mask).Length);

        // without a mask the default layer's wall comes first; short rays stop short
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // The wall's near face is at 2 - 0.5 = 1.5. Rounding lets the tuple be compared exactly.
        Assert.Equal(("wall", 1.5f), (hit.Collider.Name, MathF.Round(hit.Distance, 3)));
        // The nearest masked surface is at 3.5, beyond the limit of 3, and the wall at 1.5 is not
        // in the mask.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 3f, mask));
        Assert.Empty(Engine.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, 100f, mask));
    }

    [Fact]
    public void RotatedBoxesCapsuleSidesAndTriggersAreHitAsShaped()
    {
        var box = Make("box", new Vector3(10, 0, 0), o => o.AddComponent<BoxCollider>(), ray);
        box.Transform.EulerAngles = new Vector3(0, 45, 0);
        // the corner of a unit box turned 45° points at the ray: sqrt(0.5) from the centre
        Assert.True(Engine.Physics.Raycast(new Vector3(10, 0, -5), Vector3.UnitZ, out var hit, 100f, Layers.GetMask("ray")));
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 3);

        var cap = Make("cap", new Vector3(20, 0, 0), o => o.AddComponent<CapsuleCollider>(), ray);
        // At y = 0.3 the ray meets the straight part of the capsule, which spans y = -0.5 to 0.5.
        Assert.True(Engine.Physics.Raycast(new Vector3(20, 0.3f, -5), Vector3.UnitZ, out hit, 100f, Layers.GetMask("ray")));
        Assert.Equal(4.5f, hit.Distance, 3); // the cylinder part, radius 0.5
        Assert.True(Engine.Physics.Raycast(new Vector3(20, 5, 0), -Vector3.UnitY, out hit, 100f, Layers.GetMask("ray")));
        Assert.Equal(4f, hit.Distance, 3); // the top cap at y = 1
        Assert.Equal(Vector3.UnitY, hit.Normal);

        cap.GetComponent<CapsuleCollider>()!.IsTrigger = true;
        Assert.False(Engine.Physics.Raycast(new Vector3(20, 5, 0), -Vector3.UnitY, out _, 100f, Layers.GetMask("ray"), QueryTriggerInteraction.Ignore));
        cap.SetActive(false);
        // The collider is still a trigger, but the default query includes triggers, so this miss
        // comes from the deactivation.
        Assert.False(Engine.Physics.Raycast(new Vector3(20, 5, 0), -Vector3.UnitY, out _, 100f, Layers.GetMask("ray")));
    }

    [Fact]
    public void TheGroundProbeFindsColliderTopsAndTheNavigationGround()
    {
        // Centred at y = 0.5, the box spans y = 0 to 1, so the player's position is level with its
        // top.
        var step = Make("step", new Vector3(0, 0.5f, 0), o => o.AddComponent<BoxCollider>(), Layers.Default);
        var player = Make("playerObj", new Vector3(0, 1, 0), o => o.AddComponent<CharacterController>(), Layers.Default);
        host.Step();
        var probe = host.World.Services.Find<IGroundProbe>()!;
        // The probe starts exactly at the height of the box top, which must still count as ground.
        Assert.True(probe.TryGetGround(new Vector3(0, 1, 0), out float h)); // through the character's own capsule
        Assert.Equal(1f, h, 3);
        Assert.True(probe.TryGetGround(new Vector3(3, 1, 0), out h));
        Assert.Equal(0f, h, 3); // the default flat ground
        Assert.True(probe.TryGetGround(new Vector3(0, 0.4f, 0), out h));
        Assert.Equal(0f, h, 3); // under the box top, the ground below counts
    }

    [Fact]
    public void OverlapSphereFindsTouchingColliders()
    {
        Make("a", new Vector3(1, 0, 0), o => o.AddComponent<SphereCollider>(), ray);
        Make("b", new Vector3(3, 0, 0), o => o.AddComponent<BoxCollider>(), Layers.Default);
        // The near surface of "a" is at 1 - 0.5 = 0.5 and that of "b" at 3 - 0.5 = 2.5, so 0.6
        // reaches only the first and 2.6 reaches both.
        Assert.Equal(["a"], Engine.Physics.OverlapSphere(Vector3.Zero, 0.6f).Select(c => c.Name));
        // Sorted by name, so the test does not depend on the order in which overlaps are returned.
        Assert.Equal(["a", "b"], Engine.Physics.OverlapSphere(Vector3.Zero, 2.6f).Select(c => c.Name).Order());
        Assert.Equal(["a"], Engine.Physics.OverlapSphere(Vector3.Zero, 2.6f, Layers.GetMask("ray")).Select(c => c.Name));
    }
}
