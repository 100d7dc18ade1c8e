using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Text;

/// <summary>Where a picture was put in the atlas: its page and its rectangle in that page's pixels.</summary>
internal readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height);

/// <summary>
/// Writable textures that glyphs are packed into, shelf by shelf. A page starts small and grows, doubling
/// its width and then its height, until it reaches <see cref="MaxSize"/> both ways; then a new page opens.
/// Growing one side at a time keeps a page no more than twice what its glyphs need. A grown page is a new texture holding the old
/// pixels, so layouts made before keep drawing from the texture they were given. Every page keeps a white
/// block, so underlines and strike-throughs batch with the glyphs around them.
/// </summary>
internal sealed class GlyphAtlas
{
    public const int StartSize = 256;
    public const int MaxSize = 2048;
    private const int Padding = 1;
    private const int WhiteBlock = 4;

    private readonly List<Page> pages = [];

    public int PageCount => pages.Count;

    public Texture Texture(int page) => pages[page].Texture;

    /// <summary>The centre of the page's white block in texture coordinates: sampling there is always opaque white.</summary>
    public RectF WhiteUv(int page)
    {
        var t = pages[page].Texture;
        var c = (Padding + WhiteBlock / 2f);
        return new RectF(c / t.Width, c / t.Height, 0, 0);
    }

    /// <summary>The page the next picture will go to, for decorations that must share its texture.</summary>
    public int CurrentPage
    {
        get
        {
            if (pages.Count == 0)
                pages.Add(new Page(StartSize));
            return pages.Count - 1;
        }
    }

    /// <summary>Copies a coverage mask (one byte per pixel, rows top to bottom) in as premultiplied white.</summary>
    public AtlasSlot Add(ReadOnlySpan<byte> coverage, int width, int height, int stride)
    {
        if (width + 2 * Padding > MaxSize || height + 2 * Padding > MaxSize)
            throw new ArgumentException($"A {width}x{height} glyph does not fit a text atlas page.");
        var index = CurrentPage;
        var page = pages[index];
        var placed = page.TryPlace(width, height, out var x, out var y);
        while (!placed && !page.Full)
        {
            page.Grow();
            placed = page.TryPlace(width, height, out x, out y);
        }
        if (!placed)
        {
            page = new Page(StartSize);
            pages.Add(page);
            index = pages.Count - 1;
            while (!page.TryPlace(width, height, out x, out y))
            {
                if (page.Full)
                    throw new ArgumentException($"A {width}x{height} glyph does not fit a text atlas page beside its white block.");
                page.Grow();
            }
        }
        page.Blit(coverage, width, height, stride, x, y);
        return new AtlasSlot(index, x, y, width, height);
    }

    private sealed class Page
    {
        private int shelfY = Padding * 2 + WhiteBlock;
        private int shelfX = Padding;
        private int shelfHeight;

        public Page(int size)
        {
            Texture = new Texture("text-atlas", size, size) { PointFilter = false };
            for (var y = Padding; y < Padding + WhiteBlock; y++)
            {
                for (var x = Padding; x < Padding + WhiteBlock; x++)
                    Texture.SetPixel(x, y, Color.White);
            }
            Texture.MarkChanged();
        }

        public Texture Texture { get; private set; }

        public bool Full => Texture.Width >= MaxSize && Texture.Height >= MaxSize;

        public bool Fits(int x, int y, int width, int height) =>
            x >= 0 && x + width + Padding <= Texture.Width && y + height + Padding <= Texture.Height;

        /// <summary>Places a glyph on the shelf, or on a new one below; a glyph that does not fit leaves the shelves as they were.</summary>
        public bool TryPlace(int width, int height, out int x, out int y)
        {
            var (atX, atY, shelf) = (shelfX, shelfY, shelfHeight);
            if (atX + width + Padding > Texture.Width)
                (atX, atY, shelf) = (Padding, atY + shelf + Padding, 0);
            x = atX;
            y = atY;
            if (!Fits(x, y, width, height))
            {
                x = -1;
                return false;
            }
            (shelfX, shelfY, shelfHeight) = (atX + width + Padding, atY, Math.Max(shelf, height));
            return true;
        }

        /// <summary>
        /// Doubles the page's width, or its height once it is as wide as it is tall; shelves keep their places,
        /// and the last shelf may widen into the new space.
        /// </summary>
        public void Grow()
        {
            var old = Texture;
            var (width, height) = old.Width <= old.Height && old.Width < MaxSize
                ? (old.Width * 2, old.Height)
                : (old.Width, Math.Min(MaxSize, old.Height * 2));
            var grown = new Texture("text-atlas", width, height) { PointFilter = false };
            for (var row = 0; row < old.Height; row++)
                Array.Copy(old.Pixels, row * old.Width * 4, grown.Pixels, row * width * 4, old.Width * 4);
            grown.MarkChanged();
            Texture = grown;
        }

        public void Blit(ReadOnlySpan<byte> coverage, int width, int height, int stride, int x, int y)
        {
            var pixels = Texture.Pixels;
            for (var row = 0; row < height; row++)
            {
                var src = coverage.Slice(row * stride, width);
                var dst = ((y + row) * Texture.Width + x) * 4;
                foreach (var a in src)
                {
                    pixels[dst] = a;
                    pixels[dst + 1] = a;
                    pixels[dst + 2] = a;
                    pixels[dst + 3] = a;
                    dst += 4;
                }
            }
            Texture.MarkChanged();
        }
    }
}
