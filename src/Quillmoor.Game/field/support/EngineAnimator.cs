/*
 * Forwards each contract call to one wrapped Animator and keeps no playback state itself, so
 * callers can use it or ClipClock alike.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>The engine's animation controller seen through the field's animator contract.</summary>
public sealed class EngineAnimator(Animator animator) : IModelAnimator
{
    /// <summary>
    /// The initializer reads the constructor parameter; the members below resolve the same name to
    /// this property.
    /// </summary>
    public Animator animator { get; } = animator;

    public string CurrentState => animator.CurrentStateName;
    public float NormalizedTime => animator.NormalizedTime;
    public float Speed { get => animator.Speed; set => animator.Speed = value; }

    public void Play(string state) => animator.Play(state, 0f);
    public void SetTrigger(string name) => animator.SetTrigger(name);
    public void SetFloat(string name, float value) => animator.SetFloat(name, value);
    /// <summary>
    /// The smoothing is left to the engine, whereas ClipClock computes its own step.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => animator.SetFloat(name, value, dampTime, deltaTime);
    public float GetFloat(string name) => animator.GetFloat(name);
}
