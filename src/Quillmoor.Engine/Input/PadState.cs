using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>One gamepad slot: whether a pad is plugged in, its buttons and its left stick (raw, −1..1, y down).</summary>
public sealed class PadState
{
    readonly bool[] down = new bool[Enum.GetValues<PadButton>().Length];
    readonly bool[] pressed = new bool[Enum.GetValues<PadButton>().Length];

    public bool Connected { get; private set; }

    public Vector2 Stick { get; private set; }

    internal void BeginFrame() => Array.Clear(pressed);

    /// <summary>Plugging out lets go of everything the pad held, so nothing stays pressed.</summary>
    internal void SetConnected(bool connected)
    {
        if (Connected == connected) return;
        Connected = connected;
        if (connected) return;
        Array.Clear(down);
        Array.Clear(pressed);
        Stick = Vector2.Zero;
    }

    /// <summary>Returns true on a fresh press.</summary>
    internal bool SetButton(PadButton b, bool isDown)
    {
        int i = (int)b;
        if (!Connected || down[i] == isDown) return false;
        down[i] = isDown;
        if (isDown) pressed[i] = true;
        return isDown;
    }

    internal void SetStick(Vector2 value) => Stick = Connected ? Vector2.Clamp(value, -Vector2.One, Vector2.One) : Vector2.Zero;

    public bool IsDown(PadButton b) => down[(int)b];

    public bool WasPressed(PadButton b) => pressed[(int)b];

    internal void ReleaseAll()
    {
        Array.Clear(down);
        Stick = Vector2.Zero;
    }
}
