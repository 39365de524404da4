namespace Quillmoor.Engine;

/// <summary>One row of the input map: an action, its keys and its pad buttons, and how the help texts name them (Chinese, English).</summary>
public sealed record InputBinding(InputAction Action, Key[] Keys, PadButton[] Pad, string KeysText, string PadZh, string PadEn, string Zh, string En);
