namespace Quillmoor.Engine;

/// <summary>Gamepad buttons by position, as on an Xbox-style pad: A is the lower face button, B the right one.</summary>
public enum PadButton
{
    A, B, X, Y,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftShoulder, RightShoulder,
    Start, Select,
}
