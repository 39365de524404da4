/*
 * Turns name and value pairs into the JSON of a particle emitter. Burst makes a ready list of such
 * pairs, Emitter converts a list into a component, and Particles puts that component on a new
 * named node. Burst derives its limits from its arguments, so a count of 10 allows 14 particles
 * and a life of 0.5 gives a duration of 0.7.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Tools.ModelGen;

/// <summary>Particle emitter components for the effect templates.</summary>
static class Fx
{
    /// <summary>An emitter with the given fields ("Rate", "Lifetime", ...); unnamed fields keep their defaults.</summary>
    public static JsonObject Emitter(params (string Key, object Value)[] fields)
    {
        var o = new JsonObject { ["type"] = "ParticleEmitter" };
        // Values are matched by runtime type, so a double such as 0.5 without the f suffix throws,
        // with the field's key as the message. A key given twice keeps its last value.
        foreach (var (k, v) in fields)
            o[k] = v switch
            {
                float f => Node.Num(f),
                int i => i,
                bool b => b,
                string s => s,
                System.Numerics.Vector3 vec => Node.Vec(vec),
                _ => throw new ArgumentException(k),
            };
        return o;
    }

    public static Node Particles(string name, params (string, object)[] fields) => new Node(name).With(Emitter(fields));

    /// <summary>A one-shot burst that is replayed (hit sparks, heal sparkles).</summary>
    public static (string, object)[] Burst(int count, float life, float speed, float size, string from, string to, float gravity = 0f, string shape = "Sphere", float radius = 0.3f) =>
    [
        ("Rate", 0f), ("BurstCount", count), ("Lifetime", life), ("LifetimeVariation", life * 0.3f), ("StartSpeed", speed), ("SpeedVariation", speed * 0.4f),
        ("StartSize", size), ("EndSize", size * 0.2f), ("StartColor", from), ("EndColor", to), ("Gravity", gravity), ("Shape", shape), ("ShapeRadius", radius),
        ("Duration", life + 0.2f), ("Loop", false), ("PlayOnAwake", true), ("Additive", true), ("MaxParticles", count + 4), ("RandomRotation", true),
    ];
}
