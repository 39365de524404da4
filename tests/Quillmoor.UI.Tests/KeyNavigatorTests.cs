/*
 * Feeds made-up key and pad input to the stage and checks which button is pressed or focused as a
 * result. Window builds windows whose buttons write their names into the shared pressed list when
 * clicked, so a test reads the clicks in order and clears the list between steps. Key and Pad play
 * a press as one frame down and one frame up, and the stage reacts in the update of each frame. A
 * window has to be shown, mostly through Open, before it can answer.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.UI.Tests;

/// <summary>The keys and the pad on windows built in code, answered by the naming convention alone.</summary>
public class KeyNavigatorTests : UiTestBase
{
    readonly InputState input;
    /// <summary>
    /// xUnit makes a new instance of the class for each test and theory row, so the list starts
    /// empty every time.
    /// </summary>
    readonly List<string> pressed = new();

    public KeyNavigatorTests()
    {
        // The reset has to come before the lookup, so that input is taken from the world that is
        // current during the test.
        World.Reset();
        input = World.Current.Services.Get<InputState>();
    }

    /// <summary>A plain window (no animation) of buttons at the given rows, each recording its name when clicked.</summary>
    UiWindow Window(params (string Name, float X, float Y)[] buttons)
    {
        var w = new UiWindow { Modal = true, Name = "probe" };
        var pane = new UiComponent { Name = "pane", Opaque = true };
        pane.SetSize(720, 1280);
        w.ContentPane = pane;
        // Children are added in argument order, whatever their coordinates, so a test can make
        // tree order and screen order disagree.
        foreach (var (name, x, y) in buttons)
        {
            var b = new UiButton { Name = name };
            b.SetXY(x, y);
            b.SetSize(200, 80);
            b.OnClick.Add(() => pressed.Add(name));
            pane.AddChild(b);
        }
        return w;
    }

    /// <summary>A full-window background under the buttons, recording its name when clicked.</summary>
    UiGraph Background(UiWindow w, string name)
    {
        var bg = new UiGraph { Name = name };
        bg.SetSize(720, 1280);
        bg.OnClick.Add(() => pressed.Add(name));
        // Index 0 puts the background beneath the buttons, so it covers the pane without hiding
        // them.
        w.ContentPane!.AddChildAt(bg, 0);
        return bg;
    }

    /// <summary>One frame with <paramref name="key"/> going down, one with it back up.</summary>
    void Key(Key key, bool shift = false)
    {
        input.BeginFrame();
        // Inside this class the bare name Key means this method when used in an expression, so the
        // enum is reached as Engine.Key. Shift is set before the update, so the stage sees both
        // keys together.
        input.SetKey(Engine.Key.Shift, shift);
        input.SetKey(key, true);
        Stage.Update(1f / 60f);
        input.BeginFrame();
        input.SetKey(key, false);
        input.SetKey(Engine.Key.Shift, false);
        Stage.Update(1f / 60f);
    }

    /// <summary>
    /// Plays the same two frames as Key on one pad slot. The slot must have been marked as
    /// connected, or the press does nothing.
    /// </summary>
    void Pad(int slot, PadButton button)
    {
        input.BeginFrame();
        input.SetPadButton(slot, button, true);
        Stage.Update(1f / 60f);
        input.BeginFrame();
        input.SetPadButton(slot, button, false);
        Stage.Update(1f / 60f);
    }

    void Open(UiWindow w)
    {
        w.Show();
        // An empty frame after Show lets the window take over the keys before the first press,
        // since a key that goes down in the opening frame does not count.
        input.BeginFrame();
        Stage.Update(1f / 60f);
    }

    /// <summary>
    /// Null means that nothing may be pressed. A lone button confirms even though its name says
    /// nothing, while two buttons with neutral names leave both keys without an answer.
    /// </summary>
    public static TheoryData<string[], string?, string?> Conventions => new()
    {
        // buttons on the window              Confirm presses    Back presses
        { ["btn_cancel", "btn_sure"], "btn_sure", "btn_cancel" },
        { ["btn_close", "btn_getEgg", "btn_passToggle"], "btn_getEgg", "btn_close" },
        { ["btn_hanBookBack", "btn_left"], null, "btn_hanBookBack" },
        { ["btn_noThanks", "btn_resurgenceNoAd"], "btn_resurgenceNoAd", "btn_noThanks" },
        { ["btn_only"], "btn_only", null },
        { ["btn_a", "btn_b"], null, null },
    };

    [Theory]
    [MemberData(nameof(Conventions))]
    public void ConfirmAndBackFindTheButtonsByTheirNames(string[] names, string? confirm, string? back)
    {
        // Lays the names out three to a row: indexes 0, 1 and 2 land at x 40, 260 and 480 on y
        // 300, and an index 3 would start the next row at (40, 400).
        var w = Window(names.Select((n, i) => (n, 40f + 220 * (i % 3), 300f + 100 * (i / 3))).ToArray());
        input.SetPadConnected(0, true);
        Open(w);
        Key(Engine.Key.Enter);
        Assert.Equal(confirm is null ? [] : new[] { confirm }, pressed);
        pressed.Clear();
        Key(Engine.Key.Escape);
        Assert.Equal(back is null ? [] : new[] { back }, pressed);
        pressed.Clear();
        // Both pad buttons go into one list without a clear in between, so the order is checked
        // too; a null expectation is dropped from the comparison.
        Pad(0, PadButton.A);
        Pad(0, PadButton.B);
        Assert.Equal(new[] { confirm, back }.Where(n => n is not null), pressed);
    }

    [Fact]
    public void ATapToCloseBackgroundAnswersBothWhenNoButtonIsNamedForIt()
    {
        // The window has only this one button, yet the clickable background gets the confirm key
        // ahead of it.
        var w = Window(("btn_pass", 40, 900));
        var bg = Background(w, "bg");
        Open(w);
        Key(Engine.Key.Space);
        Key(Engine.Key.Escape);
        Assert.Equal(["bg", "bg"], pressed);

        // locked (untouchable), the background is not pressed by keys any more than by a tap
        pressed.Clear();
        bg.Touchable = false;
        Key(Engine.Key.Escape);
        Assert.Empty(pressed);
    }

    [Fact]
    public void AClosingBackgroundAnswersBackOnlyAndANamedMainButtonStillConfirms()
    {
        // Unlike the plain bg, a background named bgBack leaves Enter to the button.
        var w = Window(("btn_use", 40, 900));
        var bg = Background(w, "bgBack");
        Open(w);
        Key(Engine.Key.Escape);
        Key(Engine.Key.Enter);
        Assert.Equal(["bgBack", "btn_use"], pressed);
    }

    [Fact]
    public void ClickableCardsTakeTheFocusButBackgroundsDoNot()
    {
        var w = Window(("btn_a", 40, 300));
        // A plain component, not a button: its click handler is what makes it a stop for the
        // focus.
        var card = new UiComponent { Name = "goods" };
        card.SetXY(40, 500);
        card.SetSize(200, 200);
        card.OnClick.Add(() => pressed.Add("goods"));
        Background(w, "bgView");
        w.ContentPane!.AddChild(card);
        Open(w);
        var seen = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            Key(Engine.Key.Tab);
            seen.Add(Stage.Keys.Focus?.Name);
        }
        // Two stops, so the third Tab is back at the first. The background has a click handler as
        // well but is passed over.
        Assert.Equal(["btn_a", "goods", "btn_a"], seen);
        // Moves on from btn_a to the card, so that Enter presses the focused card while Escape
        // still finds the background.
        Key(Engine.Key.Tab);
        Key(Engine.Key.Enter);
        Key(Engine.Key.Escape);
        Assert.Equal(["goods", "bgView"], pressed);
    }

    [Fact]
    public void HiddenGrayedAndUntouchableButtonsAreNeitherFocusedNorPressed()
    {
        var w = Window(("btn_sure", 40, 300), ("btn_z", 260, 300), ("btn_x", 480, 300), ("btn_y", 40, 500), ("btn_w", 260, 500));
        Open(w);
        Assert.Equal("btn_sure", Stage.Keys.Focus?.Name);
        ((UiButton)w.ContentPane!.GetChild("btn_sure")!).Visible = false;
        ((UiButton)w.ContentPane.GetChild("btn_x")!).Grayed = true;
        ((UiButton)w.ContentPane.GetChild("btn_y")!).Touchable = false;
        // The focus was on btn_sure when it was hidden. Enter must neither press it nor pass to
        // another button.
        Key(Engine.Key.Enter);
        Assert.Empty(pressed);
        var seen = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            Key(Engine.Key.Tab);
            seen.Add(Stage.Keys.Focus?.Name);
        }
        // In reading order the row at y 300 comes first. The grayed btn_x and the untouchable
        // btn_y are skipped, which leaves btn_z and btn_w to take turns.
        Assert.Equal(["btn_z", "btn_w", "btn_z"], seen);
    }

    [Fact]
    public void TheFocusWalksTheButtonsInReadingOrderAndWraps()
    {
        // authored out of order: the focus follows the screen, rows first
        var w = Window(("btn_c", 40, 600), ("btn_b", 480, 300), ("btn_a", 40, 300));
        Open(w);
        var seen = new List<string?>();
        Key(Engine.Key.Tab); seen.Add(Stage.Keys.Focus?.Name);
        // Down goes to the next button in reading order, not to the one underneath: from btn_a it
        // reaches btn_b on the same row, although btn_c lies straight below.
        Key(Engine.Key.Down); seen.Add(Stage.Keys.Focus?.Name);
        Pad(1, PadButton.DPadRight); seen.Add(Stage.Keys.Focus?.Name);     // nothing: pad 1 is not plugged in
        input.SetPadConnected(1, true);
        Pad(1, PadButton.DPadRight); seen.Add(Stage.Keys.Focus?.Name);
        // Tab on the last button wraps to btn_a, and Shift with Tab wraps back from there to
        // btn_c.
        Key(Engine.Key.Tab); seen.Add(Stage.Keys.Focus?.Name);
        Key(Engine.Key.Tab, shift: true); seen.Add(Stage.Keys.Focus?.Name);
        Key(Engine.Key.Up); seen.Add(Stage.Keys.Focus?.Name);
        Assert.Equal(["btn_a", "btn_b", "btn_b", "btn_c", "btn_a", "btn_c", "btn_b"], seen);

        Key(Engine.Key.Enter);
        Assert.Equal(["btn_b"], pressed);
    }

    [Fact]
    public void AKeyHeldWhileAWindowOpensDoesNotPressItsButton()
    {
        var w = Window(("btn_sure", 40, 300));
        // Enter goes down on the frame the window appears, and stays held for a while
        input.BeginFrame();
        // The key is set before Show, so it is already down in the first update the window takes
        // part in.
        input.SetKey(Engine.Key.Enter, true);
        w.Show();
        Stage.Update(1f / 60f);
        for (int i = 0; i < 10; i++)
        {
            // No new key state is set in these frames, so Enter counts as held; neither holding it
            // nor letting it go may press the button.
            input.BeginFrame();
            Stage.Update(1f / 60f);
        }
        input.BeginFrame();
        input.SetKey(Engine.Key.Enter, false);
        Stage.Update(1f / 60f);
        Assert.Empty(pressed);

        // A fresh press works, which shows that the window ignored only the old one.
        Key(Engine.Key.Enter);
        Assert.Equal(["btn_sure"], pressed);
    }

    [Fact]
    public void OnePressDoesOneThingEvenWhenItOpensTheNextWindow()
    {
        var second = Window(("btn_sure", 40, 300));
        var first = Window(("btn_ok", 40, 600));
        ((UiButton)first.ContentPane!.GetChild("btn_ok")!).OnClick.Add(() =>
        {
            // This runs while Enter is still being handled, so the second window appears with the
            // key down, and its btn_sure would answer to Enter.
            first.Hide();
            second.Show();
        });
        Open(first);
        Key(Engine.Key.Enter);
        Assert.Equal(["btn_ok"], pressed);
        Assert.True(second.IsShowing);
        Key(Engine.Key.Enter);
        Assert.Equal(["btn_ok", "btn_sure"], pressed);
    }

    /// <summary>
    /// Stands in for a game scene that takes the keys when no window does. It counts the Back
    /// presses it receives and, through steers, can keep the arrow keys for itself. It names no
    /// main target, so in the test Enter presses the button that Tab has focused.
    /// </summary>
    sealed class Scene(UiComponent root, bool steers) : IUiKeyScope
    {
        public int Backs;
        public UiComponent? KeyRoot => root;
        public UiObject? MainKeyTarget => null;
        public bool OnBackKey() { Backs++; return true; }
        public bool ArrowsSteer => steers;
        public bool AcceptsKeys => true;
    }

    [Fact]
    public void WithNoWindowTheSceneAnswersAndToastsNeverTakeTheKeys()
    {
        var view = new UiComponent { Name = "hud" };
        view.SetSize(720, 1280);
        var set = new UiButton { Name = "btn_set" };
        set.SetSize(100, 100);
        set.OnClick.Add(() => pressed.Add("btn_set"));
        view.AddChild(set);
        Stage.Root.AddChild(view);
        var scene = new Scene(view, steers: true);
        Stage.Keys.SceneScope = scene;
        var toast = Window(("btn_toast", 40, 300));
        // Being untouchable is what makes this window a toast here: it is showing and has a
        // button, but the keys go past it to the scene.
        toast.Touchable = false;
        Open(toast);

        Key(Engine.Key.Escape);
        Assert.Equal(1, scene.Backs);
        Key(Engine.Key.Down);                          // the arrows steer here
        Assert.Null(Stage.Keys.Focus);
        Key(Engine.Key.Tab);
        Assert.Same(set, Stage.Keys.Focus);
        Key(Engine.Key.Enter);
        Assert.Equal(["btn_set"], pressed);
    }

    [Fact]
    public void KeysGoThroughTheTapGuardAndToggleCheckButtons()
    {
        var w = Window(("btn_toggle", 40, 300));
        var toggle = (UiButton)w.ContentPane!.GetChild("btn_toggle")!;
        toggle.Mode = UiButtonMode.Check;
        int stageTaps = 0;
        // Listens on the stage itself, so a count of one shows that a key press takes the same
        // route as a tap and does so once.
        Stage.OnClick.Add(() => stageTaps++);
        Open(w);
        Key(Engine.Key.Enter);
        Assert.True(toggle.Selected);
        Assert.Equal(1, stageTaps);
        Assert.Equal(["btn_toggle"], pressed);
    }

    [Fact]
    public void TheFocusRingIsDrawnRoundTheButtonOnlyAfterKeysOrThePad()
    {
        var w = Window(("btn_a", 100, 300), ("btn_b", 400, 300));
        Open(w);
        var r = new RecordingRenderer();
        Key(Engine.Key.Tab);
        Assert.True(Stage.Keys.FocusVisible);
        r.Capture(Stage);
        // The last command is the one drawn on top of everything else.
        var ring = r.Commands[^1];
        Assert.Equal(UiDrawKind.RoundedRect, ring.Kind);
        // The button is 200 by 80 at (100, 300). The ring stands 7 outside it on each side, which
        // gives (93, 293) and a size of 214 by 94.
        Assert.Equal(new Vector2(93, 293), ring.ScreenPosition);
        Assert.Equal(new Vector2(214, 94), ring.ScreenSize);

        // the mouse moves: the ring goes (the focus stays for the next key)
        input.BeginFrame();
        input.SetPointer(new Vector2(10, 10), false);
        Stage.Update(1f / 60f);
        Assert.False(Stage.Keys.FocusVisible);
        // The count is kept before the next Capture, which replaces the recorded commands. The
        // ring is made of three commands, so exactly three must be gone.
        int drawn = r.Commands.Count;
        r.Capture(Stage);
        Assert.Equal(drawn - 3, r.Commands.Count);
        Assert.Equal("btn_a", Stage.Keys.Focus?.Name);
    }
}
