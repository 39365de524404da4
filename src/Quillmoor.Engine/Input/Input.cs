namespace Quillmoor.Engine;

/// <summary>Facade over the current world's input state.</summary>
public static class Input
{
    public static InputState State => World.Current.Services.Get<InputState>();

    public static bool IsKeyDown(Key key) => State.IsKeyDown(key);

    public static bool WasKeyPressed(Key key) => State.WasKeyPressed(key);
}
