/*
 * Plays the shake on entry and exit alike, and the fixed step returns the grass to GrassShack_ON
 * once the shake has ended, ready for the next crossing.
 */
namespace Quillmoor.Game;

/// <summary>Grass that shakes when the trainer walks in or out.</summary>
public sealed class GrassControl : FieldTrigger
{
    public IModelAnimator? animator;

    protected override void OnStart() => animator ??= ModelAnimators.Of(SceneObject);

    public override void onTrainerEnter() => animator?.Play("GrassShack_Doing");

    public override void onTrainerExit() => animator?.Play("GrassShack_Doing");

    protected override void OnFixedUpdate()
    {
        if (ModelAnimators.Ended(animator, "GrassShack_Doing")) animator!.Play("GrassShack_ON");
    }
}
