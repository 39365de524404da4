namespace Quillmoor.Tools.AudioGen;

/// <summary>One looping piece: its mood as numbers. The melody is grown from the seed.</summary>
public sealed record Track(
    string Name,
    int Seed,
    float Bpm,
    int Root,               // MIDI note of the tonic
    int[] Scale,            // semitone steps of the mode from the tonic
    int[] Progression,      // scale degree (0-based) of each bar's chord
    int Bars,
    Voice Lead,
    Voice Pad,
    float Drums,            // 0 none .. 1 busy
    float Swing = 0f,
    float Brightness = 0.5f);

public enum Voice { Bell, Flute, Pluck, Marimba, Warm, Glass, Reed }
