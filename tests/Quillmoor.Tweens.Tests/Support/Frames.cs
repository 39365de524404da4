namespace Quillmoor.Tweens.Tests;

/// <summary>Steps a runner like the engine host does, with a frame length that adds up exactly in floats.</summary>
internal static class Frames
{
    public const float Step = 0.125f;

    public static void Run(TweenRunner runner, float seconds, float step = Step)
    {
        var frames = (int)MathF.Round(seconds / step);
        for (var i = 0; i < frames; i++) runner.Update(step, step);
    }
}
