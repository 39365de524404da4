/*
 * Gives the toolkit named choices for layout, drawing and input in place of bare numbers; the
 * first member of each enum is zero, so it is what an unset field holds.
 */
namespace Quillmoor.UI;

public enum UiAlign { Left, Center, Right }

public enum UiVerticalAlign { Top, Middle, Bottom }

public enum UiFillMethod { None, Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>Where a fill starts: Left/Top for the linear fills, the named corner or edge for radial ones.</summary>
public enum UiFillOrigin { Left, Right, Top, Bottom }

public enum UiAutoSize { None, Both, Height, Shrink }

public enum UiLoaderFill { None, Scale, ScaleMatchHeight, ScaleMatchWidth, ScaleFree, ScaleNoBorder }

/// <summary>
/// InjectPointer acts on Move and Up only while a touch is held, and a second Down first ends the
/// held one.
/// </summary>
public enum UiPointerKind { Down, Move, Up }

public enum UiButtonMode { Common, Check, Radio }

public enum UiProgressTitle { Percent, ValueAndMax, Value, Max }

public enum UiListLayout { SingleColumn, SingleRow, FlowHorizontal, FlowVertical, Pagination }

public enum UiScrollType { None, Vertical, Horizontal, Both }

public enum UiSelectionMode { None, Single, Multiple }

public enum UiShape { Empty, Rect, RoundedRect, Ellipse }
