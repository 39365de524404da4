using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// Presses UI objects without the pointer, as a keyboard or pad player does: moves the focus
/// (Tab, or the d-pad) until what Confirm would press is the object, then presses Confirm (Enter,
/// or A), each key down for one frame and up the next.
/// </summary>
public sealed class KeyPresser(PlayHands hands, bool pad)
{
    /// <summary>Focus moves tried for one object before the play gives up on it.</summary>
    public const int MaxMoves = 60;

    bool releasing, confirmed;
    Key heldKey;
    PadButton heldPad;
    int moves;
    UiObject? aimedAt;

    /// <summary>Confirm is down and lets go on the next press call.</summary>
    public bool Confirming => releasing && confirmed;

    /// <summary>Set when the object cannot be reached by the focus; the play stops with it.</summary>
    public string? Unreachable { get; private set; }

    /// <summary>True on the frame the press completes (Confirm released); false while it moves the focus or waits.</summary>
    public bool Press(UiObject o)
    {
        if (releasing)
        {
            release();
            if (!confirmed) return false;
            confirmed = false;
            aimedAt = null;
            return true;
        }
        if (!ReferenceEquals(o, aimedAt))
        {
            aimedAt = o;
            moves = 0;
        }
        var keys = UiStage.Current.Keys;
        if (keys.Scope is not { AcceptsKeys: true, KeyRoot: { } root } || !inside(o, root)) return false;
        if (keys.ConfirmTarget is { } t && (related(t, o)))
        {
            down(Key.Enter, PadButton.A);
            confirmed = true;
            return false;
        }
        if (!UiKeyConvention.IsPressable(o)) return false;
        if (++moves > MaxMoves)
        {
            Unreachable = $"'{o.Name}' never took the focus after {MaxMoves} moves";
            return false;
        }
        down(Key.Tab, PadButton.DPadDown);
        return false;
    }

    /// <summary>Presses Back (Esc, or B) for one frame; true on the frame it is let go.</summary>
    public bool Back()
    {
        if (releasing)
        {
            release();
            return !confirmed;
        }
        down(Key.Escape, PadButton.B);
        return false;
    }

    /// <summary>Lets go of a key still held (the play is over or turned elsewhere).</summary>
    public void Release()
    {
        if (releasing) release();
        confirmed = false;
    }

    void down(Key key, PadButton button)
    {
        if (pad) hands.Pad(heldPad = button, true);
        else hands.Key(heldKey = key, true);
        releasing = true;
    }

    void release()
    {
        if (pad) hands.Pad(heldPad, false);
        else hands.Key(heldKey, false);
        releasing = false;
    }

    static bool related(UiObject a, UiObject b) => inside(a, b) || inside(b, a);

    static bool inside(UiObject o, UiObject root)
    {
        for (UiObject? p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
