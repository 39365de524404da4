/*
 * Plays the transitions "fly" and "blink" of the fixture panel and checks the animated properties
 * at chosen times. Stage.Update moves the playback, so the sum of the steps since Play, less any
 * delay, gives the position on the timeline. The cases also cover values and hooks set by label,
 * loops, stopping, and restarting from the completion callback.
 */
using System.Numerics;

namespace Quillmoor.UI.Tests;

public class TransitionTests : UiTestBase
{
    UiComponent Panel()
    {
        AddFixturePackage();
        var p = UiPackage.CreateObject("Test", "comp_panel")!;
        Stage.Root.AddChild(p);
        return p;
    }

    [Fact]
    public void KeyframesApplyAtTheirTimesAndCompletionRunsOnce()
    {
        var p = Panel();
        var star = p.GetChild("star")!;
        var fly = p.GetTransition("fly")!;
        int done = 0;
        fly.Play(() => done++);
        Assert.Equal(1f, fly.TotalDuration);

        Stage.Update(0.25f);
        // A quarter of the 1 s duration gives a quarter of the way to (100, 200).
        Assert.Equal(new Vector2(25, 50), star.Position);
        Assert.Equal(1, star.Alpha);
        Stage.Update(0.5f);
        Assert.Equal(new Vector2(75, 150), star.Position);
        Assert.True(star.Visible);
        // The total is now 1.05 s: the end values hold without overshooting, and the star is
        // hidden at the end.
        Stage.Update(0.3f);
        Assert.Equal(new Vector2(100, 200), star.Position);
        Assert.False(star.Visible);
        Assert.False(fly.IsPlaying);
        Stage.Update(1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void NamedValuesAndHooksAreSetFromCode()
    {
        var p = Panel();
        var star = p.GetChild("star")!;
        var fly = p.GetTransition("fly")!;
        // The two labels replace the start and the end of the path, so half the time gives x =
        // (300 + 500) / 2 = 400.
        fly.SetValue("starPos", 300, 400);
        fly.SetValue("endPos", 500, 400);
        var hooks = new List<string>();
        fly.SetHook("endPos", () => hooks.Add("arrived"));
        fly.SetHook("landed", () => hooks.Add("landed"));

        fly.Play();
        Stage.Update(0.5f);
        Assert.Equal(new Vector2(400, 400), star.Position);
        Assert.Empty(hooks);
        Stage.Update(0.6f);
        Assert.Equal(new Vector2(500, 400), star.Position);
        Assert.Equal(["arrived", "landed"], hooks);
    }

    [Fact]
    public void DelayLoopsAndStop()
    {
        var p = Panel();
        var count = p.GetChild("starCount")!;
        var blink = p.GetTransition("blink")!;
        int done = 0;

        // Two loops after a delay of 0.5 s; the delay is waited out once, not before each loop.
        blink.Play(() => done++, 2, 0.5f);
        Stage.Update(0.4f);
        Assert.Equal(1, count.Alpha);
        Stage.Update(0.35f);                  // 0.25 s into the first loop
        Assert.Equal(0.5f, count.Alpha, 3);
        Stage.Update(1f);                     // 0.25 s into the second loop
        Assert.Equal(0.5f, count.Alpha, 3);
        Assert.Equal(0, done);
        // 2.75 s less the delay is 2.25 s, past the end of the second 1 s loop, so the completion
        // runs once for both.
        Stage.Update(1f);
        Assert.Equal(1, done);

        // A count of -1 loops without end: after 5 s it is still playing.
        blink.Play(() => done++, -1);
        for (int i = 0; i < 50; i++) Stage.Update(0.1f);
        Assert.True(blink.IsPlaying);
        blink.Stop(setToComplete: true);
        Assert.Equal(1, count.Alpha);
        Assert.False(blink.IsPlaying);
        Stage.Update(1f);
        Assert.Equal(1, done);                 // stopping does not run the completion unless asked

        blink.Play(() => done++);
        Stage.Update(0.25f);
        blink.Stop(setToComplete: false, processCallback: true);
        // Without setToComplete the alpha stays where the stop caught it, and processCallback
        // brings the count to 2.
        Assert.Equal(0.5f, count.Alpha, 3);
        Assert.Equal(2, done);
    }

    [Fact]
    public void PlayingAgainFromTheCompletionRestarts()
    {
        var p = Panel();
        var blink = p.GetTransition("blink")!;
        int plays = 0;
        void Again()
        {
            // Play is called while the finished run is still reporting its completion, so ending
            // that run must not cancel the new one. Three runs fit into the 4 s below.
            if (++plays < 3) blink.Play(Again);
        }
        blink.Play(Again);
        for (int i = 0; i < 40; i++) Stage.Update(0.1f);
        Assert.Equal(3, plays);
        Assert.False(blink.IsPlaying);
    }
}
