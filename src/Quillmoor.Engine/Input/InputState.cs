using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Keys, gamepads, the one pointer and the window's focus as the host last reported them. Hosts
/// call <see cref="BeginFrame"/> before feeding the frame's events, so "pressed this frame" reads
/// are exact. Tests and scripted players inject here too, so the game cannot tell them from a person.
/// </summary>
public sealed class InputState
{
    /// <summary>Gamepad slots the host reports (the window library's own limit is four).</summary>
    public const int PadSlots = 4;

    readonly bool[] down = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] released = new bool[Enum.GetValues<Key>().Length];
    readonly PadState[] pads = new PadState[PadSlots];

    public InputState()
    {
        for (int i = 0; i < pads.Length; i++) pads[i] = new PadState();
    }

    /// <summary>Pointer position in design coordinates (720 × 1280).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>The device the player used last (a moved mouse, a pressed key, a pressed pad button or a pushed stick).</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>False while the window does not have the keyboard focus.</summary>
    public bool Focused { get; private set; } = true;

    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        foreach (var p in pads) p.BeginFrame();
    }

    public void SetKey(Key key, bool isDown)
    {
        int i = (int)key;
        if (down[i] == isDown) return;
        down[i] = isDown;
        if (isDown)
        {
            pressed[i] = true;
            LastDevice = InputDevice.Keyboard;
        }
        else released[i] = true;
    }

    public void SetPointer(Vector2 position, bool isDown)
    {
        if (position != PointerPosition || isDown != PointerDown) LastDevice = InputDevice.Pointer;
        PointerPosition = position;
        PointerDown = isDown;
    }

    public PadState Pad(int slot) => pads[slot];

    /// <summary>A pad plugged in or out; out lets go of its buttons and centres its stick.</summary>
    public void SetPadConnected(int slot, bool connected)
    {
        if ((uint)slot < PadSlots) pads[slot].SetConnected(connected);
    }

    public void SetPadButton(int slot, PadButton button, bool isDown)
    {
        if ((uint)slot < PadSlots && pads[slot].SetButton(button, isDown)) LastDevice = InputDevice.Pad;
    }

    /// <summary>The left stick, raw (the input map applies the dead zone); x right, y down.</summary>
    public void SetPadStick(int slot, Vector2 value)
    {
        if ((uint)slot >= PadSlots) return;
        pads[slot].SetStick(value);
        if (value.Length() > InputMap.DeadZone) LastDevice = InputDevice.Pad;
    }

    public void SetFocused(bool focused) => Focused = focused;

    public bool IsKeyDown(Key key) => down[(int)key];

    public bool WasKeyPressed(Key key) => pressed[(int)key];

    public bool WasKeyReleased(Key key) => released[(int)key];

    /// <summary>Pressed this frame on any plugged-in pad.</summary>
    public bool WasPadPressed(PadButton button)
    {
        foreach (var p in pads)
            if (p.Connected && p.WasPressed(button)) return true;
        return false;
    }

    public bool IsPadDown(PadButton button)
    {
        foreach (var p in pads)
            if (p.Connected && p.IsDown(button)) return true;
        return false;
    }

    /// <summary>The pushed-furthest left stick of the plugged-in pads (two pads: whichever steers harder wins).</summary>
    public Vector2 PadStick
    {
        get
        {
            var best = Vector2.Zero;
            foreach (var p in pads)
                if (p.Connected && p.Stick.LengthSquared() > best.LengthSquared()) best = p.Stick;
            return best;
        }
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < down.Length; i++) SetKey((Key)i, false);
        foreach (var p in pads) p.ReleaseAll();
        PointerDown = false;
    }
}
