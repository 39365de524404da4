using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>Whether an effect object is playing; effects replay rather than being rebuilt.</summary>
public sealed class EffectState : Behaviour
{
    /// <summary>Seconds one play lasts.</summary>
    public float duration = 1f;
    public bool isPlaying;
    float left;

    public void Play()
    {
        isPlaying = true;
        left = duration;
    }

    public void Stop() => isPlaying = false;

    protected override void OnUpdate()
    {
        if (!isPlaying) return;
        left -= Time.DeltaTime;
        if (left <= 0f) isPlaying = false;
    }
}
