using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// One procedural motion of a part while an animator state plays: a sine over the state's
/// normalised time (Bob, Swing, Squash) or a steady turn (Spin). Cycles 0 with phase 0.25 holds a
/// constant offset (a drooping head while weak); cycles 0.25 rises once from rest to the amplitude
/// (falling over in a death); cycles 0.5 is one hump that peaks half way (a lunge).
/// </summary>
sealed record Motion(string State, string Kind, Vector3 Axis, float Amplitude, float Cycles = 1f, float Phase = 0f)
{
    public static readonly Vector3 X = Vector3.UnitX, Y = Vector3.UnitY, Z = Vector3.UnitZ;

    public static Motion Bob(string s, Vector3 axis, float amp, float cycles = 1f, float phase = 0f) => new(s, "Bob", axis, amp, cycles, phase);
    public static Motion Swing(string s, Vector3 axis, float deg, float cycles = 1f, float phase = 0f) => new(s, "Swing", axis, deg, cycles, phase);
    public static Motion Squash(string s, float amp, float cycles = 1f, float phase = 0f) => new(s, "Squash", Y, amp, cycles, phase);
    public static Motion Spin(string s, Vector3 axis, float degPerCycle, float cycles = 1f) => new(s, "Spin", axis, degPerCycle, cycles);

    /// <summary>A constant offset for the whole state.</summary>
    public static Motion HoldBob(string s, Vector3 axis, float amp) => new(s, "Bob", axis, amp, 0f, 0.25f);
    public static Motion HoldSwing(string s, Vector3 axis, float deg) => new(s, "Swing", axis, deg, 0f, 0.25f);
    public static Motion HoldSquash(string s, float amp) => new(s, "Squash", Y, amp, 0f, 0.25f);

    /// <summary>Rises once from rest to the amplitude over the state.</summary>
    public static Motion Rise(string s, string kind, Vector3 axis, float amp) => new(s, kind, axis, amp, 0.25f, 0f);

    /// <summary>One hump peaking at the middle of the state.</summary>
    public static Motion Hump(string s, string kind, Vector3 axis, float amp) => new(s, kind, axis, amp, 0.5f, 0f);

    /// <summary>Walk cycles in one loop of "Move" (its motions are written per cycle).</summary>
    public const float MoveLoops = 3f;

    public Motion Mirror() => this with { Amplitude = -Amplitude };

    public JsonObject ToJson()
    {
        var o = new JsonObject { ["State"] = State, ["Kind"] = Kind };
        if (Axis != Y) o["Axis"] = Node.Vec(Axis);
        o["Amplitude"] = Node.Num(Amplitude);
        float cycles = State == "Move" ? Cycles * MoveLoops : Cycles;
        if (cycles != 1f) o["Cycles"] = Node.Num(cycles);
        if (Phase != 0f) o["Phase"] = Node.Num(Phase);
        return o;
    }

    public static JsonObject Driver(List<Motion> motions)
    {
        var arr = new JsonArray();
        foreach (var m in motions) arr.Add(m.ToJson());
        return new JsonObject { ["type"] = "PoseDriver", ["DefaultState"] = "Wait", ["Period"] = 1.6, ["Motions"] = arr };
    }
}
