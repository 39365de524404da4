using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// One looping music track and any number of overlapping effects. A new player loads only the
/// clips the tutorial island needs and the rest when the tutorial ends; a returning player loads
/// the whole folder. The on/off switches are <see cref="GameMgr.isOpenBGM"/> and <see cref="GameMgr.isOpenMusic"/>.
/// </summary>
public sealed partial class AudioMgr
{
    static AudioMgr? _inst;

    static AudioMgr() => ProcessState.OnReset(typeof(AudioMgr), Reset);

    public static AudioMgr inst => _inst ??= new AudioMgr();

    public const string AudioObjectName = "audioObj";

    public string audioClipPath = "Audio/Audio";

    public string[] firstClipPath = ["mapScene1", "btnClick", "shopCome"];

    public string[] nextClipPath =
    [
        "mapScene2", "mapScene3", "mapScene4", "mapScene5", "mapScene6", "mapScene7", "mapScene8",
        "mapScene9", "mapScene10", "originalView", "climbFight", "climbSceneBgm", "cardAttack1", "cardAttack2",
    ];

    public List<AudioClip> audioClipArray = new();

    public Dictionary<string, AudioClip> _dicAudio = new();

    public SceneObject? audioObj;

    /// <summary>The music source: the first source on <see cref="audioObj"/>.</summary>
    public AudioSource? audioBgm;

    /// <summary>The object's sources as last listed; effects use every one after the music source.</summary>
    public List<AudioSource> audioSourcesArray = new();

    public float volumeOfBgm = 0.5f;

    public float volumeOfEffect = 0.5f;

    public void newPlayerInitAudio()
    {
        createAudioObject();
        audioClipArray = new List<AudioClip>();
        foreach (var name in firstClipPath) loadClip(name);
        fillNames();
        addMusicSource();
        connectField();
    }

    public void oldPlayerInitAudio()
    {
        createAudioObject();
        audioClipArray = new List<AudioClip>(loadAllAudio());
        fillNames();
        addMusicSource();
        connectField();
    }

    /// <summary>The clips a new player did not load yet; called when the tutorial ends.</summary>
    public void newPlayNextLoadAudio()
    {
        int before = audioClipArray.Count;
        foreach (var name in nextClipPath) loadClip(name);
        for (int i = before; i < audioClipArray.Count; i++)
            _dicAudio.TryAdd(audioClipArray[i].Name, audioClipArray[i]);
    }

    public AudioClip[] loadAllAudio() => AudioClips.LoadAll(audioClipPath);

    void loadClip(string name)
    {
        var clip = AudioClips.Load(audioClipPath + "/" + name);
        if (clip is null)
        {
            Log.Error($"audio: no clip {audioClipPath}/{name}");
            return;
        }
        audioClipArray.Add(clip);
    }

    void fillNames()
    {
        _dicAudio = new Dictionary<string, AudioClip>();
        foreach (var clip in audioClipArray) _dicAudio.TryAdd(clip.Name, clip);
    }

    void createAudioObject()
    {
        if (SceneObject.IsAlive(audioObj) && audioObj!.Scene == World.Current.Scenes.PersistentScene) return;
        audioObj = new SceneObject(AudioObjectName);
        audioObj.AddComponent<AudioController>();
        audioBgm = null;
        audioSourcesArray = new List<AudioSource>();
    }

    void addMusicSource()
    {
        if (audioBgm is not null && Component.IsAlive(audioBgm)) return;
        audioBgm = audioObj!.AddComponent<AudioSource>();
        audioBgm.Volume = volumeOfBgm;
        listSources();
    }

    void listSources()
    {
        audioSourcesArray = audioObj!.GetComponents<AudioSource>();
    }

    /// <summary>Test support: forget the singleton (its object dies with the world).</summary>
    internal static void Reset() => _inst = null;
}
