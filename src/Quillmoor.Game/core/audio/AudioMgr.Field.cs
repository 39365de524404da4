using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class AudioMgr
{
    /// <summary>
    /// Plugs the field's sound door into this manager: its effects play here by their kind's name,
    /// and the end of the tutorial loads the clips a new player's start-up left out.
    /// </summary>
    public void connectField()
    {
        FieldAudio.sink = playFieldEffect;
        FieldAudio.nextLoad = newPlayNextLoadAudio;
    }

    void playFieldEffect(string audioType)
    {
        if (Enum.TryParse<AudioType>(audioType, ignoreCase: false, out var type)) PlayEffctByType(type);
        else Log.Warning($"audio: the field asked for '{audioType}', which names no sound");
    }
}
