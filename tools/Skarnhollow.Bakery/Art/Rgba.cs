using System.Globalization;

namespace Skarnhollow.Bakery.Art;

/// <summary>An opaque-or-clear pixel colour as the baked images store it.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public static bool TryParse(string hex, out Rgba colour)
    {
        colour = Clear;
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if (digits.Length != 6 || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        colour = new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>The same colour darkened towards black, for the shade a part casts on what lies behind it.</summary>
    public Rgba Darkened(float keep) => new((byte)(R * keep), (byte)(G * keep), (byte)(B * keep), A);
}
