/*
 * Tests the reward break and the privacy notice as windows on a UI stage, operated by taps at
 * screen positions. The constructor connects the chain: host taps go to the stage, the break shows
 * itself in `window`, and the installed platform opens `notice`. Requests then enter through
 * `RewardVideo` or `PlatFormMgr`, as they do in the game.
 */
using System.Numerics;
using Quillmoor.Game.Platform;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Platform;

public sealed class OverlayWindowTests : PlatformFixture, IDisposable
{
    readonly TempDataDirectory data = new();
    readonly UiStage stage = new();
    readonly RewardBreakWindow window = new();
    readonly PrivacyNoticeWindow notice = new();
    readonly RewardBreak rewardBreak;
    readonly List<string> outcome = new();

    public OverlayWindowTests()
    {
        // Without a sink the host's taps would not reach the windows on the stage.
        host.PointerSink = stage;
        rewardBreak = RewardBreak.Create(window);
        DesktopPlatform.install(data.Path, new GameSettings { rewardBreakSeconds = 8 }, rewardBreak, notice);
    }

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Converts to stage coordinates because `Tap` takes a global point while a button's size is
    /// local to it.
    /// </summary>
    static Vector2 CentreOf(UiObject o) => o.LocalToGlobal(new Vector2(o.Width / 2, o.Height / 2));

    void Request() => RewardVideo.show(RewardVideoTag.resourgence, () => outcome.Add("revived"), () => outcome.Add("failed"));

    [Fact]
    public void TheOverlayCountsDownAndPaysWhenItEnds()
    {
        Request();
        host.RunUntil(() => window.IsShowing, 10, "the reward break window");
        Assert.True(stage.HasModalWindow);
        // Reads the title by child index, so reordering the window's children breaks this line.
        Assert.Equal("奖励准备中", window.GetChildAt(2)!.Text);
        Assert.Equal("8", window.CountdownText!.Text);
        Assert.False(window.CloseButton!.Visible);
        // 8 - 3.05 leaves 4.95 seconds, shown as "5": the text rounds up.
        host.RunFor(3.05f);
        Assert.Equal("5", window.CountdownText.Text);
        // 3.05 + 5.1 = 8.15 seconds, past the end of the countdown.
        host.RunFor(5.1f);
        host.Step(2);
        Assert.False(window.IsShowing);
        Assert.Equal(["revived"], outcome);
    }

    [Fact]
    public void TappingTheCloseButtonEndsTheBreakWithoutReward()
    {
        Request();
        host.RunUntil(() => window.IsShowing, 10, "the reward break window");
        // The button exists from the start and is merely hidden, so its position can be worked out
        // before it appears.
        var button = window.CloseButton!;
        // before the delay a tap where the button will be reaches nothing
        host.Tap(CentreOf(button));
        Assert.True(window.IsShowing);
        // Passes the default 5-second close delay but stays well inside the 8-second break, so the
        // tap is what ends it.
        host.RunFor(5.1f);
        Assert.True(button.Visible);
        host.Tap(CentreOf(button));
        host.Step(2);
        Assert.False(window.IsShowing);
        Assert.Equal(["failed"], outcome);
    }

    [Fact]
    public void ThePrivacyButtonOpensTheNoticeUntilItIsClosed()
    {
        PlatFormMgr.inst.showPrivacy();
        Assert.True(notice.IsShowing);
        Assert.Contains(data.Path, notice.BodyText);
        Assert.Contains("不会把任何数据发送出去", notice.BodyText);
        host.Tap(CentreOf(notice.OkButton!));
        Assert.False(notice.IsShowing);
    }
}
