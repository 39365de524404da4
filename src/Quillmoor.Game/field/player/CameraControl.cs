/*
 * Covers a share of the remaining gap each late step, so it moves fast when far and slowly when
 * near.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>The follow camera: eases towards its target every late step.</summary>
public sealed class CameraControl : Behaviour
{
    public Transform? player;
    public bool canMove = true;
    public float speed = 2.5f;

    protected override void OnLateUpdate()
    {
        if (!canMove || player is null || player.SceneObject.IsDestroyed) return;
        var from = Transform.Position;
        var to = player.Position;
        float dist = Vector3.Distance(from, to);
        if (dist == 0f) return;
        // At distance 4 and dt 0.02 this gives 0.205; the constant 0.005 lets the camera actually
        // arrive.
        float step = dist * Time.DeltaTime * speed + 0.005f;
        Transform.Position = dist <= step ? to : from + (to - from) / dist * step;
    }
}
