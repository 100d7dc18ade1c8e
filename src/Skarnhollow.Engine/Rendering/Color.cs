namespace Skarnhollow.Engine.Rendering;

/// <summary>A colour with straight (not premultiplied) channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>The battle's unit tint that changes nothing: no added colour, full opacity.</summary>
    public static readonly Color NoTint = new(0, 0, 0, 1);

    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        var v = Convert.ToUInt32(s, 16);
        return s.Length switch
        {
            6 => new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f),
            8 => new Color(((v >> 24) & 255) / 255f, ((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f),
            _ => throw new FormatException($"'{hex}' is not a colour of six or eight hexadecimal digits."),
        };
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Packs as premultiplied RGBA bytes, red in the lowest byte, the vertex colour the hosts draw with.</summary>
    public uint ToPremultipliedRgba()
    {
        var a = Math.Clamp(A, 0, 1);
        return Pack(R * a, G * a, B * a, a);
    }

    /// <summary>
    /// Packs as an additive colour: premultiplied blending adds (r, g, b) and keeps what lies under it.
    /// Drawing a white silhouette with it tints a sprite without a shader.
    /// </summary>
    public uint ToAdditiveRgba(float strength = 1f) => Pack(R * strength, G * strength, B * strength, 0);

    private static uint Pack(float r, float g, float b, float a) =>
        Byte(r) | (Byte(g) << 8) | (Byte(b) << 16) | (Byte(a) << 24);

    private static uint Byte(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
