using SkiaSharp;

namespace Skarnhollow.Dev.Shots;

/// <summary>Writes a window's pixels as a PNG file, opaque, as the window showed them.</summary>
internal static class PngFile
{
    public static void Write(string path, byte[] rgba, int width, int height)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            rgba[i] = 255;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
