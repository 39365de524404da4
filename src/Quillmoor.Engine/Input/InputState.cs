using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Keys and the one pointer as the host last reported them. Hosts call <see cref="BeginFrame"/>
/// before feeding the frame's events, so "pressed this frame" reads are exact.
/// </summary>
public sealed class InputState
{
    readonly bool[] down = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] released = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Pointer position in design coordinates (720 × 1280).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
    }

    public void SetKey(Key key, bool isDown)
    {
        int i = (int)key;
        if (down[i] == isDown) return;
        down[i] = isDown;
        if (isDown) pressed[i] = true; else released[i] = true;
    }

    public void SetPointer(Vector2 position, bool isDown)
    {
        PointerPosition = position;
        PointerDown = isDown;
    }

    public bool IsKeyDown(Key key) => down[(int)key];

    public bool WasKeyPressed(Key key) => pressed[(int)key];

    public bool WasKeyReleased(Key key) => released[(int)key];

    public void ReleaseAll()
    {
        for (int i = 0; i < down.Length; i++) SetKey((Key)i, false);
        PointerDown = false;
    }
}
