using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Engine.Widgets;

public enum SpriteDrawMode
{
    Simple,

    /// <summary>Borders keep their size and the middle stretches.</summary>
    Sliced,

    /// <summary>The picture repeats at its own size, the last row and column cut.</summary>
    Tiled,

    /// <summary>Only <see cref="SpriteWidget.FillAmount"/> of the picture shows.</summary>
    Filled,
}

public enum FillDirection
{
    Horizontal,
    Vertical,

    /// <summary>A full turn, clockwise from twelve o'clock (anticlockwise when inverted).</summary>
    Radial360,
}

[Flags]
public enum SpriteFlip
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = 3,
}

/// <summary>A picture from an atlas by frame name: simple, sliced, tiled or filled, and flipped.</summary>
public partial class SpriteWidget : Widget, IFillTarget
{
    private SpriteAtlas? atlas;
    private string spriteName = "";
    private SpriteDrawMode mode;
    private SpriteFlip flip;
    private FillDirection fillDirection;
    private float fillAmount = 1;
    private bool fillInvert;
    private float pixelSize = 1;

    public SpriteAtlas? Atlas
    {
        get => atlas;
        set
        {
            if (atlas == value)
                return;
            atlas = value;
            MarkChanged();
        }
    }

    public string SpriteName
    {
        get => spriteName;
        set
        {
            if (spriteName == value)
                return;
            spriteName = value ?? "";
            MarkChanged();
        }
    }

    public SpriteDrawMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            MarkChanged();
        }
    }

    public SpriteFlip Flip
    {
        get => flip;
        set
        {
            flip = value;
            MarkChanged();
        }
    }

    public FillDirection FillDirection
    {
        get => fillDirection;
        set
        {
            fillDirection = value;
            MarkChanged();
        }
    }

    /// <summary>How much shows when filled, from 0 to 1; any other value is clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            var v = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (v == fillAmount)
                return;
            fillAmount = v;
            MarkChanged();
        }
    }

    /// <summary>Fills from the right, the top, or anticlockwise.</summary>
    public bool FillInvert
    {
        get => fillInvert;
        set
        {
            fillInvert = value;
            MarkChanged();
        }
    }

    /// <summary>Design units per atlas pixel, for borders, tiles and the native size.</summary>
    public float PixelSize
    {
        get => pixelSize;
        set
        {
            pixelSize = value;
            MarkChanged();
        }
    }

    float IFillTarget.Fill
    {
        get => FillAmount;
        set => FillAmount = value;
    }

    /// <summary>Lets code add or change quads after the widget built its own, such as end caps that keep their shape.</summary>
    public Action<SpriteWidget, List<UiQuad>, int>? PostFill { get; set; }

    public SpriteFrame? Frame => DrawnAtlas?.Find(spriteName);

    /// <summary>The atlas the picture is drawn from: the given one when it has the picture, else the world's catalogue's.</summary>
    public SpriteAtlas? DrawnAtlas
    {
        get
        {
            if (atlas is not null && atlas.Has(spriteName))
                return atlas;
            if (spriteName.Length == 0 || !IsAlive(this))
                return atlas;
            return SceneObject.World.Get<SpriteCatalog>()?.Find(spriteName) ?? atlas;
        }
    }

    /// <summary>Sizes the widget to its frame's pixels.</summary>
    public void MakeNativeSize()
    {
        if (Frame is { } f)
            SetSize((int)MathF.Round(f.Width * pixelSize), (int)MathF.Round(f.Height * pixelSize));
    }

    protected override void FillGeometry(List<UiQuad> quads)
    {
        var start = quads.Count;
        var drawn = DrawnAtlas;
        if (drawn is not null && drawn.Find(spriteName) is { } frame)
        {
            var uv = FlippedUv(frame.Uv(drawn.Texture));
            switch (mode)
            {
                case SpriteDrawMode.Sliced when frame.IsSliced:
                    FillSliced(quads, frame, uv);
                    break;
                case SpriteDrawMode.Tiled:
                    FillTiled(quads, frame, uv);
                    break;
                case SpriteDrawMode.Filled:
                    FillFilled(quads, uv);
                    break;
                default:
                    var box = frame.Kept(LocalRect, (flip & SpriteFlip.Horizontal) != 0, (flip & SpriteFlip.Vertical) != 0);
                    quads.Add(UiQuad.Rect(drawn.Texture, box, uv, Color));
                    break;
            }
        }
        else if (IsArtMissing())
            quads.Add(UiQuad.Rect(MissingArt.Of(SceneObject.World).Report(spriteName, SceneObject.Name), LocalRect, new RectF(0, 0, 1, 1), Color.White));
        PostFill?.Invoke(this, quads, start);
    }

    /// <summary>
    /// Whether a named picture is missing from art that is loaded: the widget's atlas or the world's catalogue
    /// holds pictures, and none of them is this one. Without any art loaded nothing can be told missing.
    /// </summary>
    private bool IsArtMissing() =>
        spriteName.Length > 0 && IsAlive(this) && (atlas is not null || SceneObject.World.Get<SpriteCatalog>()?.Atlases.Count > 0);

    private RectF FlippedUv(RectF uv)
    {
        if ((flip & SpriteFlip.Horizontal) != 0)
            uv = new RectF(uv.Right, uv.Y, -uv.Width, uv.Height);
        if ((flip & SpriteFlip.Vertical) != 0)
            uv = new RectF(uv.X, uv.Bottom, uv.Width, -uv.Height);
        return uv;
    }
}
