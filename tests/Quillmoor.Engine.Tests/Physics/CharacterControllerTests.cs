/*
 * Checks how CharacterController.Move deals with falling, walls, ledges and velocity. The
 * constructor gives the active scene flat navigation ground at height 0 and puts the character 3
 * units above it; this needs the world that the host field has already set up. Tests place
 * obstacles with Box and then call Move themselves, mostly without advancing the host, so each
 * argument is a displacement in world units and not a speed.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    readonly HeadlessHost host = new(1f / 50f);
    readonly CharacterController cc;

    public CharacterControllerTests()
    {
        World.Current.Scenes.ActiveScene.NavigationData = JsonNode.Parse("""{ "bounds": [-20, -20, 20, 20], "groundHeight": 0 }""");
        var o = new SceneObject("playerObj");
        cc = o.AddComponent<CharacterController>();
        o.Transform.Position = new Vector3(0, 3, 0);
    }

    static BoxCollider Box(Vector3 at, Vector3 size, float yaw = 0)
    {
        var o = new SceneObject("box");
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        return b;
    }

    /// <summary>
    /// Each step asks for 0.2 down. Fall(1) from height 0 only settles the character on the ground
    /// before a sideways test.
    /// </summary>
    void Fall(int steps)
    {
        for (int i = 0; i < steps; i++) cc.Move(new Vector3(0, -0.2f, 0));
    }

    [Fact]
    public void FallsOntoTheGroundAndOntoBoxes()
    {
        // Five steps cover 1 of the 3 units, so the character is still at y = 2. The next 20 ask
        // for 4 more, and the ground absorbs the surplus.
        Fall(5);
        Assert.False(cc.IsGrounded);
        Fall(20);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 3);
        Assert.True((cc.Flags & CollisionFlags.Below) != 0);

        Box(new Vector3(5, 0.5f, 0), new Vector3(2, 1, 2));
        cc.Transform.Position = new Vector3(5, 3, 0);
        Fall(20);
        Assert.True(cc.IsGrounded);
        Assert.Equal(1f, cc.Transform.Position.Y, 2);
        // walking sideways on flat ground keeps it grounded without a downward push
        cc.Transform.Position = new Vector3(-5, 0, 0);
        cc.Move(new Vector3(0, -0.1f, 0));
        cc.Move(new Vector3(0.1f, 0, 0));
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void StopsAtAWallAndSlidesAlongIt()
    {
        Box(new Vector3(0, 1, 3), new Vector3(30, 2, 1), yaw: 0); // wall face at z = 2.5
        cc.Transform.Position = Vector3.Zero;
        Fall(1);
        for (int i = 0; i < 100; i++)
        {
            cc.Move(Vector3.Normalize(new Vector3(1, 0, 1)) * 0.1f);
            // The limit is the wall face at 2.5 less the character's radius of 0.5, with a small
            // tolerance. It is checked after each move, so a brief entry into the wall fails too.
            Assert.True(cc.Transform.Position.Z <= 2.0f + 1e-3f, $"passed into the wall at step {i}: {cc.Transform.Position}");
        }
        var p = cc.Transform.Position;
        Assert.Equal(2f, p.Z, 2);
        // Each diagonal move has about 0.071 along X, so 100 moves give about 7 if the wall takes
        // only the Z part. A character that stuck on contact would stop near x = 2.
        Assert.True(p.X > 4f, $"did not slide: {p}");
        Assert.True((cc.Flags & CollisionFlags.Sides) != 0);

        // a fast move into a thin wall does not tunnel through it
        Box(new Vector3(-10, 1, 0), new Vector3(0.2f, 2, 10));
        cc.Transform.Position = new Vector3(-8, 0, 0);
        cc.Move(new Vector3(-5, 0, 0));
        // The wall spans x = -10.1 to -9.9 and the move aims for -13, beyond it. Stopping at the
        // near face leaves the centre at -9.9 + 0.5 = -9.4.
        Assert.True(cc.Transform.Position.X > -9.9f + 0.5f - 1e-3f, $"tunnelled: {cc.Transform.Position}");
    }

    [Fact]
    public void StepsOntoLowLedgesButNotHighOnes()
    {
        // The ledge tops are at 0.2 on the right and 0.8 on the left, and the near faces are at x
        // = 2 and x = -2.
        Box(new Vector3(3, 0.1f, 0), new Vector3(2, 0.2f, 4));
        Box(new Vector3(-3, 0.4f, 0), new Vector3(2, 0.8f, 4));
        cc.Transform.Position = Vector3.Zero;
        Fall(1);
        for (int i = 0; i < 30; i++) { cc.Move(new Vector3(0.1f, -0.05f, 0)); }
        Assert.Equal(0.2f, cc.Transform.Position.Y, 2);
        Assert.True(cc.Transform.Position.X > 2.5f);

        cc.Transform.Position = Vector3.Zero;
        Fall(1);
        for (int i = 0; i < 30; i++) { cc.Move(new Vector3(-0.1f, -0.05f, 0)); }
        Assert.Equal(0f, cc.Transform.Position.Y, 2);
        // Blocked by the face at x = -2, the centre rests one radius away, at -1.5.
        Assert.Equal(-1.5f, cc.Transform.Position.X, 2);
    }

    [Fact]
    public void VelocityIsTheLastMoveOverItsFrameTime()
    {
        cc.Transform.Position = Vector3.Zero;
        Fall(1);
        // The tick sets the frame time that the next Move is divided by: 0.15 / 0.05 = 3.
        host.World.Tick(0.05f);
        cc.Move(new Vector3(0.15f, 0, 0));
        Assert.Equal(3f, cc.Velocity.Length(), 2);
    }
}
