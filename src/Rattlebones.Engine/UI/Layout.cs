using System.Numerics;

namespace Rattlebones.Engine.UI;

/// <summary>
/// Places widgets in rows, columns and grids inside their parent, measured from the parent's top-left, and
/// returns the size the arrangement takes (set it as a scroll list's content size).
/// </summary>
public static class Layout
{
    /// <summary>Left to right, each <paramref name="cell"/> big, <paramref name="spacing"/> apart.</summary>
    public static Vector2 Row(IReadOnlyList<Widget> items, Vector2 cell, float spacing = 0f, Vector2 start = default)
    {
        for (int i = 0; i < items.Count; i++)
        {
            items[i].Place(start.X + i * (cell.X + spacing), start.Y, cell.X, cell.Y);
        }

        return new Vector2(Span(items.Count, cell.X, spacing) + start.X, cell.Y + start.Y);
    }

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

    /// <summary>A row centred horizontally in a width (buttons along the bottom of a pop-up).</summary>
    public static void CenteredRow(IReadOnlyList<Widget> items, float width, float y, Vector2 cell, float spacing = 0f)
    {
        float total = Span(items.Count, cell.X, spacing);
        Row(items, cell, spacing, new Vector2((width - total) / 2f, y));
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
