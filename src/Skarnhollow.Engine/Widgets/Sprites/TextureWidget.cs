using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Widgets;

/// <summary>Any texture, or a part of it given as a rectangle in its 0..1 space.</summary>
public sealed class TextureWidget : Widget
{
    private Texture? texture;
    private RectF uv = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            MarkChanged();
        }
    }

    public RectF UvRect
    {
        get => uv;
        set
        {
            uv = value;
            MarkChanged();
        }
    }

    public void MakeNativeSize()
    {
        if (texture is not null)
            SetSize((int)(texture.Width * uv.Width), (int)(texture.Height * uv.Height));
    }

    protected override void FillGeometry(List<UiQuad> quads)
    {
        if (texture is not null)
            quads.Add(UiQuad.Rect(texture, LocalRect, uv, Color));
    }
}
