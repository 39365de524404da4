using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>Finds the animation controller of a model, adding the stand-in when the model has none.</summary>
public static class ModelAnimators
{
    public static IModelAnimator? Of(SceneObject? model)
    {
        if (!SceneObject.IsAlive(model)) return null;
        if (model!.GetComponentInChildren<IModelAnimator>(includeInactive: true) is { } own) return own;
        if (model.GetComponentInChildren<Animator>(includeInactive: true) is { HasState: true } engine) return new EngineAnimator(engine);
        return model.AddComponent<ClipClock>();
    }

    /// <summary>True when the current state is <paramref name="state"/> and has played to its end.</summary>
    public static bool Ended(IModelAnimator? a, string state) => a is not null && a.CurrentState == state && a.NormalizedTime >= 1f;
}
