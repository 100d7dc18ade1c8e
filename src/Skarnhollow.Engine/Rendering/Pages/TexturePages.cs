namespace Skarnhollow.Engine.Rendering.Pages;

/// <summary>
/// Shared textures that many images are packed into, so that pictures drawn one after another from different
/// images stay in one batch. Each image keeps a border of copies of its edge pixels, so sampling at its edge
/// gives what it gave when the image was a texture of its own (nearest or blended, clamped to the edge).
/// A page holds no bytes of its own: when the host asks for its pixels it reads every image placed on it,
/// and an image placed later makes the host read the page again. Images are placed once per key.
/// </summary>
public sealed class TexturePages(int pageWidth = TexturePages.DefaultPageWidth, int pageHeight = TexturePages.DefaultPageHeight,
    int padding = TexturePages.DefaultPadding)
{
    /// <summary>
    /// A page holds the atlases of a battle of many kinds of unit and hero, so they all draw from one texture;
    /// it is no wider than the desktop GPUs the game runs on take.
    /// </summary>
    public const int DefaultPageWidth = 8192;

    public const int DefaultPageHeight = 4096;

    /// <summary>Two pixels of edge on every side cover a blended sample at the edge, with one to spare.</summary>
    public const int DefaultPadding = 2;

    private sealed record Member(int X, int Y, int Width, int Height, Action<Texture.PixelSink> Read);

    /// <summary>A page's images in the order they were placed, each with its border, so a host sends only the new ones.</summary>
    private sealed class Regions(List<Member> members, int padding) : ITextureRegions
    {
        public void Read(int index, RegionSink sink)
        {
            var m = members[index];
            var (w, h) = (m.Width + 2 * padding, m.Height + 2 * padding);
            var region = new byte[w * h * 4];
            m.Read(pixels => Copy(region, w, padding, padding, padding, m, pixels));
            sink(m.X - padding, m.Y - padding, w, h, region);
        }
    }

    private readonly PagePacker packer = new(pageWidth, pageHeight, padding);
    private readonly List<(Texture Texture, List<Member> Members)> pages = [];
    private readonly Dictionary<string, (Texture Page, int X, int Y)> placed = [];

    public int PageCount => pages.Count;

    /// <summary>
    /// Places an image of the given size whose pixels <paramref name="read"/> gives, and answers the page and
    /// where on it the image lies; null when it is too big for a page. The same key answers the same place.
    /// </summary>
    public (Texture Page, int X, int Y)? Place(string key, int width, int height, Action<Texture.PixelSink> read)
    {
        if (placed.TryGetValue(key, out var known))
            return known;
        if (packer.Place(width, height) is not { } spot)
            return null;
        while (pages.Count <= spot.Page)
        {
            var members = new List<Member>();
            var (w, h) = (packer.PageWidth, packer.PageHeight);
            var page = new Texture($"page-{pages.Count}", w, h, sink => Compose(w, h, members, sink)) { Regions = new Regions(members, packer.Padding) };
            pages.Add((page, members));
        }
        var (texture, list) = pages[spot.Page];
        list.Add(new Member(spot.X, spot.Y, width, height, read));
        if (list.Count > 1)
            texture.MarkSourceChanged();
        return placed[key] = (texture, spot.X, spot.Y);
    }

    private void Compose(int width, int height, List<Member> members, Texture.PixelSink sink)
    {
        var page = new byte[width * height * 4];
        foreach (var m in members)
        {
            try
            {
                m.Read(pixels => Copy(page, width, m.X, m.Y, packer.Padding, m, pixels));
            }
            catch (Exception e) when (e is IOException or FormatException or InvalidDataException or UnauthorizedAccessException)
            {
                // A picture that became unreadable draws blank rather than blanking its neighbours on the page.
                Console.Error.WriteLine($"A picture on a shared texture could not be read: {e.Message}");
            }
        }
        sink(page);
    }

    /// <summary>Writes an image with <paramref name="x"/>, <paramref name="y"/> its top-left and its edge repeated <paramref name="pad"/> pixels outwards.</summary>
    private static void Copy(byte[] target, int width, int x, int y, int pad, Member m, ReadOnlySpan<byte> pixels)
    {
        var row = m.Width * 4;
        if (pixels.Length != row * m.Height)
            throw new InvalidDataException($"A picture placed as {m.Width}x{m.Height} read as {pixels.Length} bytes.");
        var span = target.AsSpan();
        for (var r = 0; r < m.Height; r++)
        {
            var at = ((y + r) * width + x) * 4;
            pixels.Slice(r * row, row).CopyTo(span.Slice(at, row));
            // The edge pixels are repeated sideways into the padding, then the edge rows upwards and downwards.
            for (var p = 1; p <= pad; p++)
            {
                span.Slice(at, 4).CopyTo(span.Slice(at - p * 4, 4));
                span.Slice(at + row - 4, 4).CopyTo(span.Slice(at + row - 4 + p * 4, 4));
            }
        }
        var padded = (m.Width + 2 * pad) * 4;
        var first = span.Slice((y * width + x - pad) * 4, padded);
        var last = span.Slice(((y + m.Height - 1) * width + x - pad) * 4, padded);
        for (var p = 1; p <= pad; p++)
        {
            first.CopyTo(span.Slice(((y - p) * width + x - pad) * 4, padded));
            last.CopyTo(span.Slice(((y + m.Height - 1 + p) * width + x - pad) * 4, padded));
        }
    }
}
