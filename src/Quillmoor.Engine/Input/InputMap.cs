using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The one input map of the game: which keys and pad buttons mean which <see cref="InputAction"/>.
/// Everything that answers keys or a pad asks here, and the settings window and the help texts list
/// <see cref="Bindings"/>, so what is shown is what works.
/// </summary>
public static class InputMap
{
    /// <summary>Stick travel (0..1) that counts as centred: worn sticks rest a little off the middle.</summary>
    public const float DeadZone = 0.25f;

    public static readonly IReadOnlyList<InputBinding> Bindings =
    [
        new(InputAction.Back, [Key.Escape], [PadButton.B], "Esc", "B", "B",
            "返回 / 暂停", "Back / pause"),
        new(InputAction.Confirm, [Key.Enter, Key.Space], [PadButton.A], "Enter / Space", "A", "A",
            "确定", "Confirm"),
        new(InputAction.FocusNext, [Key.Tab, Key.Down, Key.Right], [PadButton.DPadDown, PadButton.DPadRight], "Tab / ↓ / →", "十字键 ↓→", "D-pad ↓→",
            "下一个", "Next"),
        new(InputAction.FocusPrevious, [Key.Tab, Key.Up, Key.Left], [PadButton.DPadUp, PadButton.DPadLeft], "Shift+Tab / ↑ / ←", "十字键 ↑←", "D-pad ↑←",
            "上一个", "Previous"),
        new(InputAction.Steer, [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Left, Key.Down, Key.Right], [], "WASD / ↑ ← ↓ →", "左摇杆", "Left stick",
            "移动", "Walk"),
        new(InputAction.ToggleFullscreen, [Key.F11], [], "F11", "", "",
            "全屏", "Fullscreen"),
    ];

    public static InputBinding Binding(InputAction action)
    {
        // by index: a foreach over the read-only list boxes its enumerator, and the keys are asked every frame
        for (int i = 0; i < Bindings.Count; i++)
            if (Bindings[i].Action == action) return Bindings[i];
        throw new ArgumentOutOfRangeException(nameof(action), action, "no binding");
    }

    /// <summary>The arrow keys steer in a level and move the focus elsewhere.</summary>
    public static bool IsArrow(Key k) => k is Key.Up or Key.Down or Key.Left or Key.Right;

    /// <summary>
    /// True when the action was pressed this frame (a held key does not repeat). With
    /// <paramref name="arrowsSteer"/> the arrow keys are left to steering. Tab moves forwards, and
    /// backwards with shift held.
    /// </summary>
    public static bool WasPressed(InputState s, InputAction action, bool arrowsSteer = false)
    {
        var b = Binding(action);
        foreach (var k in b.Keys)
        {
            if (!s.WasKeyPressed(k)) continue;
            if (arrowsSteer && IsArrow(k) && action != InputAction.Steer) continue;
            if (k == Key.Tab && s.IsKeyDown(Key.Shift) != (action == InputAction.FocusPrevious)) continue;
            return true;
        }
        foreach (var p in b.Pad)
            if (s.WasPadPressed(p)) return true;
        return false;
    }

    /// <summary>
    /// Where the player steers, x right and y down (screen up is the trainer's forward), length 0..1:
    /// the keys push fully (diagonals normalised), the stick outside the dead zone is rescaled so
    /// its travel starts at 0 just past it. The keys win when both are used.
    /// </summary>
    public static Vector2 Steer(InputState s)
    {
        float x = 0f, y = 0f;
        if (s.IsKeyDown(Key.A) || s.IsKeyDown(Key.Left)) x -= 1f;
        if (s.IsKeyDown(Key.D) || s.IsKeyDown(Key.Right)) x += 1f;
        if (s.IsKeyDown(Key.W) || s.IsKeyDown(Key.Up)) y -= 1f;
        if (s.IsKeyDown(Key.S) || s.IsKeyDown(Key.Down)) y += 1f;
        if (x != 0f || y != 0f) return Vector2.Normalize(new Vector2(x, y));
        return ApplyDeadZone(s.PadStick);
    }

    /// <summary>Inside the dead zone: centred; outside: the same direction, rescaled to start at 0.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        float len = stick.Length();
        if (len <= DeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (len - DeadZone) / (1f - DeadZone));
        return stick / len * scaled;
    }

    /// <summary>The map as rows (keys, pad, what) in the player's language, for the settings window.</summary>
    public static IEnumerable<(string Keys, string Pad, string What)> Describe(bool english)
    {
        foreach (var b in Bindings) yield return english ? (b.KeysText, b.PadEn, b.En) : (b.KeysText, b.PadZh, b.Zh);
    }
}
