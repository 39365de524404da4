namespace Quillmoor.UI;

/// <summary>Left, top, right and bottom borders (nine-slice grids, margins).</summary>
public readonly record struct UiInsets(float Left, float Top, float Right, float Bottom);
