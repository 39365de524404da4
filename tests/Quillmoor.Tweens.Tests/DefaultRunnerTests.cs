/*
 * Checks that the static Tween entry points feed one shared runner and that ResetDefault drops its
 * live work. The constructor resets first, so that tweens or capacity left by an earlier test
 * cannot leak in.
 */
using System.Numerics;

namespace Quillmoor.Tweens.Tests;

public class DefaultRunnerTests
{
    public DefaultRunnerTests() => Tween.ResetDefault();

    [Fact]
    public void Static_entry_points_use_the_default_runner_and_reset_clears_it()
    {
        var p = new Probe();
        var done = false;
        var h = Tween.To(() => p.V, v => p.V = v, new Vector3(2f, 4f, 6f), 1f)
            .SetEase(Ease.InSine).SetDelay(0.5f).OnComplete(() => done = true);
        Tween.Sequence().SetTarget(p).AppendInterval(5f);

        // One second spends the 0.5 s delay and half of the tween, so V is mid-flight when the
        // reset comes.
        Tween.Default.Update(1f, 1f);
        Assert.True(Tween.IsTweening(p));
        Assert.True(h.IsActive);

        Tween.ResetDefault();

        Assert.False(h.IsActive);
        Assert.False(Tween.IsTweening(p));
        var held = p.V;
        Tween.Default.Update(1f, 1f);
        Assert.Equal(held, p.V);
        Assert.False(done);
        Assert.Equal(TweenRunner.DefaultTweenCapacity, Tween.Default.TweenCapacity);
    }
}
