using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// The scripted player's hands: the one touch and the keys, fed exactly where a host feeds them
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

    public void Down(Vector2 at)
    {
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

    public void Key(Key key, bool down) => Input.State.SetKey(key, down);

    void send(PointerPhase phase, Vector2 at)
    {
        Position = at;
        Input.State.SetPointer(at, phase != PointerPhase.Up);
        World.Current.Services.Find<IPointerSink>()?.OnPointer(phase, at);
    }

    /// <summary>The first visible UI object at <paramref name="path"/> ("GuideWindow/bg"), windows top down, then the scene.</summary>
    public static UiObject? FindUi(string path) => UiFind.Find(UiStage.Current, path);
}
