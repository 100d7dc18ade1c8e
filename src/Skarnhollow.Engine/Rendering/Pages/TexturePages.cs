namespace Skarnhollow.Engine.Rendering.Pages;

/// <summary>
/// Shared textures that many images are packed into, so that pictures drawn one after another from different
/// images stay in one batch. Each image keeps a border of copies of its edge pixels, so sampling at its edge
/// gives what it gave when the image was a texture of its own (nearest or blended, clamped to the edge).
/// A page holds no bytes of its own: when the host asks for its pixels it reads every image placed on it,
/// and an image placed later makes the host read the page again. Images are placed once per key.
/// A page is only as large as what it holds, each side rounded up to a power of two, and grows as images join it, up to the most a page
/// may be; the GPU keeps every texel of a texture, filled or not.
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

    /// <summary>
    /// A page's sides are powers of two from this up. A picture's texture coordinates are then its pixel position
    /// divided by a power of two, as they were on a page of the largest size, so every sample lands on the same
    /// texel whatever size the page has reached; and a page growing by many small images is made again on the
    /// GPU only a few times.
    /// </summary>
    public const int SmallestSide = 128;

    /// <summary>Rows of one image go to the host a band at a time, small enough to stay out of the large-object heap.</summary>
    private const int BandBytes = 64 * 1024;

    /// <summary>Pages of the default size, or smaller where the GPU's largest texture is smaller.</summary>
    public static TexturePages Within(int maxTextureSize) =>
        new(Math.Min(DefaultPageWidth, maxTextureSize), Math.Min(DefaultPageHeight, maxTextureSize));

    private sealed record Member(int X, int Y, int Width, int Height, Action<Texture.PixelSink> Read);

    /// <summary>A page's images in the order they were placed, each with its border, so a host sends only the new ones.</summary>
    private sealed class Regions(List<Member> members, int padding) : ITextureRegions
    {
        private byte[] band = [];

        public void Read(int index, RegionSink sink)
        {
            var m = members[index];
            var width = m.Width + 2 * padding;
            var height = m.Height + 2 * padding;
            var rowBytes = width * 4;
            if (band.Length < Math.Max(BandBytes, rowBytes))
                band = new byte[Math.Max(BandBytes, rowBytes)];
            var rows = band.Length / rowBytes;
            m.Read(pixels =>
            {
                CheckLength(m, pixels);
                for (var first = 0; first < height; first += rows)
                {
                    var count = Math.Min(rows, height - first);
                    for (var r = 0; r < count; r++)
                        PaddedRow(m, padding, pixels, first + r, band.AsSpan(r * rowBytes, rowBytes));
                    sink(m.X - padding, m.Y - padding + first, width, count, band.AsSpan(0, count * rowBytes));
                }
            });
        }
    }

    private readonly PagePacker packer = new(pageWidth, pageHeight, padding);
    private readonly List<(Texture Texture, List<Member> Members)> pages = [];
    private readonly Dictionary<string, (Texture Page, int X, int Y)> placed = [];

    public int PageCount => pages.Count;

    /// <summary>The most a page may be, in pixels.</summary>
    public int MaxPageWidth => packer.PageWidth;

    public int MaxPageHeight => packer.PageHeight;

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
        var (right, bottom) = (Fitted(spot.X + width + packer.Padding, packer.PageWidth), Fitted(spot.Y + height + packer.Padding, packer.PageHeight));
        if (spot.Page == pages.Count)
        {
            var members = new List<Member>();
            Texture? page = null;
            // A new page starts at the size of the image that opened it.
            page = new Texture($"page-{pages.Count}", right, bottom, sink => Compose(page!.Width, page.Height, members, sink))
            {
                Regions = new Regions(members, packer.Padding),
            };
            pages.Add((page, members));
        }
        var (texture, list) = pages[spot.Page];
        texture.Grow(Math.Max(texture.Width, right), Math.Max(texture.Height, bottom));
        list.Add(new Member(spot.X, spot.Y, width, height, read));
        if (list.Count > 1)
            texture.MarkSourceChanged();
        return placed[key] = (texture, spot.X, spot.Y);
    }

    /// <summary>A side that reaches <paramref name="extent"/>: the power of two at or above it, held to the most a page may be.</summary>
    private static int Fitted(int extent, int most) =>
        Math.Min(most, (int)Math.Max(SmallestSide, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)extent)));

    private void Compose(int width, int height, List<Member> members, Texture.PixelSink sink)
    {
        var page = new byte[width * height * 4];
        foreach (var m in members)
        {
            try
            {
                m.Read(pixels =>
                {
                    CheckLength(m, pixels);
                    var pad = packer.Padding;
                    var rowBytes = (m.Width + 2 * pad) * 4;
                    for (var r = 0; r < m.Height + 2 * pad; r++)
                        PaddedRow(m, pad, pixels, r, page.AsSpan(((m.Y - pad + r) * width + m.X - pad) * 4, rowBytes));
                });
            }
            catch (Exception e) when (e is IOException or FormatException or InvalidDataException or UnauthorizedAccessException)
            {
                // A picture that became unreadable draws blank rather than blanking its neighbours on the page.
                Console.Error.WriteLine($"A picture on a shared texture could not be read: {e.Message}");
            }
        }
        sink(page);
    }

    private static void CheckLength(Member m, ReadOnlySpan<byte> pixels)
    {
        if (pixels.Length != m.Width * m.Height * 4)
            throw new InvalidDataException($"A picture placed as {m.Width}x{m.Height} read as {pixels.Length} bytes.");
    }

    /// <summary>
    /// Writes row <paramref name="row"/> of an image with its border, counted from the top of the border: the
    /// border's rows repeat the image's first and last rows, and each row's ends repeat its edge pixels.
    /// </summary>
    private static void PaddedRow(Member m, int pad, ReadOnlySpan<byte> pixels, int row, Span<byte> target)
    {
        var rowBytes = m.Width * 4;
        var source = pixels.Slice(Math.Clamp(row - pad, 0, m.Height - 1) * rowBytes, rowBytes);
        source.CopyTo(target.Slice(pad * 4, rowBytes));
        for (var p = 0; p < pad; p++)
        {
            source[..4].CopyTo(target.Slice(p * 4, 4));
            source[^4..].CopyTo(target.Slice((pad + m.Width + p) * 4, 4));
        }
    }
}
