using Quillmoor.Engine;

namespace Quillmoor.Tweens;

/// <summary>
/// Plugs a runner into the world's update phase:
/// <c>World.Current.AddSystem(FramePhase.Update, new TweenFrameSystem(Tween.Default))</c>.
/// </summary>
public sealed class TweenFrameSystem(TweenRunner runner) : IFrameSystem
{
    public TweenRunner Runner { get; } = runner;

    public void Step(FrameTime time) => Runner.Update(time.DeltaTime, time.UnscaledDeltaTime);
}
