using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>One shape of a vector package image, in the image's own pixel space.</summary>
public sealed record UiShapeDef(UiShape Shape, float X, float Y, float Width, float Height, float Radius,
    Color Fill, Color Line, float LineSize);
