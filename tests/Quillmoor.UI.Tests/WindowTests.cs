/*
 * Checks the life of a window from Show to Hide, where the modal layer sits among the open
 * windows, and that windows draw over the scene. AnimatedWindow logs its overridden callbacks, so
 * one list shows both which of them ran and in what order. Its animation ends through a timer, so
 * "shown" appears only after enough stage updates.
 */
using System.Numerics;

namespace Quillmoor.UI.Tests;

public class WindowTests : UiTestBase
{
    /// <summary>A window with a timed show animation, as the game's windows have.</summary>
    sealed class AnimatedWindow : UiWindow
    {
        public readonly List<string> Log = new();

        public AnimatedWindow(bool modal)
        {
            Modal = modal;
            var pane = new UiComponent { Name = "pane", Opaque = true };
            pane.SetSize(400, 300);
            ContentPane = pane;
        }

        protected override void OnInit() => Log.Add("init");

        protected override void DoShowAnimation()
        {
            Log.Add("animate");
            ContentPane!.SetPivot(0.5f, 0.5f);
            ContentPane.SetScale(0.8f, 0.8f);
            CenterOnStage();
            // This override has to call OnShown itself once the animation is over; here that is
            // after 0.3 s.
            UiTimers.Add(0.3f, 1, _ => { ContentPane.SetScale(1, 1); OnShown(); });
        }

        protected override void OnShown() => Log.Add("shown");

        protected override void OnHide() => Log.Add("hidden");
    }

    [Fact]
    public void ShowRunsInitOnceThenTheAnimationThenOnShown()
    {
        var w = new AnimatedWindow(modal: true);
        w.Show();
        Assert.True(w.IsShowing);
        Assert.Equal(["init", "animate"], w.Log);
        // Centred on the 720 × 1280 stage by the full 400 × 300 size, not the scaled one: (720 -
        // 400) / 2 = 160 and (1280 - 300) / 2 = 490.
        Assert.Equal(new Vector2(160, 490), w.Position);
        Stage.Update(0.2f);
        Assert.Equal(["init", "animate"], w.Log);
        // 0.4 s in all, past the 0.3 s of the timer.
        Stage.Update(0.2f);
        Assert.Equal(["init", "animate", "shown"], w.Log);

        w.Show();                                        // already showing: nothing re-runs
        Assert.Equal(3, w.Log.Count);
        w.Hide();
        Assert.False(w.IsShowing);
        w.Show();
        Stage.Update(0.4f);
        // The second opening animates again but does not repeat "init".
        Assert.Equal(["init", "animate", "shown", "hidden", "animate", "shown"], w.Log);
    }

    [Fact]
    public void ModalLayerSitsBehindTheTopmostModalWindow()
    {
        var scene = Box("scene", 0, 0, 720, 1280);
        int sceneTaps = 0;
        scene.OnClick.Add(() => sceneTaps++);
        Stage.Root.AddChild(scene);

        var first = new AnimatedWindow(modal: true);
        var plain = new AnimatedWindow(modal: false);
        var second = new AnimatedWindow(modal: true);
        Assert.False(Stage.HasModalWindow);

        plain.Show();
        Assert.False(Stage.HasModalWindow);
        first.Show();
        second.Show();
        // This reference is read again after each change below and shows the current children, so
        // it need not be fetched anew.
        var layer = Stage.WindowLayer.Children;
        Assert.Equal(new UiObject[] { plain, first, Stage.ModalLayer, second }, layer);
        Assert.Equal(0.7f, Stage.ModalLayer.FillColor.A, 3);

        // The layer moves along with the change of order, so that it is again directly below the
        // modal window in front.
        first.BringToFront();
        Assert.Equal(new UiObject[] { plain, second, Stage.ModalLayer, first }, layer);
        Assert.Same(first, Stage.TopWindow);

        // The dark layer takes taps meant for the scene below.
        Tap(10, 10);
        Assert.Equal(0, sceneTaps);

        first.Hide();
        Assert.Equal(new UiObject[] { plain, Stage.ModalLayer, second }, layer);
        second.Hide();
        // With the last modal window gone, the layer leaves the list altogether, and the final tap
        // can reach the scene.
        Assert.Equal(new UiObject[] { plain }, layer);
        plain.Hide();
        Tap(10, 10);
        Assert.Equal(1, sceneTaps);
    }

    [Fact]
    public void WindowsDrawAboveTheScene()
    {
        Stage.Root.AddChild(Box("scene", 0, 0, 720, 1280));
        var w = new UiWindow { ContentPane = new UiComponent() };
        w.ContentPane!.AddChild(Box("panel", 0, 0, 100, 100));
        w.Show();
        var r = new RecordingRenderer();
        r.Capture(Stage);
        // The two boxes are the only commands: the window and its empty pane draw nothing
        // themselves. The later command is drawn on top, so the panel has to be second.
        Assert.Equal(2, r.Commands.Count);
        Assert.Equal(new Vector2(100, 100), r.Commands[1].ScreenSize);
    }
}
