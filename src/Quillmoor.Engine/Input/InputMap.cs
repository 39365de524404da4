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

    /// <summary>Stick travel along one axis that counts as a step when the stick arranges rather than steers.</summary>
    public const float StepTravel = 0.6f;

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
        // one short row for arranging the arena's pets (the settings list has room for no more, and
        // the README tells the rest): the arrows, the d-pad or the stick move the picked pet, A / D
        // or LB / RB pick another
        new(InputAction.Arrange, [Key.Up, Key.Left, Key.Down, Key.Right], [PadButton.DPadUp, PadButton.DPadLeft, PadButton.DPadDown, PadButton.DPadRight],
            "↑←↓→  A / D", "十字键", "D-pad", "道馆摆放宠物", "Arrange pets"),
        new(InputAction.PickNext, [Key.D], [PadButton.RightShoulder], "", "", "", "", ""),
        new(InputAction.PickPrevious, [Key.A], [PadButton.LeftShoulder], "", "", "", "", ""),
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

    public static bool IsDPad(PadButton p) => p is PadButton.DPadUp or PadButton.DPadDown or PadButton.DPadLeft or PadButton.DPadRight;

    /// <summary>
    /// True when the action was pressed this frame (a held key does not repeat). With
    /// <paramref name="arrowsSteer"/> the arrow keys are left to steering, with
    /// <paramref name="dPadTaken"/> the d-pad too (a screen that moves something with them). Tab
    /// moves forwards, and backwards with shift held.
    /// </summary>
    public static bool WasPressed(InputState s, InputAction action, bool arrowsSteer = false, bool dPadTaken = false)
    {
        var b = Binding(action);
        bool own = action is InputAction.Steer or InputAction.Arrange;
        foreach (var k in b.Keys)
        {
            if (!s.WasKeyPressed(k)) continue;
            if ((arrowsSteer || dPadTaken) && IsArrow(k) && !own) continue;
            if (k == Key.Tab && s.IsKeyDown(Key.Shift) != (action == InputAction.FocusPrevious)) continue;
            return true;
        }
        foreach (var p in b.Pad)
        {
            if (dPadTaken && IsDPad(p) && !own) continue;
            if (s.WasPadPressed(p)) return true;
        }
        return false;
    }

    /// <summary>True while a key or pad button of the action is held.</summary>
    public static bool IsHeld(InputState s, InputAction action)
    {
        var b = Binding(action);
        foreach (var k in b.Keys)
            if (s.IsKeyDown(k)) return true;
        foreach (var p in b.Pad)
            if (s.IsPadDown(p)) return true;
        return false;
    }

    /// <summary>
    /// The step <see cref="InputAction.Arrange"/> holds now, one axis only (x right, y down):
    /// the arrows, else the d-pad, else the stick pushed past <see cref="StepTravel"/> along its
    /// stronger axis. A screen counts a step when this changes from centred, so one push is one step.
    /// </summary>
    public static (int X, int Y) ArrangeDirection(InputState s)
    {
        var keys = axis(s.IsKeyDown(Key.Left), s.IsKeyDown(Key.Right), s.IsKeyDown(Key.Up), s.IsKeyDown(Key.Down));
        if (keys != (0, 0)) return keys;
        var pad = axis(s.IsPadDown(PadButton.DPadLeft), s.IsPadDown(PadButton.DPadRight), s.IsPadDown(PadButton.DPadUp), s.IsPadDown(PadButton.DPadDown));
        if (pad != (0, 0)) return pad;
        var stick = s.PadStick;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StepTravel) return (0, 0);
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? (MathF.Sign(stick.X), 0) : (0, MathF.Sign(stick.Y));
    }

    /// <summary>Sideways wins over up and down, as one step moves along one axis.</summary>
    static (int X, int Y) axis(bool left, bool right, bool up, bool down)
    {
        int x = (right ? 1 : 0) - (left ? 1 : 0);
        if (x != 0) return (x, 0);
        return (0, (down ? 1 : 0) - (up ? 1 : 0));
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

    /// <summary>The map as rows (keys, pad, what) in the player's language, for the settings window; a binding without words is told by the row before it.</summary>
    public static IEnumerable<(string Keys, string Pad, string What)> Describe(bool english)
    {
        foreach (var b in Bindings)
            if (b.En.Length > 0) yield return english ? (b.KeysText, b.PadEn, b.En) : (b.KeysText, b.PadZh, b.Zh);
    }
}
