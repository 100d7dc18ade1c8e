namespace Skarnhollow.Engine.Rendering.Pages;

/// <summary>
/// Places images on square pages as they come, on shelves: each image keeps a band of
/// <see cref="Padding"/> pixels on every side that belongs to it alone, so a copy of its edge can go there
/// and sampling at the edge never reads a neighbour. An image goes on the first shelf of the first page
/// where it fits and does not waste more than a quarter of the shelf's height, else on a new shelf, else on
/// a new page. An image too big for a page is refused.
/// </summary>
public sealed class PagePacker(int pageSize, int padding)
{
    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int UsedWidth { get; set; }
    }

    private readonly List<List<Shelf>> pages = [];

    public int PageSize { get; } = pageSize > 0 ? pageSize : throw new ArgumentOutOfRangeException(nameof(pageSize));
    public int Padding { get; } = padding >= 0 ? padding : throw new ArgumentOutOfRangeException(nameof(padding));
    public int PageCount => pages.Count;

    /// <summary>Whether an image of this size fits on a page with its padding.</summary>
    public bool Fits(int width, int height) =>
        width > 0 && height > 0 && width + 2 * Padding <= PageSize && height + 2 * Padding <= PageSize;

    /// <summary>Places an image; null when it is too big for a page.</summary>
    public PagePlace? Place(int width, int height)
    {
        if (!Fits(width, height))
            return null;
        var w = width + 2 * Padding;
        var h = height + 2 * Padding;
        for (var p = 0; p < pages.Count; p++)
        {
            if (TryPlace(pages[p], w, h) is { } spot)
                return new PagePlace(p, spot.X + Padding, spot.Y + Padding);
        }
        pages.Add([]);
        var fresh = TryPlace(pages[^1], w, h)!.Value;
        return new PagePlace(pages.Count - 1, fresh.X + Padding, fresh.Y + Padding);
    }

    private (int X, int Y)? TryPlace(List<Shelf> shelves, int w, int h)
    {
        foreach (var shelf in shelves)
        {
            if (shelf.Height >= h && shelf.Height - h <= shelf.Height / 4 && shelf.UsedWidth + w <= PageSize)
            {
                var x = shelf.UsedWidth;
                shelf.UsedWidth += w;
                return (x, shelf.Y);
            }
        }
        var top = shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;
        if (top + h > PageSize)
            return null;
        var opened = new Shelf(top, h) { UsedWidth = w };
        shelves.Add(opened);
        return (0, top);
    }
}
