namespace Quillmoor.Game;

/// <summary>Where the window was, in screen pixels: its top-left corner and its client size.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>Smallest client size kept (the window's own minimum).</summary>
    public const int MinWidth = 180, MinHeight = 320;

    public bool IsSane => Width >= MinWidth && Height >= MinHeight && Width <= 16384 && Height <= 16384;
}
