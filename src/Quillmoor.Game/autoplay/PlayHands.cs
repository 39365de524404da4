using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// The scripted player's hands: the one touch, the keys and a gamepad, fed exactly where a host feeds them
/// (<see cref="Input.State"/> and the world's <see cref="IPointerSink"/>, the UI stage), so the game
/// cannot tell a script from a person.
/// </summary>
public sealed class PlayHands
{
    /// <summary>The touch is down (as far as these hands know).</summary>
    public bool IsDown { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>Wall-clock time the touch last lifted (the game's tap guard counts from taps).</summary>
    public DateTimeOffset LastUp { get; private set; } = DateTimeOffset.MinValue;

    /// <summary>The devices these hands have touched so far (a keys-only play never shows the pointer here).</summary>
    public HashSet<InputDevice> Used { get; } = new();

    public void Down(Vector2 at)
    {
        Used.Add(InputDevice.Pointer);
        if (IsDown) Up(Position);
        IsDown = true;
        send(PointerPhase.Down, at);
    }

    public void Move(Vector2 to)
    {
        if (!IsDown || to == Position) return;
        send(PointerPhase.Move, to);
    }

    public void Up(Vector2 at)
    {
        if (!IsDown) return;
        IsDown = false;
        send(PointerPhase.Up, at);
        LastUp = Clock.UtcNow;
    }

    public void Release()
    {
        if (IsDown) Up(Position);
    }

    public void Key(Key key, bool down)
    {
        if (down) Used.Add(InputDevice.Keyboard);
        Input.State.SetKey(key, down);
    }

    /// <summary>The scripted player's one gamepad (slot 0).</summary>
    public const int PadSlot = 0;

    public void PlugPad() => Input.State.SetPadConnected(PadSlot, true);

    public void Pad(PadButton button, bool down)
    {
        if (down) Used.Add(InputDevice.Pad);
        Input.State.SetPadButton(PadSlot, button, down);
    }

    /// <summary>The left stick (x right, y down, length up to 1).</summary>
    public void Stick(Vector2 value)
    {
        if (value != Vector2.Zero) Used.Add(InputDevice.Pad);
        Input.State.SetPadStick(PadSlot, value);
    }

    void send(PointerPhase phase, Vector2 at)
    {
        Position = at;
        Input.State.SetPointer(at, phase != PointerPhase.Up);
        World.Current.Services.Find<IPointerSink>()?.OnPointer(phase, at);
    }

    /// <summary>The first visible UI object at <paramref name="path"/> ("GuideWindow/bg"), windows top down, then the scene.</summary>
    public static UiObject? FindUi(string path) => UiFind.Find(UiStage.Current, path);
}
