namespace Skarnhollow.Engine.Text;

/// <summary>An atom measured at one size: the face and glyph it draws with, its pixel size and its advance.</summary>
internal struct MeasuredAtom
{
    public int Face;
    public ushort Glyph;
    public int PixelSize;
    public float Advance;

    /// <summary>Slanted by shearing, where the face has no italic of its own.</summary>
    public bool SyntheticItalic;

    /// <summary>For an icon: its drawn size in pixels.</summary>
    public int IconWidth;
    public int IconHeight;
}
