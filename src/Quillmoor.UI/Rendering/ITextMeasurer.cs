using System.Numerics;

namespace Quillmoor.UI;

/// <summary>Measures text for auto-sizing; the desktop head supplies one backed by its fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>
    /// The size of <paramref name="text"/> laid out with lines no wider than <paramref name="maxWidth"/>
    /// (ignored when <paramref name="singleLine"/> or when it is infinity).
    /// </summary>
    Vector2 Measure(string text, string font, float fontSize, bool bold, float maxWidth, bool singleLine, float lineSpacing);
}
