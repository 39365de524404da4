/*
 * Computes item positions for plain and virtual lists without touching the items. The constructor
 * copies the list's view size, gaps and grid, so later changes to the list are not seen. Callers
 * then run Place in ascending index order, since most layouts continue where the last call ended,
 * and read the content size afterwards.
 */
using System.Numerics;

namespace Quillmoor.UI;

/// <summary>Places items one after another by a list's layout and tracks the content's extent.</summary>
internal struct LayoutCursor
{
    readonly UiListLayout layout;
    readonly float viewW, viewH, lineGap, colGap;
    readonly int perRow, perColumn;
    readonly Vector2 cell;
    /// <summary>
    /// lineExtent is the thickness of the current line: its tallest item in a row, its widest in a
    /// column.
    /// </summary>
    float x, y, lineExtent;
    int inLine;

    public LayoutCursor(UiList list, Vector2 firstCell)
    {
        layout = list.Layout;
        viewW = list.Width;
        viewH = list.Height;
        lineGap = list.LineGap;
        colGap = list.ColumnGap;
        cell = firstCell;
        // An explicit count wins; otherwise as many cells as fit, at least one. The gap is added
        // to the view because n cells need only n - 1 gaps: view 320, cell 100 and gap 10 give 330
        // / 110 = 3.
        perRow = list.ColumnCount > 0 ? list.ColumnCount
            : cell.X > 0 ? Math.Max(1, (int)MathF.Floor((viewW + colGap) / (cell.X + colGap))) : 1;
        perColumn = list.LineCount > 0 ? list.LineCount
            : cell.Y > 0 ? Math.Max(1, (int)MathF.Floor((viewH + lineGap) / (cell.Y + lineGap))) : 1;
        x = y = lineExtent = 0;
        inLine = 0;
        ContentWidth = ContentHeight = 0;
    }

    public float ContentWidth { get; private set; }

    public float ContentHeight { get; private set; }

    public Vector2 Place(int index, float w, float h)
    {
        Vector2 p;
        switch (layout)
        {
            case UiListLayout.SingleRow:
                p = new Vector2(x, 0);
                x += w + colGap;
                break;
            case UiListLayout.FlowHorizontal:
                // The first item of a line never wraps, so one wider than the view does not leave
                // an empty line before it. The half pixel tolerates rounding.
                if (inLine > 0 && (inLine >= perRow || x + w > viewW + 0.5f))
                {
                    y += lineExtent + lineGap;
                    x = 0;
                    lineExtent = 0;
                    inLine = 0;
                }
                p = new Vector2(x, y);
                x += w + colGap;
                lineExtent = MathF.Max(lineExtent, h);
                inLine++;
                break;
            case UiListLayout.FlowVertical:
                if (inLine > 0 && (inLine >= perColumn || y + h > viewH + 0.5f))
                {
                    x += lineExtent + colGap;
                    y = 0;
                    lineExtent = 0;
                    inLine = 0;
                }
                p = new Vector2(x, y);
                y += h + lineGap;
                lineExtent = MathF.Max(lineExtent, w);
                inLine++;
                break;
            case UiListLayout.Pagination:
            {
                int perPage = perRow * perColumn;
                // The position comes from the index alone. With 3 per row and 2 per column, index
                // 8 is on page 1 at place 2, so row 0, column 2.
                int page = index / perPage, inPage = index % perPage;
                int row = inPage / perRow, col = inPage % perRow;
                p = new Vector2(page * viewW + col * (cell.X + colGap), row * (cell.Y + lineGap));
                // Counts whole pages, so a partly filled last page still has full width.
                ContentWidth = MathF.Max(ContentWidth, (page + 1) * viewW);
                break;
            }
            default:
                p = new Vector2(0, y);
                y += h + lineGap;
                break;
        }
        // Measured to the item's far edge, so the gap after the last item is not included.
        ContentWidth = MathF.Max(ContentWidth, p.X + w);
        ContentHeight = MathF.Max(ContentHeight, p.Y + h);
        return p;
    }
}
