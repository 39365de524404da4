namespace Quillmoor.Game;

/// <summary>
/// What the field asks of a model's animation controller: the state of layer 0, triggers and floats.
/// The engine's animator answers it once present on the model; <see cref="ClipClock"/> stands in
/// for models without one (fixtures, placeholder art).
/// </summary>
public interface IModelAnimator
{
    /// <summary>Name of the state playing on layer 0.</summary>
    string CurrentState { get; }
    /// <summary>Played fraction of the current state; 1 or more once a one-shot state has ended.</summary>
    float NormalizedTime { get; }
    /// <summary>Playback speed multiplier.</summary>
    float Speed { get; set; }
    void Play(string state);
    void SetTrigger(string name);
    void SetFloat(string name, float value);
    void SetFloat(string name, float value, float dampTime, float deltaTime);
    float GetFloat(string name);
}
