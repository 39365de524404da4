using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>Creeps towards the trainer at a steady pace (the level-4 blob).</summary>
public sealed class FollowSkillScript : Behaviour
{
    public Transform? target;
    public float speed = 1.5f;

    protected override void OnStart() => target = PlayerControl.current?.Transform;

    // a blob taken again from the pool waits for its hunt to be switched on again
    protected override void OnDisable() => Enabled = false;

    protected override void OnUpdate()
    {
        if (target is null || target.SceneObject.IsDestroyed) return;
        var pos = Transform.Position;
        var to = target.Position - pos;
        float step = speed * Time.DeltaTime;
        float d = to.Length();
        Transform.Position = d <= step ? target.Position : pos + to / d * step;
    }
}
