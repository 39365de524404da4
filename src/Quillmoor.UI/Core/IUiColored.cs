using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>An object with one colour that colour gears and transition colour tracks drive.</summary>
public interface IUiColored
{
    Color Color { get; set; }
}

internal static class UiColorable
{
    public static Color GetColor(UiObject o) => o is IUiColored c ? c.Color : Color.White;

    public static void SetColor(UiObject o, Color color)
    {
        if (o is IUiColored c) c.Color = color;
    }
}
