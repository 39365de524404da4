/*
 * Builds the failure panel wholly in code, from plain shapes and text with no package or window
 * class, and lays it on the stage's window layer; `GameBoot.Run` reaches it through
 * `ProgressMgr.startupFailed`.
 */
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>The screen a start-up that cannot go on leaves up: what is broken, in plain words, over everything.</summary>
public static class StartupFailureScreen
{
    public const string ObjectName = "startupFailure";

    public static UiComponent Show(UiStage stage, string message, bool english)
    {
        var panel = new UiComponent { Name = ObjectName, Opaque = true };
        panel.SetSize(stage.Width, stage.Height);
        var bg = new UiGraph();
        bg.SetSize(stage.Width, stage.Height);
        bg.DrawRect(0, Color.Clear, new Color(0.08f, 0.1f, 0.16f, 0.96f));
        // Goes in before the texts, so they draw over it; at alpha 0.96 it all but hides what lies
        // beneath.
        panel.AddChild(bg);
        var title = new UiText
        {
            Name = "title",
            FontSize = 40,
            Color = new Color(1f, 0.8f, 0.3f),
            Align = UiAlign.Center,
            Text = english ? "The game cannot start" : "游戏无法启动",
        };
        // Spans 220 to 160 above mid-height, which leaves a gap of 40 before the message starts at
        // 120 above.
        title.SetXY(40, stage.Height / 2 - 220);
        title.SetSize(stage.Width - 80, 60);
        panel.AddChild(title);
        var body = new UiText
        {
            Name = "message",
            FontSize = 26,
            Color = Color.White,
            Align = UiAlign.Center,
            SingleLine = false,
            AutoSize = UiAutoSize.Height,
            Text = (english ? "A game data file is damaged:\n" : "游戏数据文件已损坏：\n") + message,
        };
        body.SetXY(50, stage.Height / 2 - 120);
        // The width wraps the text with 50 free on each side; 40 is only a starting height, as the
        // text sizes its own.
        body.SetSize(stage.Width - 100, 40);
        panel.AddChild(body);
        // above the loading view and any window
        panel.SortingOrder = 10000;
        stage.WindowLayer.AddChild(panel);
        return panel;
    }
}
