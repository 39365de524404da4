using System.Numerics;
using Quillmoor.Engine;
using Raylib_cs;
using EKey = Quillmoor.Engine.Key;

namespace Quillmoor.Desktop;

/// <summary>
/// Feeds the window's mouse and keyboard to the engine: the left button is the one touch (down,
/// move, up) in design coordinates, sent to <see cref="Input.State"/> and the world's
/// <see cref="IPointerSink"/>; the keys the game reads are mapped onto <see cref="EKey"/>, the
/// gamepads (hot-plugged, every slot polled each frame) onto <see cref="PadButton"/> and the raw left
/// stick, and the window's focus onto <see cref="InputState.Focused"/>.
/// </summary>
internal sealed class InputBridge
{
    static readonly (KeyboardKey From, EKey To)[] Keys =
    [
        (KeyboardKey.W, EKey.W), (KeyboardKey.A, EKey.A), (KeyboardKey.S, EKey.S), (KeyboardKey.D, EKey.D),
        (KeyboardKey.Up, EKey.Up), (KeyboardKey.Down, EKey.Down), (KeyboardKey.Left, EKey.Left), (KeyboardKey.Right, EKey.Right),
        (KeyboardKey.Space, EKey.Space), (KeyboardKey.Escape, EKey.Escape), (KeyboardKey.Tab, EKey.Tab),
        (KeyboardKey.F1, EKey.F1), (KeyboardKey.F2, EKey.F2), (KeyboardKey.F12, EKey.F12), (KeyboardKey.F11, EKey.F11),
    ];

    static readonly (GamepadButton From, PadButton To)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftFaceUp, PadButton.DPadUp), (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft), (GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Select),
    ];

    readonly bool[] padWasThere = new bool[InputState.PadSlots];

    bool down;
    Vector2 last;

    public void Poll(World world, in Letterbox box, bool feedFocus = true)
    {
        var state = world.Services.Get<InputState>();
        state.BeginFrame();
        foreach (var (from, to) in Keys) state.SetKey(to, Raylib.IsKeyDown(from));
        state.SetKey(EKey.Enter, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        state.SetKey(EKey.Shift, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));
        // screenshots and benches run unattended under virtual screens that may never give the focus
        if (feedFocus) state.SetFocused(Raylib.IsWindowFocused());
        PollPads(state);

        var pos = box.WindowToDesign(Raylib.GetMousePosition());
        bool nowDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var sink = world.Services.Find<IPointerSink>();
        if (nowDown && !down)
        {
            state.SetPointer(pos, true);
            sink?.OnPointer(PointerPhase.Down, pos);
        }
        else if (nowDown && pos != last)
        {
            state.SetPointer(pos, true);
            sink?.OnPointer(PointerPhase.Move, pos);
        }
        else if (!nowDown && down)
        {
            state.SetPointer(pos, false);
            sink?.OnPointer(PointerPhase.Up, pos);
        }
        else state.SetPointer(pos, nowDown);
        down = nowDown;
        last = pos;
    }

    /// <summary>Every slot each frame, so a pad plugged in or out mid-game is seen at once.</summary>
    void PollPads(InputState state)
    {
        for (int i = 0; i < InputState.PadSlots; i++)
        {
            bool there = Raylib.IsGamepadAvailable(i);
            if (there != padWasThere[i])
            {
                padWasThere[i] = there;
                Log.Info(there ? $"gamepad {i}: plugged in ({Raylib.GetGamepadName_(i)})" : $"gamepad {i}: unplugged");
            }
            state.SetPadConnected(i, there);
            if (!there) continue;
            foreach (var (from, to) in PadButtons) state.SetPadButton(i, to, Raylib.IsGamepadButtonDown(i, from));
            state.SetPadStick(i, new Vector2(Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftY)));
        }
    }
}
