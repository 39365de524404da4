using System.Numerics;
using Quillmoor.Engine;
using Raylib_cs;
using EKey = Quillmoor.Engine.Key;

namespace Quillmoor.Desktop;

/// <summary>
/// Feeds the window's mouse and keyboard to the engine: the left button is the one touch (down,
/// move, up) in design coordinates, sent to <see cref="Input.State"/> and the world's
/// <see cref="IPointerSink"/>; the keys the game reads are mapped onto <see cref="EKey"/>.
/// </summary>
internal sealed class InputBridge
{
    static readonly (KeyboardKey From, EKey To)[] Keys =
    [
        (KeyboardKey.W, EKey.W), (KeyboardKey.A, EKey.A), (KeyboardKey.S, EKey.S), (KeyboardKey.D, EKey.D),
        (KeyboardKey.Up, EKey.Up), (KeyboardKey.Down, EKey.Down), (KeyboardKey.Left, EKey.Left), (KeyboardKey.Right, EKey.Right),
        (KeyboardKey.Space, EKey.Space), (KeyboardKey.Escape, EKey.Escape), (KeyboardKey.Tab, EKey.Tab),
        (KeyboardKey.F1, EKey.F1), (KeyboardKey.F2, EKey.F2), (KeyboardKey.F12, EKey.F12),
    ];

    bool down;
    Vector2 last;

    public void Poll(World world, in Letterbox box)
    {
        var state = world.Services.Get<InputState>();
        state.BeginFrame();
        foreach (var (from, to) in Keys) state.SetKey(to, Raylib.IsKeyDown(from));
        state.SetKey(EKey.Enter, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));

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
}
