/*
 * Checks how InputMap turns the raw keys, pad buttons and sticks held in an InputState into
 * steering, arranging steps and presses of actions. Each test fills its own InputState, with no
 * host or world, and passes it to InputMap. A pad must be connected before its input counts, and
 * BeginFrame ends the presses of the last frame while keys and buttons stay held. Positive Y
 * points down.
 */
using System.Numerics;

namespace Quillmoor.Engine.Tests.Core;

public class InputMapTests
{
    /// <summary>
    /// The push beyond the dead zone of 0.25 is stretched back to the full range: 0.625 gives
    /// (0.625 - 0.25) / 0.75 = 0.5. The corner has length 1.414 and is cut to 1, which leaves
    /// 0.7071 on each axis.
    /// </summary>
    public static TheoryData<float, float, float, float> Sticks => new()
    {
        // raw stick          steers
        { 0.2f, 0f, 0f, 0f },               // resting a little off centre: nothing
        { 0f, -0.25f, 0f, 0f },             // exactly at the dead zone: still nothing
        { 0.625f, 0f, 0.5f, 0f },           // halfway through the live travel
        { 0f, 1f, 0f, 1f },
        { -1f, -1f, -0.7071f, -0.7071f },   // a square pad's corner never steers faster than full
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void TheStickSteersOutsideTheDeadZoneRescaledFromIt(float x, float y, float sx, float sy)
    {
        var s = new InputState();
        s.SetPadConnected(0, true);
        s.SetPadStick(0, new Vector2(x, y));
        var steer = InputMap.Steer(s);
        Assert.Equal(sx, steer.X, 3);
        Assert.Equal(sy, steer.Y, 3);
    }

    /// <summary>
    /// A step needs a firmer push than steering does: 0.5 is not enough, 0.65 is. The stronger axis
    /// then decides, and X wins a tie.
    /// </summary>
    public static TheoryData<float, float, int, int> ArrangeSticks => new()
    {
        // stick            step
        { 0.5f, 0.2f, 0, 0 },       // past the dead zone but short of a step
        { 0.7f, -0.3f, 1, 0 },      // the stronger axis alone
        { -0.2f, -0.9f, 0, -1 },
        { 0.65f, 0.65f, 1, 0 },     // a diagonal goes sideways
    };

    [Theory]
    [MemberData(nameof(ArrangeSticks))]
    public void ThePushedStickArrangesOneAxisAtATime(float x, float y, int dx, int dy)
    {
        var s = new InputState();
        s.SetPadConnected(1, true);
        s.SetPadStick(1, new Vector2(x, y));
        Assert.Equal((dx, dy), InputMap.ArrangeDirection(s));
    }

    [Fact]
    public void ArrangingKeysWinOverTheDPadWhichWinsOverTheStick()
    {
        var s = new InputState();
        s.SetPadConnected(0, true);
        // Stick, d-pad and key each point a different way, so the direction returned tells which
        // of them was used.
        s.SetPadStick(0, new Vector2(0, 1));
        s.SetPadButton(0, PadButton.DPadLeft, true);
        Assert.Equal((-1, 0), InputMap.ArrangeDirection(s));
        s.SetKey(Key.Up, true);
        Assert.Equal((0, -1), InputMap.ArrangeDirection(s));
        // where a screen arranges, the d-pad and the arrows no longer move the focus
        s.BeginFrame();
        s.SetPadButton(0, PadButton.DPadDown, true);
        Assert.True(InputMap.WasPressed(s, InputAction.FocusNext));
        Assert.False(InputMap.WasPressed(s, InputAction.FocusNext, dPadTaken: true));
        Assert.True(InputMap.WasPressed(s, InputAction.Arrange, dPadTaken: true));
    }

    [Fact]
    public void KeysSteerFullyAndWinOverTheStick()
    {
        var s = new InputState();
        s.SetPadConnected(0, true);
        s.SetPadStick(0, new Vector2(0, 1));
        s.SetKey(Key.W, true);
        s.SetKey(Key.Right, true);
        var steer = InputMap.Steer(s);
        // Up and right together would be (1, -1), of length 1.414; the result is scaled to 1 so
        // that a diagonal is no faster. The stick points down, so a negative Y also shows that it
        // was ignored.
        Assert.Equal(1f, steer.Length(), 4);
        Assert.True(steer.X > 0 && steer.Y < 0);
    }

    [Fact]
    public void UnpluggingAPadLetsGoOfEverythingItHeld()
    {
        var s = new InputState();
        s.SetPadConnected(0, true);
        s.SetPadStick(0, new Vector2(0.9f, 0));
        s.SetPadButton(0, PadButton.A, true);
        Assert.True(s.IsPadDown(PadButton.A));
        Assert.Equal(InputDevice.Pad, s.LastDevice);

        // No release event arrives for a pad that is unplugged, so disconnecting has to clear its
        // buttons and stick itself.
        s.SetPadConnected(0, false);
        Assert.False(s.IsPadDown(PadButton.A));
        Assert.Equal(Vector2.Zero, InputMap.Steer(s));
        // a pad that is gone cannot press anything
        s.SetPadButton(0, PadButton.A, true);
        Assert.False(s.WasPadPressed(PadButton.A));
    }

    [Fact]
    public void WithTwoPadsEitherPressesAndTheHarderPushedStickSteers()
    {
        var s = new InputState();
        s.SetPadConnected(0, true);
        s.SetPadConnected(1, true);
        s.SetPadStick(0, new Vector2(0.4f, 0));
        s.SetPadStick(1, new Vector2(0, -0.9f));
        // The stick at 0.9 steers with (0.9 - 0.25) / 0.75 = 0.867, which passes -0.8 only if the
        // weaker stick does not dilute it.
        Assert.True(InputMap.Steer(s).Y < -0.8f);
        s.BeginFrame();
        s.SetPadButton(1, PadButton.B, true);
        Assert.True(InputMap.WasPressed(s, InputAction.Back));
        s.BeginFrame();
        Assert.False(InputMap.WasPressed(s, InputAction.Back));   // held is not pressed again
    }

    [Fact]
    public void ArrowsMoveTheFocusOnlyWhereTheyDoNotSteerAndShiftTurnsTabBack()
    {
        var s = new InputState();
        s.SetKey(Key.Down, true);
        Assert.True(InputMap.WasPressed(s, InputAction.FocusNext));
        Assert.False(InputMap.WasPressed(s, InputAction.FocusNext, arrowsSteer: true));
        // Down is still held but no longer newly pressed, so the final FocusNext check depends on
        // Tab alone.
        s.BeginFrame();
        s.SetKey(Key.Shift, true);
        s.SetKey(Key.Tab, true);
        Assert.True(InputMap.WasPressed(s, InputAction.FocusPrevious, arrowsSteer: true));
        Assert.False(InputMap.WasPressed(s, InputAction.FocusNext));
    }

    [Fact]
    public void EveryShownBindingIsOneThatWorks()
    {
        foreach (var b in InputMap.Bindings)
        {
            // Steering is read as a direction through InputMap.Steer, not as a press.
            if (b.Action == InputAction.Steer) continue;
            foreach (var k in b.Keys)
            {
                // A fresh state for each key keeps one binding from vouching for another. Tab
                // means FocusPrevious only while Shift is held.
                var s = new InputState();
                if (b.Action == InputAction.FocusPrevious && k == Key.Tab) s.SetKey(Key.Shift, true);
                s.SetKey(k, true);
                Assert.True(InputMap.WasPressed(s, b.Action), $"{k} for {b.Action}");
            }
            foreach (var p in b.Pad)
            {
                var s = new InputState();
                s.SetPadConnected(2, true);
                s.SetPadButton(2, p, true);
                Assert.True(InputMap.WasPressed(s, b.Action), $"{p} for {b.Action}");
            }
        }
    }
}
