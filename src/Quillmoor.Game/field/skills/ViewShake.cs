using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Shakes the camera lens about its resting place for a moment and puts it back; the follow rig
/// above it keeps moving undisturbed.
/// </summary>
public sealed class ViewShake : Behaviour
{
    Vector3 rest;
    float left;
    float length;
    float strength;
    bool shaking;

    public bool IsShaking => shaking;

    public void shake(float seconds, float amplitude)
    {
        if (!shaking) rest = Transform.LocalPosition;
        shaking = true;
        left = length = MathF.Max(0.01f, seconds);
        strength = amplitude;
    }

    protected override void OnLateUpdate()
    {
        if (!shaking) return;
        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            shaking = false;
            Transform.LocalPosition = rest;
            return;
        }
        float fall = left / length;
        float t = (length - left) * 60f;
        Transform.LocalPosition = rest + new Vector3(MathF.Sin(t * 1.7f), MathF.Sin(t * 2.3f + 1f), 0f) * strength * fall;
    }

    protected override void OnDestroy()
    {
        if (shaking) Transform.LocalPosition = rest;
    }
}
