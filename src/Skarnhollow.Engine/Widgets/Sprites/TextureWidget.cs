/*
 * Stretches one texture over the widget's rectangle, tinted by its colour, and draws nothing while
 * the texture is null. Setting a texture marks the widget changed but does not resize it;
 * MakeNativeSize does that on request.
 */
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Widgets;

/// <summary>A whole texture, stretched over the widget.</summary>
public sealed class TextureWidget : Widget
{
    private static readonly RectF WholeTexture = new(0, 0, 1, 1);

    private Texture? texture;

    public Texture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            MarkChanged();
        }
    }

    public void MakeNativeSize()
    {
        if (texture is not null)
            SetSize(texture.Width, texture.Height);
    }

    protected override void FillGeometry(List<UiQuad> quads)
    {
        if (texture is not null)
            quads.Add(UiQuad.Rect(texture, LocalRect, WholeTexture, Color));
    }
}
