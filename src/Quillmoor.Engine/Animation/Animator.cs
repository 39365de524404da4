using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on one layer: the current state's time, cross-fades,
/// parameters, transitions, timed events and root motion. Stepped by the animation system in the
/// late phase (after every OnLateUpdate), or by hand with <see cref="Update"/>.
///
/// As in the usual engines, while a cross-fade runs the current state is still the one fading out;
/// the target is <see cref="NextStateName"/> until the fade ends. Transitions are not checked during a
/// fade. <see cref="Play"/> switches at once and cancels a fade.
/// </summary>
public sealed partial class Animator : Component, IPoseSource
{
    bool registered;
    AnimatorController? controller;
    AnimatorController? compiledFor;
    string? controllerPath;

    /// <summary>The state machine; assigning one starts its default state at the next step.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set => controller = value;
    }

    /// <summary>Resource path of a controller JSON file (for scene and template data).</summary>
    public string? ControllerPath
    {
        get => controllerPath;
        set
        {
            controllerPath = value;
            if (!string.IsNullOrEmpty(value)) controller = AnimatorController.Load(value);
        }
    }

    public bool Enabled { get; set; } = true;

    /// <summary>Playback speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Move the object by the root motion (when no <see cref="OnAnimatorMove"/> takes it).</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Step with unscaled frame time (menus that animate while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Root-motion displacement of the last step, in world space.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Root-motion rotation of the last step (states turn nothing yet).</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Seconds of the last step after speed scaling.</summary>
    public float LastDeltaTime { get; private set; }

    /// <summary>Takes the root motion instead of the object moving: the game feeds an agent's velocity from it.</summary>
    public Action<Animator>? OnAnimatorMove { get; set; }

    /// <summary>A named event of a state's data fired.</summary>
    public event Action<Animator, string>? EventFired;

    /// <summary>A one-shot state reached its end (normalised time 1).</summary>
    public event Action<Animator, string>? StateFinished;

    /// <summary>True once a controller is compiled and a state is playing.</summary>
    public bool HasState => Ensure();

    internal override bool Created()
    {
        if (registered) return false;
        registered = true;
        AnimationSystem.Current.Add(this);
        return true;
    }

    /// <summary>Keep the state and parameters when the object is deactivated; otherwise reactivation starts over at the default state.</summary>
    public bool KeepStateOnDisable { get; set; }

    internal override void ActiveChanged(bool active)
    {
        // a model hidden after its death and shown again on revival starts from its default state
        if (active && !KeepStateOnDisable) compiledFor = null;
    }

    internal override void Destroyed()
    {
        if (!registered) return;
        registered = false;
        AnimationSystem.Current.Remove(this);
    }

    internal bool IsActive => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>A stable id for a parameter name, for callers that keep ids instead of names.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char ch in name) h = (h ^ ch) * 16777619;
            return (int)h;
        }
    }
}
