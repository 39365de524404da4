using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>The field's door to the audio manager: sound effects by their audio type name.</summary>
public static class FieldAudio
{
    public static readonly List<string> played = new();

    static FieldAudio() => ProcessState.OnReset(typeof(FieldAudio), reset);

    /// <summary>Where sounds go (the audio manager); none = only recorded.</summary>
    public static Action<string>? sink;

    /// <summary>Loads the sounds a new player's start-up left out.</summary>
    public static Action? nextLoad;

    public static void play(string audioType)
    {
        played.Add(audioType);
        sink?.Invoke(audioType);
    }

    public static void newPlayNextLoadAudio()
    {
        if (nextLoad is null) Log.Info("deferred audio load requested");
        nextLoad?.Invoke();
    }

    public static void reset()
    {
        played.Clear();
        sink = null;
        nextLoad = null;
    }
}
