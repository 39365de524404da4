namespace Quillmoor.Engine;

/// <summary>
/// Plays a clip through the world's audio backend. In templates the clip is named by
/// "ClipPath" (a resource path); code sets <see cref="Clip"/>. Disabling or destroying the source
/// stops its voice.
/// </summary>
public sealed class AudioSource : Behaviour
{
    int voice;
    float volume = 1f;

    public AudioClip? Clip;

    /// <summary>Resource path of the clip, resolved when the source is created.</summary>
    public string ClipPath = "";

    public bool Loop;

    public bool PlayOnAwake;

    public bool Mute;

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0) AudioBackend.Current.SetVolume(voice, Effective);
        }
    }

    public bool IsPlaying => voice != 0 && AudioBackend.Current.IsPlaying(voice);

    /// <summary>Paused by <see cref="Pause"/> and not yet resumed or stopped.</summary>
    public bool IsPaused { get; private set; }

    float Effective => Mute ? 0f : volume;

    protected override void OnCreate()
    {
        if (Clip is null && ClipPath.Length > 0)
        {
            Clip = AudioClips.Load(ClipPath);
            if (Clip is null) Log.Warning($"{Name}: no audio clip at {ClipPath}");
        }
    }

    protected override void OnStart()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts the clip from the beginning (restarts it if it was playing).</summary>
    public void Play()
    {
        StopVoice();
        if (Clip is null) return;
        voice = AudioBackend.Current.Play(Clip, Effective, Loop);
    }

    public void Stop() => StopVoice();

    public void Pause()
    {
        if (voice == 0 || IsPaused) return;
        AudioBackend.Current.Pause(voice);
        IsPaused = true;
    }

    public void UnPause()
    {
        if (voice == 0 || !IsPaused) return;
        AudioBackend.Current.Resume(voice);
        IsPaused = false;
    }

    /// <summary>Plays a clip over whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        AudioBackend.Current.PlayOneShot(clip, Effective * Math.Clamp(volumeScale, 0f, 1f));
    }

    protected override void OnDisable() => StopVoice();

    protected override void OnDestroy() => StopVoice();

    void StopVoice()
    {
        if (voice != 0) AudioBackend.Current.Stop(voice);
        voice = 0;
        IsPaused = false;
    }
}
