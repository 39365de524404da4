namespace Quillmoor.Engine;

/// <summary>
/// Plays clips for audio sources. The head installs one in <c>World.Current.Services</c>
/// (<c>Services.Set&lt;IAudioBackend&gt;(...)</c>); without one, <see cref="SilentAudioBackend"/> is used.
/// Voices are handles above 0; 0 means "nothing playing". Unknown handles are ignored.
/// </summary>
public interface IAudioBackend
{
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>True while the voice sounds (false when paused, stopped or finished).</summary>
    bool IsPlaying(int voice);

    /// <summary>Fire-and-forget; overlaps earlier shots of the same clip.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Scales every voice, 0 (muted) to 1; the voices keep playing, so unmuting resumes where the sound is.</summary>
    float MasterVolume { get; set; }
}
