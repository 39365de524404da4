namespace Quillmoor.Engine;

/// <summary>
/// Plays nothing but keeps time like a real device: a voice counts as playing until its clip's
/// length has passed in unscaled world time (forever when looping); pausing holds the position.
/// Used headless and when the sound device is missing.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    readonly Dictionary<int, Voice> voices = new();
    int next;

    /// <summary>
    /// Clips started (Play and PlayOneShot) in order, the last <see cref="Kept"/> at most; tests
    /// read what would have sounded. Without a sound device the game plays on this backend for a
    /// whole session, so the record keeps a window rather than growing for ever.
    /// </summary>
    public List<string> Played { get; } = new(Kept);

    /// <summary>How many started clips <see cref="Played"/> keeps; when full, the older half goes.</summary>
    public const int Kept = 1024;

    void record(string name)
    {
        if (Played.Count >= Kept) Played.RemoveRange(0, Kept / 2);
        Played.Add(name);
    }

    static float Now => World.Current.Time.UnscaledTime;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        record(clip.Name);
        Prune();
        voices[++next] = new Voice(clip.Length, loop, Now, 0f, false);
        return next;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice)
    {
        if (voices.TryGetValue(voice, out var v) && !v.Paused)
            voices[voice] = v with { Paused = true, Played = v.Played + (Now - v.Since) };
    }

    public void Resume(int voice)
    {
        if (voices.TryGetValue(voice, out var v) && v.Paused) voices[voice] = v with { Paused = false, Since = Now };
    }

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused && !v.Finished(Now);

    public void PlayOneShot(AudioClip clip, float volume) => record(clip.Name);

    public float MasterVolume { get; set; } = 1f;

    void Prune()
    {
        if (voices.Count < 64) return;
        var now = Now;
        foreach (var (id, v) in voices)
            if (!v.Paused && v.Finished(now)) voices.Remove(id);
    }

    readonly record struct Voice(float Length, bool Loop, float Since, float Played, bool Paused)
    {
        public bool Finished(float now) => !Loop && Played + (now - Since) >= Length;
    }
}
