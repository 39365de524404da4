using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Moves one model part about its authored rest pose, by state, each late step. The states come
/// from the nearest <see cref="IPoseSource"/> on this object or a parent (the animator); with none,
/// <see cref="DefaultState"/> loops every <see cref="Period"/> seconds. Motions of the states in a
/// cross-fade are mixed by the states' weights.
/// </summary>
public sealed class PoseDriver : Behaviour
{
    IPoseSource? source;
    bool searched;
    Vector3 restPosition;
    Quaternion restRotation;
    Vector3 restScale;
    bool hasRest;

    public PoseMotion[] Motions = [];

    /// <summary>The state used when no animator drives the model.</summary>
    public string DefaultState = "idle";

    /// <summary>Seconds per loop of the default state.</summary>
    public float Period = 1f;

    /// <summary>The pose source to read; found in the parents when left unset.</summary>
    public IPoseSource? Source
    {
        get
        {
            if (source is null && !searched)
            {
                searched = true;
                source = SceneObject.GetComponentInParent<IPoseSource>();
            }
            return source;
        }
        set
        {
            source = value;
            searched = true;
        }
    }

    protected override void OnStart() => CaptureRest();

    /// <summary>Takes the current local pose as the rest pose (after code moved the part).</summary>
    public void CaptureRest()
    {
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
        restScale = Transform.LocalScale;
        hasRest = true;
    }

    protected override void OnLateUpdate() => Apply(Time.Now);

    /// <summary>Sets the part's pose for the source's current states (or the default loop at <paramref name="now"/>).</summary>
    public void Apply(float now)
    {
        if (!hasRest) CaptureRest();
        var offset = Vector3.Zero;
        var rotation = Quaternion.Identity;
        float stretch = 0f;
        var src = Source;
        if (src is null || src.PoseStateCount == 0)
        {
            float t = Period > 1e-4f ? now / Period : 0f;
            Accumulate(DefaultState, t, 1f, ref offset, ref rotation, ref stretch);
        }
        else
        {
            for (int i = 0; i < src.PoseStateCount; i++)
            {
                var s = src.GetPoseState(i);
                if (s.Weight > 0f) Accumulate(s.Name, s.NormalizedTime, s.Weight, ref offset, ref rotation, ref stretch);
            }
        }
        Transform.LocalPosition = restPosition + offset;
        Transform.LocalRotation = restRotation * rotation;
        float side = 1f / MathF.Sqrt(MathF.Max(0.05f, 1f + stretch));
        Transform.LocalScale = restScale * new Vector3(side, 1f + stretch, side);
    }

    void Accumulate(string state, float time, float weight, ref Vector3 offset, ref Quaternion rotation, ref float stretch)
    {
        for (int i = 0; i < Motions.Length; i++)
        {
            var m = Motions[i];
            if (!m.Matches(state)) continue;
            float v = m.Value(time) * weight;
            switch (m.Kind)
            {
                case PoseMotionKind.Bob: offset += Axis(m) * v; break;
                case PoseMotionKind.Squash: stretch += v; break;
                default: rotation = Quaternion.CreateFromAxisAngle(Axis(m), v * MathUtil.Deg2Rad) * rotation; break;
            }
        }
    }

    static Vector3 Axis(PoseMotion m) => m.Axis.LengthSquared() > 1e-8f ? Vector3.Normalize(m.Axis) : Vector3.UnitY;
}
