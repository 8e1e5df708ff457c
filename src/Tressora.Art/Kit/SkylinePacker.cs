namespace Tressora.Art.Kit;

/// <summary>
/// Skyline bottom-left rectangle packer for one atlas page. The skyline is the top edge of everything placed so far;
/// a new rectangle goes where it rests lowest (then leftmost), which keeps shelves of mixed heights tight.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly List<(int X, int Y, int Width)> _skyline = new();

    public SkylinePacker(int width, int height)
    {
        Width = width;
        Height = height;
        _skyline.Add((0, 0, width));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Largest x and y used so far (for trimming the page).</summary>
    public int UsedWidth { get; private set; }
    public int UsedHeight { get; private set; }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
            return false;

        var bestIndex = -1;
        var bestY = int.MaxValue;
        var bestX = int.MaxValue;
        for (var i = 0; i < _skyline.Count; i++)
        {
            var top = FitAt(i, width, height);
            if (top < 0)
                continue;
            if (top < bestY || (top == bestY && _skyline[i].X < bestX))
            {
                bestIndex = i;
                bestY = top;
                bestX = _skyline[i].X;
            }
        }
        if (bestIndex < 0)
            return false;

        x = bestX;
        y = bestY;
        Insert(bestIndex, x, y + height, width);
        UsedWidth = Math.Max(UsedWidth, x + width);
        UsedHeight = Math.Max(UsedHeight, y + height);
        return true;
    }

    /// <summary>The y at which a rectangle starting at skyline node <paramref name="index"/> rests, or -1.</summary>
    private int FitAt(int index, int width, int height)
    {
        var x = _skyline[index].X;
        if (x + width > Width)
            return -1;
        var remaining = width;
        var y = 0;
        for (var i = index; remaining > 0; i++)
        {
            if (i >= _skyline.Count)
                return -1;
            y = Math.Max(y, _skyline[i].Y);
            if (y + height > Height)
                return -1;
            remaining -= _skyline[i].Width;
        }
        return y;
    }

    private void Insert(int index, int x, int top, int width)
    {
        _skyline.Insert(index, (x, top, width));
        var right = x + width;
        // Cut away the nodes now covered by the new one.
        for (var i = index + 1; i < _skyline.Count;)
        {
            var node = _skyline[i];
            if (node.X >= right)
                break;
            var nodeRight = node.X + node.Width;
            if (nodeRight <= right)
            {
                _skyline.RemoveAt(i);
                continue;
            }
            _skyline[i] = (right, node.Y, nodeRight - right);
            break;
        }
        // Merge neighbours of equal height.
        for (var i = 0; i < _skyline.Count - 1;)
        {
            if (_skyline[i].Y == _skyline[i + 1].Y)
            {
                _skyline[i] = (_skyline[i].X, _skyline[i].Y, _skyline[i].Width + _skyline[i + 1].Width);
                _skyline.RemoveAt(i + 1);
            }
            else
            {
                i++;
            }
        }
    }
}
