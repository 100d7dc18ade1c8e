/*
 * Checks how SdlWindowIcon cuts the window's icon out of the game's atlas. WriteAtlas puts a tiny
 * picture and its list of frames into a temporary content folder, and Read must return the frame's
 * size and pixels, or null when the icon is not there.
 */
using SkiaSharp;
using Skarnhollow.Desktop.Platform;

namespace Skarnhollow.Desktop.Tests.Platform;

public sealed class WindowIconTests
{
    /// <summary>A 4 by 3 atlas whose every pixel has its own colour, with the window's icon framed in its middle.</summary>
    private static void WriteAtlas(string root, string frame)
    {
        var dir = Directory.CreateDirectory(Path.Combine(root, "Atlas")).FullName;
        using var bitmap = new SKBitmap(new SKImageInfo(4, 3, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < 3; y++)
        {
            // Red tells the column and green the row, so swapped axes or a wrong offset change the
            // bytes.
            for (var x = 0; x < 4; x++)
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 60), (byte)(y * 80), 7, 255));
        }
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(Path.Combine(dir, "icons.png"), data.ToArray());
        File.WriteAllText(Path.Combine(dir, "icons.json"),
            $$"""{ "name": "icons", "image": "icons.png", "frames": [ { "name": "{{frame}}", "x": 1, "y": 1, "w": 2, "h": 2 } ] }""");
    }

    [Fact]
    public void The_icon_is_read_row_by_row_from_its_frame_of_the_atlas()
    {
        using var folder = new TempFolder();
        WriteAtlas(folder.Path, SdlWindowIcon.Frame);

        var icon = SdlWindowIcon.Read(folder.Path);

        Assert.NotNull(icon);
        Assert.Equal((2, 2), (icon.Value.Width, icon.Value.Height));
        // The frame starts at (1, 1): its first pixel is 1 * 60 = 60 and 1 * 80 = 80, the next has
        // red 120, and the second row has green 160.
        byte[] expected = [60, 80, 7, 255, 120, 80, 7, 255, 60, 160, 7, 255, 120, 160, 7, 255];
        Assert.Equal(expected, icon.Value.Pixels);
    }

    [Fact]
    public void Content_without_the_icon_gives_none_and_the_window_keeps_its_default()
    {
        using var folder = new TempFolder();
        Assert.Null(SdlWindowIcon.Read(folder.Path));
        // Now the atlas exists but has no frame of the icon's name, which must end the same way as
        // an empty folder.
        WriteAtlas(folder.Path, "something_else");
        Assert.Null(SdlWindowIcon.Read(folder.Path));
        Assert.False(SdlWindowIcon.TrySet(0, folder.Path));
    }
}
