using QRCoder;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Game.UI;

public sealed partial class ShareWin
{
    public const int PictureSize = 256;
    public const string IconName = "mini_icon";
    /// <summary>The white border kept around the icon, so the code's modules next to it stay readable.</summary>
    private const int IconFrame = 4;
    /// <summary>The modules of the quiet zone the generator puts around the code, left out here.</summary>
    private const int QuietZone = 4;

    private const uint Dark = 0xFF000000;
    private const uint Light = 0xFFFFFFFF;

    /// <summary>The share picture of a link: its QR code with the game's small icon in a white frame in the middle.</summary>
    public static Texture GetShareTexture(string link) => GetShareTexture(link, MiniIcon());

    internal static Texture GetShareTexture(string link, Texture? icon)
    {
        var picture = new Texture("share_qr", PictureSize, PictureSize) { PointFilter = true };
        var code = Encode(link, PictureSize, PictureSize);
        for (var i = 0; i < code.Length; i++)
            Put(picture, i % PictureSize, i / PictureSize, code[i] == Dark ? 0f : 1f, 1f);
        if (icon is not null)
            PasteIcon(picture, icon);
        picture.MarkChanged();
        return picture;
    }

    /// <summary>
    /// The icon goes in the middle, counted from the bottom row as picture coordinates are; its
    /// corners are laid on white, and a white band <see cref="IconFrame"/> pixels wide surrounds it.
    /// </summary>
    private static void PasteIcon(Texture picture, Texture icon)
    {
        var dx = (int)Math.Round((PictureSize - icon.Width) * 0.5, MidpointRounding.ToEven);
        var dy = (int)Math.Round((PictureSize - icon.Height) * 0.5, MidpointRounding.ToEven);
        for (var y = dy - IconFrame; y < dy + icon.Height + IconFrame; y++)
        {
            for (var x = dx - IconFrame; x < dx + icon.Width + IconFrame; x++)
            {
                if (x < 0 || y < 0 || x >= PictureSize || y >= PictureSize)
                    continue;
                var row = PictureSize - 1 - y;
                var inside = x >= dx && x < dx + icon.Width && y >= dy && y < dy + icon.Height;
                if (!inside)
                {
                    Put(picture, x, row, 1f, 1f);
                    continue;
                }
                // The icon's rows run from its top; y counts from the picture's bottom.
                var source = ((icon.Height - 1 - (y - dy)) * icon.Width + (x - dx)) * 4;
                var p = icon.Pixels;
                var clear = 1f - p[source + 3] / 255f;
                picture.Pixels[(row * PictureSize + x) * 4] = (byte)Math.Min(255, p[source] + clear * 255 + 0.5f);
                picture.Pixels[(row * PictureSize + x) * 4 + 1] = (byte)Math.Min(255, p[source + 1] + clear * 255 + 0.5f);
                picture.Pixels[(row * PictureSize + x) * 4 + 2] = (byte)Math.Min(255, p[source + 2] + clear * 255 + 0.5f);
                picture.Pixels[(row * PictureSize + x) * 4 + 3] = 255;
            }
        }
    }

    private static void Put(Texture picture, int x, int row, float grey, float alpha) =>
        picture.SetPixel(x, row, new Color(grey, grey, grey, alpha));

    /// <summary>
    /// The QR code of a text at error-correction level Q, without a quiet zone, as opaque black and white
    /// pixels in rows from the top. The modules fill the whole size: where it is no whole multiple of their
    /// number, some modules are a pixel wider than others rather than leaving a white margin.
    /// </summary>
    public static uint[] Encode(string text, int width, int height)
    {
        using var generator = new QRCodeGenerator();
        using var data = generator.CreateQrCode(text, QRCodeGenerator.ECCLevel.Q);
        var matrix = data.ModuleMatrix;
        var modules = matrix.Count - 2 * QuietZone;
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var my = y * modules / height;
            for (var x = 0; x < width; x++)
            {
                var mx = x * modules / width;
                pixels[y * width + x] = matrix[my + QuietZone][mx + QuietZone] ? Dark : Light;
            }
        }
        return pixels;
    }

    /// <summary>The game's small icon from the icon atlas, cut out as a picture of its own; null where the atlas lacks it.</summary>
    private static Texture? MiniIcon()
    {
        if (IconSprites.Icons is not { } atlas || atlas.Find(IconName) is not { } frame)
            return null;
        var sheet = atlas.Texture;
        // The atlas may keep a texel for each block of pixels; the picture is made at its pixels' size.
        var k = frame.PixelsPerTexel;
        var pixels = new byte[frame.Width * frame.Height * 4];
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
                sheet.Pixels.AsSpan(((frame.Y + y) / k * sheet.Width + (frame.X + x) / k) * 4, 4).CopyTo(pixels.AsSpan((y * frame.Width + x) * 4));
        }
        return new Texture(IconName, frame.Width, frame.Height, pixels);
    }
}
