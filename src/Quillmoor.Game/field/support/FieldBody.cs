using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The trainer's character controller: moves the object and tells whether it stands on the ground.
/// Until the physics ground is there, the ground is the plane at <see cref="groundHeight"/>.
/// </summary>
public sealed class FieldBody : Behaviour
{
    public float groundHeight;
    public bool isGrounded { get; private set; }
    public Vector3 velocity { get; private set; }

    protected override void OnCreate() => isGrounded = Transform.Position.Y <= groundHeight + 1e-3f;

    public void Move(Vector3 motion)
    {
        var p = Transform.Position + motion;
        if (p.Y <= groundHeight)
        {
            p.Y = groundHeight;
            isGrounded = true;
        }
        else isGrounded = false;
        Transform.Position = p;
        float dt = Time.DeltaTime;
        velocity = dt > 0f ? motion / dt : Vector3.Zero;
    }
}
