namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// Writing into a texture pixel by pixel, as a mini map or a generated picture does. Rows are counted from
/// the top, as in the texture; <see cref="CopyRowsFromBottom"/> takes a table whose first row is the bottom one.
/// Call <see cref="Apply"/> once the picture is complete so the window host uploads it.
/// </summary>
public static class TextureWriting
{
    /// <summary>A texture meant for writing; smooth sampling suits a small map shown enlarged.</summary>
    public static Texture CreateWritable(string name, int width, int height, bool smooth = true) =>
        new(name, width, height) { PointFilter = !smooth };

    public static void Fill(this Texture texture, Color color) => texture.FillRect(0, 0, texture.Width, texture.Height, color);

    /// <summary>Colours a rectangle of pixels; the part outside the texture is skipped.</summary>
    public static void FillRect(this Texture texture, int x, int y, int width, int height, Color color)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(texture.Width, x + width);
        var y1 = Math.Min(texture.Height, y + height);
        if (x1 <= x0 || y1 <= y0)
            return;
        var packed = color.ToPremultipliedRgba();
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
        for (var row = y0; row < y1; row++)
            pixels.Slice(row * texture.Width + x0, x1 - x0).Fill(ToLittleEndian(packed));
    }

    /// <summary>Copies a colour table of width × height entries, row by row starting with the bottom row.</summary>
    public static void CopyRowsFromBottom(this Texture texture, ReadOnlySpan<Color> table)
    {
        if (table.Length != texture.Width * texture.Height)
            throw new ArgumentException($"'{texture.Name}' takes {texture.Width * texture.Height} colours, not {table.Length}.", nameof(table));
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
        for (var row = 0; row < texture.Height; row++)
        {
            var target = (texture.Height - 1 - row) * texture.Width;
            var source = row * texture.Width;
            for (var col = 0; col < texture.Width; col++)
                pixels[target + col] = ToLittleEndian(table[source + col].ToPremultipliedRgba());
        }
    }

    /// <summary>Marks the pixels as changed, so the next frame draws the new picture.</summary>
    public static void Apply(this Texture texture) => texture.MarkChanged();

    private static uint ToLittleEndian(uint rgba) => BitConverter.IsLittleEndian ? rgba : System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(rgba);
}
