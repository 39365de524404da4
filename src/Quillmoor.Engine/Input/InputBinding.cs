namespace Quillmoor.Engine;

/// <summary>One row of the input map: an action, its keys and its pad buttons, and how the help texts name them.</summary>
public sealed record InputBinding(InputAction Action, Key[] Keys, PadButton[] Pad, string KeysText, string PadText, string Zh, string En);
