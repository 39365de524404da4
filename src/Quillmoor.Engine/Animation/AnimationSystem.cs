namespace Quillmoor.Engine;

/// <summary>Steps every live animator of a world in the late phase; registered on first use.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    readonly List<Animator> animators = new();

    public static AnimationSystem Current => World.Current.SystemOf(FramePhase.Late, () => new AnimationSystem());

    public IReadOnlyList<Animator> Animators => animators;

    internal void Add(Animator a) => animators.Add(a);

    internal void Remove(Animator a) => animators.Remove(a);

    public void Step(FrameTime time)
    {
        // animators made by an event callback join at the end of the list and step this frame too
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.IsActive) a.Update(a.UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
    }
}
