/*
 * Mixes sounds by addition: Note, Kick and Noise compute samples from a start time in seconds and
 * pass them to Add, which sums them into the shared Buffer and decides what happens past its end.
 * Shape and PartialRatio give each voice its envelope and overtones. Call Master last, since it
 * measures the whole mix to find its level; it returns a new array and leaves Buffer unchanged.
 */
namespace Quillmoor.Tools.AudioGen;

/// <summary>A tiny additive synthesiser writing into a mono float buffer that wraps around (for loops).</summary>
public sealed class Synth(int sampleRate, int length, bool wrap)
{
    public readonly float[] Buffer = new float[length];
    public int SampleRate { get; } = sampleRate;

    /// <summary>
    /// Equal temperament: 69 gives 440 Hz, and 12 semitones lower, 57, gives 220 Hz.
    /// </summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Adds one note; tails past the end wrap to the start when looping, so the seam is seamless.</summary>
    public void Note(double start, float seconds, float midi, float gain, Voice voice, float brightness = 0.5f)
    {
        float f = Hz(midi);
        var (attack, decay, sustain, release, partials) = Shape(voice, brightness);
        int n = (int)((seconds + release) * SampleRate);
        int s0 = (int)(start * SampleRate);
        float vibrato = voice is Voice.Flute or Voice.Reed ? 0.004f : 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            // The stages are tested in order, so attack and decay run their full time even if
            // seconds is shorter. Release is timed from seconds and reaches zero at seconds +
            // release, where n ends the loop.
            float env = t < attack ? t / attack
                : t < attack + decay ? 1f - (1f - sustain) * (t - attack) / decay
                : t < seconds ? sustain
                : sustain * MathF.Max(0f, 1f - (t - seconds) / release);
            // Struck voices also fade while held; after 0.1 s a Marimba is down to about half
            // (e^-0.7) from this factor alone.
            if (voice is Voice.Bell or Voice.Pluck or Voice.Marimba or Voice.Glass)
                env *= MathF.Exp(-t * (voice == Voice.Marimba ? 7f : voice == Voice.Pluck ? 5f : 2.2f));
            if (env <= 0f) continue;
            float phase = 2f * MathF.PI * f * t * (1f + vibrato * MathF.Sin(2f * MathF.PI * 5f * t));
            float v = 0f;
            for (int k = 0; k < partials.Length; k++) v += partials[k] * MathF.Sin(phase * PartialRatio(voice, k));
            Add(s0 + i, v * env * gain);
        }
    }

    public void Kick(double start, float gain)
    {
        int s0 = (int)(start * SampleRate), n = (int)(0.25f * SampleRate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            // The pitch falls from 135 Hz towards 45 Hz (about 49.5 Hz at 0.1 s), so phase is
            // summed step by step to stay continuous as the frequency changes.
            phase += 2 * Math.PI * (45 + 90 * Math.Exp(-t * 30)) / SampleRate;
            Add(s0 + i, (float)Math.Sin(phase) * MathF.Exp(-t * 14f) * gain);
        }
    }

    /// <summary>
    /// Draws one random number per sample, so changing a duration shifts every later draw from the
    /// same rng. Composer builds its phrases before any drum noise, which keeps the melody
    /// independent of the drums.
    /// </summary>
    public void Noise(double start, float seconds, float gain, float decay, Random rng, float tone = 0.3f)
    {
        int s0 = (int)(start * SampleRate), n = (int)(seconds * SampleRate);
        float prev = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float white = (float)(rng.NextDouble() * 2 - 1);
            prev = prev + tone * (white - prev); // one-pole low-pass: lower tone is darker
            float hp = white - prev;
            Add(s0 + i, (tone > 0.5f ? hp : prev) * MathF.Exp(-t * decay) * gain);
        }
    }

    /// <summary>Soft saturation and a level so the loudest peak sits just below full scale.</summary>
    public float[] Master(float peak = 0.85f)
    {
        // The small floor avoids dividing by zero when the buffer is silent.
        float max = 1e-6f;
        foreach (var s in Buffer) max = MathF.Max(max, MathF.Abs(s));
        var outp = new float[Buffer.Length];
        // Dividing by tanh(1.2) puts the loudest sample at peak, while the curve lifts quieter
        // ones: half the maximum comes out at about 0.64 of peak.
        for (int i = 0; i < Buffer.Length; i++) outp[i] = MathF.Tanh(Buffer[i] / max * 1.2f) / MathF.Tanh(1.2f) * peak;
        return outp;
    }

    /// <summary>
    /// When looping, index 1010 in a buffer of 1000 lands on 10; the modulo also handles tails
    /// longer than the whole loop. Negative indices are ignored.
    /// </summary>
    void Add(int index, float v)
    {
        if (index >= Buffer.Length)
        {
            if (!wrap) return;
            index %= Buffer.Length;
        }
        if (index >= 0) Buffer[index] += v;
    }

    static float PartialRatio(Voice voice, int k) => voice switch
    {
        Voice.Bell => k switch { 0 => 1f, 1 => 2.76f, 2 => 5.4f, _ => 8.93f },
        Voice.Glass => k switch { 0 => 1f, 1 => 3.01f, 2 => 4.98f, _ => 7.02f },
        Voice.Marimba => k switch { 0 => 1f, 1 => 3.9f, 2 => 9.2f, _ => 12f },
        _ => k + 1,
    };

    /// <summary>
    /// A, D and R are seconds and S is a level from 0 to 1. The length of Partials sets how many
    /// sines Note sums.
    /// </summary>
    static (float A, float D, float S, float R, float[] Partials) Shape(Voice v, float bright) => v switch
    {
        Voice.Bell => (0.004f, 0.3f, 0.4f, 0.6f, [1f, 0.35f * bright, 0.15f * bright, 0.05f]),
        Voice.Glass => (0.01f, 0.4f, 0.5f, 0.8f, [1f, 0.25f, 0.12f * bright, 0.04f]),
        Voice.Flute => (0.06f, 0.1f, 0.8f, 0.18f, [1f, 0.18f * bright, 0.05f]),
        Voice.Reed => (0.04f, 0.1f, 0.75f, 0.15f, [1f, 0.5f * bright, 0.3f * bright, 0.15f]),
        Voice.Pluck => (0.003f, 0.2f, 0.3f, 0.25f, [1f, 0.5f * bright, 0.25f, 0.1f]),
        Voice.Marimba => (0.002f, 0.15f, 0.2f, 0.2f, [1f, 0.3f, 0.08f]),
        _ => (0.35f, 0.4f, 0.7f, 0.9f, [1f, 0.3f * bright, 0.12f, 0.06f]), // Warm pad
    };
}
