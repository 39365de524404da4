namespace Quillmoor.Desktop;

/// <summary>Raylib could not use the CJK face and fell back to its built-in font (Chinese would draw as "?").</summary>
public sealed class FontFallbackException(string message) : Exception(message);
