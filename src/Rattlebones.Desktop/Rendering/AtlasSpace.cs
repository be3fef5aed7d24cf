namespace Rattlebones.Desktop.Rendering;

/// <summary>
/// Free space of a shared texture, filled from the top: a skyline (the lowest free row of each stretch of
/// columns) where each new picture goes as high as it can, then as far left. Pictures keep
/// <see cref="Gap"/> empty pixels between them; nothing goes below <see cref="Rows"/>.
/// </summary>
public sealed class AtlasSpace
{
    /// <summary>Empty pixels kept right of and below each picture.</summary>
    public const int Gap = 1;

    private readonly List<(int X, int Width, int Top)> _skyline = new();

    public AtlasSpace(int width, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        Width = width;
        Rows = rows;
        _skyline.Add((0, width, 0));
    }

    public int Width { get; }

    /// <summary>The rows this space may fill (from the top).</summary>
    public int Rows { get; }

    /// <summary>The lowest row any picture reaches so far.</summary>
    public int UsedRows { get; private set; }

    /// <summary>Finds room for a picture of the size and takes it; false (nothing taken) when there is none.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        int w = width + Gap, h = height + Gap;
        if (width < 1 || height < 1 || w > Width + Gap)
        {
            return false;
        }

        int best = -1, bestTop = int.MaxValue, bestX = 0;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int left = _skyline[i].X;
            if (left + width > Width)
            {
                break;
            }

            // The picture rests on the highest of the stretches it spans.
            int top = 0, spanned = 0;
            for (int j = i; j < _skyline.Count && spanned < w; j++)
            {
                top = Math.Max(top, _skyline[j].Top);
                spanned = _skyline[j].X + _skyline[j].Width - left;
            }

            if (top + height <= Rows && top < bestTop)
            {
                best = i;
                bestTop = top;
                bestX = left;
            }
        }

        if (best < 0)
        {
            return false;
        }

        x = bestX;
        y = bestTop;
        Raise(bestX, Math.Min(w, Width - bestX), Math.Min(bestTop + h, Rows));
        UsedRows = Math.Max(UsedRows, y + height);
        return true;
    }

    /// <summary>Sets the skyline over columns [x, x + width) to <paramref name="top"/>.</summary>
    private void Raise(int x, int width, int top)
    {
        int right = x + width;
        var next = new List<(int X, int Width, int Top)>(_skyline.Count + 2);
        foreach ((int sx, int sw, int st) in _skyline)
        {
            int sr = sx + sw;
            if (sr <= x || sx >= right)
            {
                next.Add((sx, sw, st));
                continue;
            }

            if (sx < x)
            {
                next.Add((sx, x - sx, st));
            }

            if (sr > right)
            {
                next.Add((right, sr - right, st));
            }
        }

        next.Add((x, width, top));
        next.Sort((a, b) => a.X.CompareTo(b.X));

        // Neighbours at the same height become one stretch.
        _skyline.Clear();
        foreach ((int sx, int sw, int st) in next)
        {
            if (_skyline.Count > 0 && _skyline[^1].Top == st && _skyline[^1].X + _skyline[^1].Width == sx)
            {
                (int px, int pw, _) = _skyline[^1];
                _skyline[^1] = (px, pw + sw, st);
            }
            else
            {
                _skyline.Add((sx, sw, st));
            }
        }
    }
}
