namespace Quillmoor.Tools.AudioGen;

/// <summary>
/// Turns a track's mood into a seamless loop: a pad on the bar's chord, a bass on the chord root, a
/// melody grown from two four-bar phrases arranged A A' B A so the ear hears a tune, and light drums.
/// </summary>
public static class Composer
{
    public static float[] Render(Track t, int sampleRate)
    {
        float beat = 60f / t.Bpm;
        double barLen = beat * 4;
        int length = (int)(t.Bars * barLen * sampleRate);
        var synth = new Synth(sampleRate, length, wrap: true);
        var rng = new Random(t.Seed);

        var phraseA = Phrase(t, rng);
        var phraseB = Phrase(t, rng);
        for (int bar = 0; bar < t.Bars; bar++)
        {
            double at = bar * barLen;
            int degree = t.Progression[bar % t.Progression.Length];
            var chord = new[] { Pitch(t, degree), Pitch(t, degree + 2), Pitch(t, degree + 4) };
            foreach (var p in chord) synth.Note(at, (float)barLen * 0.95f, p, 0.10f, t.Pad, t.Brightness);
            synth.Note(at, beat * 1.6f, chord[0] - 24, 0.22f, Voice.Warm, 0.2f);
            synth.Note(at + beat * 2, beat * 1.6f, chord[0] - 24 + (bar % 2 == 0 ? 7 : 0), 0.18f, Voice.Warm, 0.2f);

            // A A' B A over each group of 16 bars
            int section = bar / 4 % 4;
            var phrase = section == 2 ? phraseB : phraseA;
            foreach (var (offset, len, step) in phrase[bar % 4])
            {
                int s = section == 1 && offset >= 2 ? step + 1 : step; // A' lifts its answer a step
                double swing = t.Swing * beat * 0.5 * ((int)Math.Round(offset * 2) % 2);
                synth.Note(at + offset * beat + swing, len * beat * 0.9f, Pitch(t, degree + s), 0.17f, t.Lead, t.Brightness);
            }

            if (t.Drums > 0)
                for (int b = 0; b < 4; b++)
                {
                    double bt = at + b * beat;
                    if (b % 2 == 0) synth.Kick(bt, 0.35f * t.Drums);
                    if (t.Drums > 0.4f || b % 2 == 1) synth.Noise(bt + beat * 0.5, 0.06f, 0.08f * t.Drums, 60f, rng, 0.9f);
                    if (b == 3 && t.Drums > 0.6f) synth.Noise(bt, 0.15f, 0.10f * t.Drums, 25f, rng, 0.7f);
                }
        }
        return synth.Master();
    }

    /// <summary>Four bars of (beat offset, length in beats, scale step from the chord root).</summary>
    static List<(float Offset, float Len, int Step)>[] Phrase(Track t, Random rng)
    {
        var bars = new List<(float, float, int)>[4];
        int step = 2;
        for (int b = 0; b < 4; b++)
        {
            bars[b] = new();
            float pos = 0;
            while (pos < 4f)
            {
                float len = rng.NextDouble() switch { < 0.45 => 0.5f, < 0.85 => 1f, _ => 1.5f };
                if (b == 3 && pos >= 2f) len = 4f - pos; // land each phrase on a long note
                len = MathF.Min(len, 4f - pos);
                // a gentle walk that prefers chord tones (0, 2, 4) and small leaps
                step += rng.Next(-2, 3);
                step = Math.Clamp(step, -1, 7);
                if (rng.NextDouble() < 0.5) step = NearestChordTone(step);
                if (rng.NextDouble() > 0.12) bars[b].Add((pos, len, step)); // a few rests breathe
                pos += len;
            }
        }
        return bars;
    }

    static int NearestChordTone(int step)
    {
        int[] tones = [-3, 0, 2, 4, 7];
        return tones.MinBy(x => Math.Abs(x - step));
    }

    static int Pitch(Track t, int degree)
    {
        int n = t.Scale.Length;
        int octave = (int)Math.Floor(degree / (double)n);
        int idx = ((degree % n) + n) % n;
        return t.Root + octave * 12 + t.Scale[idx];
    }
}
