namespace Quillmoor.Engine;

/// <summary>The current world's audio backend: the head's, else a silent one.</summary>
public static class AudioBackend
{
    public static IAudioBackend Current =>
        World.Current.Services.Find<IAudioBackend>() ?? World.Current.Services.Get<SilentAudioBackend>();
}
