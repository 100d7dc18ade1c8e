namespace Skarnhollow.Engine.Rendering;

/// <summary>The packed colours of a quad's corners, clockwise from top-left, blended bilinearly inside it.</summary>
internal readonly record struct QuadColors(uint TopLeft, uint TopRight, uint BottomRight, uint BottomLeft)
{
    public QuadColors MirroredX() => new(TopRight, TopLeft, BottomLeft, BottomRight);

    public QuadColors MirroredY() => new(BottomLeft, BottomRight, TopRight, TopLeft);

    /// <summary>The colour at a point given as fractions of the quad's width and height from its top-left.</summary>
    public uint At(float tx, float ty)
    {
        if (TopLeft == TopRight && TopLeft == BottomRight && TopLeft == BottomLeft)
            return TopLeft;
        return Lerp(Lerp(TopLeft, TopRight, tx), Lerp(BottomLeft, BottomRight, tx), ty);
    }

    public static uint Lerp(uint a, uint b, float t)
    {
        if (a == b)
            return a;
        uint result = 0;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var ca = (a >> shift) & 255;
            var cb = (b >> shift) & 255;
            var c = (uint)Math.Clamp((int)MathF.Round(ca + (cb - (float)ca) * t), 0, 255);
            result |= c << shift;
        }
        return result;
    }
}
