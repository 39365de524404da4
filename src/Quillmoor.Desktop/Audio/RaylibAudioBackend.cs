/*
 * Turns play requests into Raylib calls and owns the native sounds, aliases and streams behind
 * them. Play stores a Voice under a new id; the other voice calls look that id up and do nothing
 * when it is unknown. TryGetSound keeps loaded files for Play and PlayOneShot alike, while a
 * looping voice opens a stream of its own. Update has to run regularly or the streams run dry, and
 * Dispose ends the voices before it frees what they play.
 */
using Quillmoor.Engine;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// Audio through Raylib: looping voices stream (music), others play a loaded sound; one-shots use
/// sound aliases so the same effect can overlap itself. <see cref="TryCreate"/> gives null when
/// there is no audio device, and the game then runs on the silent backend.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    const int AliasesPerClip = 4;

    readonly Dictionary<string, Sound> sounds = new();
    readonly Dictionary<string, (Sound[] Aliases, int Next)> shots = new();
    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> finished = new();
    /// <summary>
    /// The last id handed out. Play increments it before use, so ids start at 1 and 0 stays free
    /// for Fail.
    /// </summary>
    int next;

    RaylibAudioBackend() { }

    public static RaylibAudioBackend? TryCreate()
    {
        // Has to come before InitAudioDevice, whose probing of sound cards is what makes ALSA
        // print.
        AlsaQuiet.Install();
        // Raylib's own warning about the device would come on top of the one line below
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("audio: no audio device, running silently");
            Console.Error.WriteLine("Quillmoor: no audio device found; playing without sound.");
            return null;
        }
        return new RaylibAudioBackend();
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Voice v;
        if (loop)
        {
            var music = Raylib.LoadMusicStream(clip.File);
            if (!Raylib.IsMusicValid(music)) return Fail(clip);
            // Music is a struct, so the flag must be set before the copy goes into the Voice;
            // Update later hands that copy to Raylib, which reads the flag from it.
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            v = new Voice { Music = music, IsMusic = true };
        }
        else
        {
            if (!TryGetSound(clip, out var sound)) return Fail(clip);
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
            v = new Voice { Sound = sound };
        }
        voices[++next] = v;
        return next;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        // A stream belongs to its voice and is unloaded with it; a sound stays loaded for the next
        // Play or one-shot of the same file.
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else Raylib.StopSound(v.Sound);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.PauseMusicStream(v.Music); else Raylib.PauseSound(v.Sound);
        v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.ResumeMusicStream(v.Music); else Raylib.ResumeSound(v.Sound);
        v.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume); else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && !v.Paused &&
        (v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound));

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!TryGetSound(clip, out var sound)) return;
        if (!shots.TryGetValue(clip.File, out var set))
        {
            var aliases = new Sound[AliasesPerClip];
            for (int i = 0; i < aliases.Length; i++) aliases[i] = Raylib.LoadSoundAlias(sound);
            set = (aliases, 0);
        }
        // The aliases are taken in turn, 0, 1, 2, 3, then 0 again, so a fifth shot restarts the
        // first alias even if it is still sounding.
        var alias = set.Aliases[set.Next];
        // The tuple is a value, so the advanced index must be written back; this also stores a set
        // that was just made.
        shots[clip.File] = (set.Aliases, (set.Next + 1) % set.Aliases.Length);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
    }

    /// <summary>Feeds the streams; the head calls it once per frame.</summary>
    float masterVolume = 1f;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Raylib.SetMasterVolume(masterVolume);
        }
    }

    public void Update()
    {
        foreach (var v in voices.Values)
            if (v.IsMusic) Raylib.UpdateMusicStream(v.Music);
    }

    bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (sounds.TryGetValue(clip.File, out sound)) return true;
        sound = Raylib.LoadSound(clip.File);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"audio: cannot play {clip.File}");
            return false;
        }
        // Only valid sounds are kept, so a file that failed is tried, and warned about, again at
        // the next request.
        sounds[clip.File] = sound;
        return true;
    }

    static int Fail(AudioClip clip)
    {
        Log.Warning($"audio: cannot play {clip.File}");
        return 0;
    }

    public void Dispose()
    {
        finished.Clear();
        // Stop removes entries from voices, so the loop walks a copy of the ids.
        finished.AddRange(voices.Keys);
        foreach (var id in finished) Stop(id);
        // Aliases share the sample data of the sound they were made from, so they are unloaded
        // before the sounds, and the device closes last.
        foreach (var (aliases, _) in shots.Values)
            foreach (var a in aliases) Raylib.UnloadSoundAlias(a);
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        shots.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// A class, so that Pause and Resume change the stored voice itself. IsMusic tells which of
    /// Music and Sound is filled; the other stays at its default.
    /// </summary>
    sealed class Voice
    {
        public Music Music;
        public Sound Sound;
        public bool IsMusic;
        public bool Paused;
    }
}
