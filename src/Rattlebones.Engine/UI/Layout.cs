using System.Numerics;

namespace Rattlebones.Engine.UI;

/// <summary>
/// Places widgets in grids (a single row or column is a grid too) inside their parent, measured from the parent's top-left, and
/// returns the size the arrangement takes (set it as a scroll list's content size).
/// </summary>
public static class Layout
{
    /// <summary>Rows of <paramref name="columns"/> cells, filled left to right and then downwards.</summary>
    public static Vector2 Grid(IReadOnlyList<Widget> items, int columns, Vector2 cell, Vector2 spacing = default, Vector2 start = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        for (int i = 0; i < items.Count; i++)
        {
            int col = i % columns, row = i / columns;
            items[i].Place(start.X + col * (cell.X + spacing.X), start.Y + row * (cell.Y + spacing.Y), cell.X, cell.Y);
        }

        int rows = (items.Count + columns - 1) / columns;
        int usedColumns = Math.Min(columns, items.Count);
        return new Vector2(Span(usedColumns, cell.X, spacing.X) + start.X, Span(rows, cell.Y, spacing.Y) + start.Y);
    }

    /// <summary>Lays a scroll list's items out in a column (or a grid with several columns) with padding around
    /// them, and sizes the list's content to fit.</summary>
    public static void FillList(ScrollList list, IReadOnlyList<Widget> items, Vector2 cell, int columns = 1, float spacing = 8f, float padding = 8f)
    {
        Vector2 size = Grid(items, columns, cell, new Vector2(spacing, spacing), new Vector2(padding, padding));
        list.SetContentSize(size.X + padding, size.Y + padding);
    }

    private static float Span(int count, float cell, float spacing) => count <= 0 ? 0f : count * cell + (count - 1) * spacing;
}
