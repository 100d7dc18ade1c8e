/*
 * Copies the pixels, read as four-byte RGBA with straight alpha, into a Skia bitmap and returns
 * its PNG encoding.
 */
using SkiaSharp;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Game.Platform;

/// <summary>Writes a texture's pixels as a PNG file's bytes.</summary>
internal static class TexturePng
{
    public static byte[] Encode(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // The smaller length bounds the copy, so neither array nor bitmap is overrun.
        System.Runtime.InteropServices.Marshal.Copy(texture.Pixels, 0, bitmap.GetPixels(), Math.Min(texture.Pixels.Length, info.BytesSize));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
