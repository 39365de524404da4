using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The creatures' walking agent: the navigation agent's contract (destination, speed, stopping
/// distance, remaining distance, desired velocity, warp). Until a navigation surface exists it
/// walks straight at its destination on its own height.
/// </summary>
public sealed class FieldAgent : Behaviour
{
    public float speed = 3.5f;
    public float stoppingDistance;
    public float radius = 0.5f;
    public float height = 2f;
    public bool isStopped;

    bool agentEnabled = true;
    bool hasDestination;
    Vector3 destination;

    /// <summary>Whether the agent steers the object (the navigation obstacle takes over while off).</summary>
    public bool enabledAgent
    {
        get => agentEnabled;
        set
        {
            agentEnabled = value;
            if (!value) desiredVelocity = Vector3.Zero;
        }
    }

    public bool pathPending => false;
    public Vector3 destinationPoint => destination;
    public Vector3 desiredVelocity { get; private set; }
    public Vector3 velocity { get; set; }

    /// <summary>Horizontal distance left to the destination; 0 without one.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasDestination) return 0f;
            var d = destination - Transform.Position;
            d.Y = 0f;
            return d.Length();
        }
    }

    public bool SetDestination(Vector3 target)
    {
        if (!agentEnabled) return false;
        destination = target;
        hasDestination = true;
        return true;
    }

    public bool Warp(Vector3 target)
    {
        Transform.Position = target;
        destination = target;
        hasDestination = false;
        desiredVelocity = Vector3.Zero;
        return true;
    }

    public void ResetPath() => hasDestination = false;

    protected override void OnUpdate()
    {
        if (!agentEnabled || isStopped || !hasDestination)
        {
            desiredVelocity = Vector3.Zero;
            velocity = Vector3.Zero;
            return;
        }
        var pos = Transform.Position;
        var to = destination - pos;
        to.Y = 0f;
        float dist = to.Length();
        if (dist <= stoppingDistance || dist < 1e-4f)
        {
            desiredVelocity = Vector3.Zero;
            velocity = Vector3.Zero;
            return;
        }
        var dir = to / dist;
        desiredVelocity = dir * speed;
        float step = MathF.Min(speed * Time.DeltaTime, dist - stoppingDistance);
        Transform.Position = pos + dir * step;
        velocity = desiredVelocity;
        if (step > 0f) Transform.Rotation = FieldMath.YawTowards(dir);
    }
}
