using System.Text.Json;
using SkiaSharp;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Rendering.Pages;

namespace Skarnhollow.Engine.Sprites;

/// <summary>
/// Reads an atlas from a PNG and a JSON frame list beside it:
/// <code>
/// { "name": "units", "image": "units.png",
///   "frames": [ { "name": "knight_idle_0", "x": 0, "y": 0, "w": 24, "h": 32,
///                 "pivot": [0.5, 0], "border": [0, 0, 0, 0] } ] }
/// </code>
/// Rectangles are in image pixels from the top-left; the pivot is a fraction of the frame from its
/// bottom-left; the border (left, bottom, right, top, in pixels) stays unscaled when the frame is sliced.
/// An atlas of pictures made of equal blocks may say "pixelsPerTexel": N, its image then holding one pixel
/// for each N by N block; its rectangles stay in the pictures' own pixels, each a whole number of blocks.
/// A frame cut to what it shows gives "trim": [left, top, w, h], the kept part within its box of "w" by "h"
/// pixels; its "x" and "y" are then where the kept part lies in the image.
/// A frame's white silhouette, when the atlas has one, is the frame of the same name plus "#white".
/// </summary>
public static class SpriteAtlasReader
{
    /// <summary>The image file the frame list names, checked to be a plain file name beside it.</summary>
    public static string ImageName(string json)
    {
        using var doc = Parse(json);
        var image = doc.RootElement.TryGetProperty("image", out var i) ? i.GetString() : null;
        if (string.IsNullOrEmpty(image) || image != Path.GetFileName(image) || image is "." or "..")
            throw new FormatException($"The atlas names its image as \"{image}\"; it must be a file name beside the frame list.");
        return image;
    }

    public static IReadOnlyList<SpriteFrame> ReadFrames(string json)
    {
        using var doc = Parse(json);
        var frames = new List<SpriteFrame>();
        var perTexel = PixelsPerTexel(doc.RootElement);
        if (!doc.RootElement.TryGetProperty("frames", out var list))
            return frames;
        foreach (var f in list.EnumerateArray())
        {
            var name = f.TryGetProperty("name", out var n) ? n.GetString() : null;
            if (string.IsNullOrEmpty(name))
                throw new FormatException("An atlas frame has no \"name\".");
            var pivot = Floats(f, "pivot", 2, 0.5f);
            var border = Floats(f, "border", 4, 0f);
            var frame = new SpriteFrame(name, Int(f, "x"), Int(f, "y"), Int(f, "w"), Int(f, "h"), pivot[0], pivot[1],
                (int)border[0], (int)border[1], (int)border[2], (int)border[3], perTexel, Trim(f, name));
            if (frame.Trim is { } t)
            {
                if (t.Left < 0 || t.Top < 0 || t.Width <= 0 || t.Height <= 0 || t.Left + t.Width > frame.Width || t.Top + t.Height > frame.Height)
                    throw new FormatException($"Frame '{name}' keeps a part that lies outside its {frame.Width}x{frame.Height} box.");
                if (frame.IsSliced)
                    throw new FormatException($"Frame '{name}' is sliced, so it must be kept whole.");
            }
            int[] sides = [frame.X, frame.Y, frame.Width, frame.Height, frame.Trim?.Left ?? 0, frame.Trim?.Top ?? 0, frame.KeptWidth, frame.KeptHeight];
            if (perTexel > 1 && sides.Any(side => side % perTexel != 0))
                throw new FormatException($"Frame '{name}' is not made of whole {perTexel}x{perTexel} blocks of its atlas's texels.");
            frames.Add(frame);
        }
        return frames;
    }

    /// <summary>The kept part of a frame cut to what it shows, or null for a frame kept whole.</summary>
    private static SpriteTrim? Trim(JsonElement f, string name)
    {
        if (!f.TryGetProperty("trim", out var v))
            return null;
        var values = v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().ToArray() : [];
        if (values.Length != 4 || values.Any(x => x.ValueKind != JsonValueKind.Number || !x.TryGetInt32(out _)))
            throw new FormatException($"Frame '{name}' gives its \"trim\" as {v.GetRawText()}; it must be four whole numbers: left, top, width and height.");
        return new SpriteTrim(values[0].GetInt32(), values[1].GetInt32(), values[2].GetInt32(), values[3].GetInt32());
    }

    /// <summary>The picture pixels each texel of the atlas's image stands for, a side: 1 unless the atlas says more.</summary>
    private static int PixelsPerTexel(JsonElement root)
    {
        if (!root.TryGetProperty("pixelsPerTexel", out var value))
            return 1;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && n is >= 1 and <= 16
            ? n
            : throw new FormatException($"An atlas's \"pixelsPerTexel\" must be a whole number from 1 to 16, not {value.GetRawText()}.");
    }

    /// <summary>Makes the atlas from its frame list and the PNG's bytes; frames must lie inside the image.</summary>
    public static SpriteAtlas Read(string json, byte[] png) => Read(json, name => DecodePng(name, png));

    /// <summary>
    /// Makes the atlas from its frame list and its PNG file, whose pixels the texture may let go of after
    /// upload and read again from the file.
    /// </summary>
    public static SpriteAtlas Read(string json, string pngFile) => Read(json, name => LoadPng(name, pngFile));

    /// <summary>A texture of a PNG file, whose pixels are decoded from the file whenever they are asked for.</summary>
    public static Texture LoadPng(string name, string file)
    {
        using var codec = SKCodec.Create(file) ?? throw new FormatException($"The image of '{name}' is not a readable picture.");
        var expected = codec.Info.Size;
        return new Texture(name, expected.Width, expected.Height, sink => DecodePngFile(name, file, (size, pixels) =>
        {
            if (size != expected)
                throw new FormatException($"The image of '{name}' changed from {expected.Width}x{expected.Height} to {size.Width}x{size.Height} since it was first read.");
            sink(pixels);
        }));
    }

    /// <summary>
    /// Makes the atlas from its frame list and its PNG file, with its image placed on a shared page when it fits
    /// on one, its frames then lying where the image does on the page.
    /// </summary>
    public static SpriteAtlas Read(string json, string pngFile, TexturePages pages) => Read(json, name =>
    {
        var own = LoadPng(name, pngFile);
        return pages.Place(Path.GetFullPath(pngFile), own.Width, own.Height, own.ReadPixels) is { } spot
            ? (own, spot.Page, spot.X, spot.Y)
            : (own, own, 0, 0);
    });

    private static SpriteAtlas Read(string json, Func<string, Texture> decode) => Read(json, name =>
    {
        var texture = decode(name);
        return (texture, texture, 0, 0);
    });

    /// <summary>Reads the atlas whose image is <c>Image</c>, drawn from <c>Texture</c> where the image lies at <c>X</c>, <c>Y</c>.</summary>
    private static SpriteAtlas Read(string json, Func<string, (Texture Image, Texture Texture, int X, int Y)> decode)
    {
        using var doc = Parse(json);
        var name = doc.RootElement.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
        var (image, texture, x, y) = decode(name);
        var frames = ReadFrames(json);
        foreach (var f in frames)
        {
            var (w, h) = (image.Width * f.PixelsPerTexel, image.Height * f.PixelsPerTexel);
            if (f.X < 0 || f.Y < 0 || f.Width <= 0 || f.Height <= 0 || f.X + f.KeptWidth > w || f.Y + f.KeptHeight > h)
                throw new FormatException($"Frame '{f.Name}' of atlas '{name}' lies outside its {image.Width}x{image.Height} image.");
        }
        return new SpriteAtlas(name, texture, x == 0 && y == 0 ? frames : frames.Select(f => f.MovedBy(x, y)));
    }

    /// <summary>Decodes a PNG into a texture of premultiplied RGBA pixels.</summary>
    public static Texture DecodePng(string name, byte[] png)
    {
        Texture? texture = null;
        DecodePng(name, png, (size, pixels) => texture = new Texture(name, size.Width, size.Height, pixels.ToArray()));
        return texture!;
    }

    private delegate void DecodedSink(SKSizeI size, ReadOnlySpan<byte> pixels);

    /// <summary>
    /// Decodes straight into premultiplied RGBA, so that a picture passes through one buffer of its own size
    /// rather than a decoded copy and a converted one.
    /// </summary>
    private static void DecodePng(string name, byte[] png, DecodedSink sink)
    {
        using var data = SKData.CreateCopy(png);
        Decode(name, data, sink);
    }

    /// <summary>Decodes a file read by the picture library itself, so that its bytes never pass through the managed heap.</summary>
    private static void DecodePngFile(string name, string file, DecodedSink sink)
    {
        using var data = SKData.Create(file) ?? throw new IOException($"The image of '{name}' could not be read from its file.");
        Decode(name, data, sink);
    }

    private static void Decode(string name, SKData data, DecodedSink sink)
    {
        using var codec = SKCodec.Create(data) ?? throw new FormatException($"The image of '{name}' is not a readable picture.");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result is not SKCodecResult.Success)
            throw new FormatException($"The image of '{name}' could not be decoded ({result}).");
        sink(info.Size, bitmap.GetPixelSpan());
    }

    private static JsonDocument Parse(string json) =>
        JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });

    private static int Int(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;

    private static float[] Floats(JsonElement e, string key, int count, float fallback)
    {
        var result = Enumerable.Repeat(fallback, count).ToArray();
        if (e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var x in v.EnumerateArray())
            {
                if (i < count)
                    result[i++] = x.GetSingle();
            }
        }
        return result;
    }
}
