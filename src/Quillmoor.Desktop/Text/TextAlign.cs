/*
 * Horizontal placement of text lines; Left is zero, hence the default.
 */
namespace Quillmoor.Desktop;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
