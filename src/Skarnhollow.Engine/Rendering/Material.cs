namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// What a mesh is drawn with: a texture, a tint colour and a blend. Renderers share a material by
/// reference, so fading one material fades every mesh drawn with it.
/// </summary>
public sealed class Material(string name, Texture texture)
{
    public string Name { get; } = name;
    public Texture Texture { get; set; } = texture;

    /// <summary>Multiplies the texture; its alpha is the opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Adds light instead of covering what lies beneath.</summary>
    public bool Additive { get; set; }

    public uint PackedColor(float alpha)
    {
        var a = Math.Clamp(Color.A * alpha, 0, 1);
        return Additive ? new Color(Color.R, Color.G, Color.B).ToAdditiveRgba(a) : Color.WithAlpha(a).ToPremultipliedRgba();
    }
}
