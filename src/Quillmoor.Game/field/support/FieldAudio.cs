using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>The field's door to the audio manager: sound effects by their audio type name.</summary>
public static class FieldAudio
{
    public static readonly List<string> played = new(Kept);

    static FieldAudio() => ProcessState.OnReset(typeof(FieldAudio), reset);

    /// <summary>Where sounds go (the audio manager); none = only recorded.</summary>
    public static Action<string>? sink;

    /// <summary>Loads the sounds a new player's start-up left out.</summary>
    public static Action? nextLoad;

    /// <summary>How many recent requests <see cref="played"/> keeps (a long fight asks for thousands).</summary>
    public const int Kept = 256;

    public static void play(string audioType)
    {
        if (played.Count >= Kept) played.RemoveRange(0, Kept / 2);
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
