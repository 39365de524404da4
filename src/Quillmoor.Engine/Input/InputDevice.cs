namespace Quillmoor.Engine;

/// <summary>What the player touched last: the mouse, the keyboard or a gamepad.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Pad,
}
