namespace Skarnhollow.Engine.Rendering.Pages;

/// <summary>
/// Places images on pages as they come, bottom-left on each page's skyline (the lowest free edge across its
/// width): an image goes where its top lies lowest, on the first page where it fits, else on a new page.
/// Each image keeps a band of <see cref="Padding"/> pixels on every side that belongs to it alone, so a copy
/// of its edge can go there and sampling at the edge never reads a neighbour. An image too big for a page
/// is refused.
/// </summary>
public sealed class PagePacker
{
    /// <summary>A stretch of the skyline: from <c>X</c>, <c>Width</c> pixels wide, free from <c>Y</c> down.</summary>
    private record struct Stretch(int X, int Y, int Width);

    private readonly List<List<Stretch>> pages = [];

    public PagePacker(int pageWidth, int pageHeight, int padding)
    {
        PageWidth = pageWidth > 0 ? pageWidth : throw new ArgumentOutOfRangeException(nameof(pageWidth));
        PageHeight = pageHeight > 0 ? pageHeight : throw new ArgumentOutOfRangeException(nameof(pageHeight));
        Padding = padding >= 0 ? padding : throw new ArgumentOutOfRangeException(nameof(padding));
    }

    public int PageWidth { get; }
    public int PageHeight { get; }
    public int Padding { get; }
    public int PageCount => pages.Count;

    /// <summary>Whether an image of this size fits on a page with its padding.</summary>
    public bool Fits(int width, int height) =>
        width > 0 && height > 0 && width + 2 * Padding <= PageWidth && height + 2 * Padding <= PageHeight;

    /// <summary>Places an image; null when it is too big for a page.</summary>
    public PagePlace? Place(int width, int height)
    {
        if (!Fits(width, height))
            return null;
        var w = width + 2 * Padding;
        var h = height + 2 * Padding;
        for (var p = 0; p <= pages.Count; p++)
        {
            if (p == pages.Count)
                pages.Add([new Stretch(0, 0, PageWidth)]);
            if (TryPlace(pages[p], w, h) is { } spot)
                return new PagePlace(p, spot.X + Padding, spot.Y + Padding);
        }
        return null;
    }

    private (int X, int Y)? TryPlace(List<Stretch> skyline, int w, int h)
    {
        var best = -1;
        var bestY = int.MaxValue;
        for (var i = 0; i < skyline.Count; i++)
        {
            var x = skyline[i].X;
            if (x + w > PageWidth)
                break;
            var y = 0;
            for (var j = i; j < skyline.Count && skyline[j].X < x + w; j++)
                y = Math.Max(y, skyline[j].Y);
            if (y + h <= PageHeight && y < bestY)
                (best, bestY) = (i, y);
        }
        if (best < 0)
            return null;
        var left = skyline[best].X;
        Raise(skyline, best, left, left + w, bestY + h);
        return (left, bestY);
    }

    /// <summary>Sets the skyline to <paramref name="top"/> from <paramref name="from"/> to <paramref name="to"/>, the stretch at <paramref name="first"/> starting there.</summary>
    private static void Raise(List<Stretch> skyline, int first, int from, int to, int top)
    {
        var end = first;
        while (end < skyline.Count && skyline[end].X + skyline[end].Width <= to)
            end++;
        // What is left of a stretch the image covers only in part stays at its own height.
        Stretch? rest = end < skyline.Count && skyline[end].X < to
            ? new Stretch(to, skyline[end].Y, skyline[end].X + skyline[end].Width - to)
            : null;
        var removeTo = rest is null ? end : end + 1;
        skyline.RemoveRange(first, removeTo - first);
        skyline.Insert(first, new Stretch(from, top, to - from));
        if (rest is { } r)
            skyline.Insert(first + 1, r);
        // Neighbours at one height become one stretch, so the skyline stays short.
        for (var i = skyline.Count - 1; i > 0; i--)
        {
            if (skyline[i].Y == skyline[i - 1].Y)
            {
                skyline[i - 1] = skyline[i - 1] with { Width = skyline[i - 1].Width + skyline[i].Width };
                skyline.RemoveAt(i);
            }
        }
    }
}
