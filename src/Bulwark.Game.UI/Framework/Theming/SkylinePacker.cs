using Microsoft.Xna.Framework;

namespace Bulwark.UI.Framework.Theming;

/// <summary>
/// Places rectangles on a page as they come, each at the lowest free spot along the skyline the earlier ones left
/// (the leftmost of equals). Nothing is ever taken off: the pictures of a run stay for the run.
/// </summary>
public sealed class SkylinePacker
{
    // The skyline from left to right: each segment starts at X, runs Width and stands Y high; together they cover the page's width.
    private readonly List<(int X, int Y, int Width)> _skyline = new();

    public SkylinePacker(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A page of {width} x {height} holds nothing.");
        Width = width;
        Height = height;
        _skyline.Add((0, 0, width));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels placed so far.</summary>
    public long UsedArea { get; private set; }

    /// <summary>Finds a free spot of the size and takes it; false (the page unchanged) when none is left.</summary>
    public bool TryPlace(int width, int height, out Point at)
    {
        at = default;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return false;
        var best = -1;
        var bestY = int.MaxValue;
        for (var i = 0; i < _skyline.Count; i++)
        {
            var y = RestingHeight(i, width);
            if (y < 0 || y + height > Height || y >= bestY) continue;
            best = i;
            bestY = y;
        }
        if (best < 0) return false;
        at = new Point(_skyline[best].X, bestY);
        Raise(best, at.X, bestY + height, width);
        UsedArea += (long)width * height;
        return true;
    }

    /// <summary>The height a rectangle of the width comes to rest at from segment i on; -1 when it would stick out on the right.</summary>
    private int RestingHeight(int index, int width)
    {
        var x = _skyline[index].X;
        if (x + width > Width) return -1;
        var y = 0;
        var left = width;
        for (var i = index; left > 0; i++)
        {
            y = Math.Max(y, _skyline[i].Y);
            left -= _skyline[i].Width;
        }
        return y;
    }

    /// <summary>Puts a segment of the new height over [x, x + width) and trims or drops what it covers.</summary>
    private void Raise(int index, int x, int y, int width)
    {
        _skyline.Insert(index, (x, y, width));
        var end = x + width;
        var i = index + 1;
        while (i < _skyline.Count && _skyline[i].X < end)
        {
            var (sx, sy, sw) = _skyline[i];
            if (sx + sw <= end)
            {
                _skyline.RemoveAt(i);
                continue;
            }
            _skyline[i] = (end, sy, sx + sw - end);
            break;
        }
        // Neighbours of one height are one segment, so later searches see the whole ledge.
        for (var j = Math.Max(0, index - 1); j + 1 < _skyline.Count && j <= index + 1;)
        {
            if (_skyline[j].Y == _skyline[j + 1].Y)
            {
                _skyline[j] = (_skyline[j].X, _skyline[j].Y, _skyline[j].Width + _skyline[j + 1].Width);
                _skyline.RemoveAt(j + 1);
            }
            else j++;
        }
    }
}
