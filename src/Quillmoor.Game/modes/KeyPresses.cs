using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Key presses as a screen's own tick sees them: a key counts once, on the first tick it is held.
/// Reading the held state (rather than the host's per-frame press flags) keeps a press that the
/// host reported between two ticks.
/// </summary>
public sealed class KeyPresses
{
    readonly bool[] wasDown = new bool[Enum.GetValues<Key>().Length];

    /// <summary>True on the first tick <paramref name="key"/> is held; call once per tick per key.</summary>
    public bool Pressed(Key key)
    {
        bool down = Input.IsKeyDown(key);
        int i = (int)key;
        bool pressed = down && !wasDown[i];
        wasDown[i] = down;
        return pressed;
    }

    /// <summary>Forgets what was held, so a key already down when a screen opens does not count.</summary>
    public void Reset()
    {
        for (int i = 0; i < wasDown.Length; i++) wasDown[i] = Input.IsKeyDown((Key)i);
    }
}
