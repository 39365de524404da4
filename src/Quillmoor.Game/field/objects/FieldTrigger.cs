/*
 * Passes trigger callbacks on to the virtual hooks only when isTrainer accepts the collider, so
 * subclasses override just the hooks they need and make no check of their own.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>A trigger volume that answers the trainer alone ("playerObj").</summary>
public abstract class FieldTrigger : Behaviour
{
    public const string TrainerName = "playerObj";

    /// <summary>
    /// A collider on a child object counts too, if the PlayerControl found up its parents sits on
    /// an object with that name.
    /// </summary>
    static bool isTrainer(Collider other) =>
        other.SceneObject.Name == TrainerName || other.SceneObject.GetComponentInParent<PlayerControl>()?.SceneObject.Name == TrainerName;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTrainer(other)) onTrainerEnter();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isTrainer(other)) onTrainerStay();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isTrainer(other)) onTrainerExit();
    }

    public virtual void onTrainerEnter() { }
    public virtual void onTrainerStay() { }
    public virtual void onTrainerExit() { }
}
