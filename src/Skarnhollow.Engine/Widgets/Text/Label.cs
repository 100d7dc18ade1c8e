using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// Text laid out through the world's text shaper. It is laid out the moment its text, style or box
/// changes, so its size is known right after the text is set; the glyphs are rasterised at the screen's
/// real scale, and laid out again when that changes.
/// </summary>
public sealed class Label : Widget
{
    private string text = "";
    private TextStyle style = new();
    private int maxWidth;
    private bool laying;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value)
                return;
            text = value;
            Relayout();
        }
    }

    public TextStyle Style
    {
        get => style;
        set
        {
            if (style == value)
                return;
            style = value;
            Relayout();
        }
    }

    /// <summary>For a growing label: the width it wraps at, or 0 to grow sideways without limit.</summary>
    public int MaxWidth
    {
        get => maxWidth;
        set
        {
            maxWidth = value;
            Relayout();
        }
    }

    /// <summary>The last layout: its size, lines, glyphs and links.</summary>
    public TextLayoutResult Printed { get; private set; } = TextLayoutResult.Empty;

    /// <summary>The laid-out text's size in design units.</summary>
    public Vector2 TextSize => new(Printed.Width, Printed.Height);

    /// <summary>Where the printed lines stand across the label's box: their left edge and width, at its alignment.</summary>
    public (float Left, float Width) PrintedSpan()
    {
        var box = LocalRect;
        var width = MathF.Min(Printed.Width, box.Width);
        var left = Style.Alignment switch
        {
            TextAlignment.Left => box.X,
            TextAlignment.Right => box.Right - width,
            _ => box.CenterX - width / 2,
        };
        return (left, width);
    }

    /// <summary>How many times the text was laid out; an unchanged label is not laid out again.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>The link under an interface point, or null.</summary>
    public string? LinkAt(UiRoot root, Vector2 interfacePoint)
    {
        var local = root.ToLocal(Transform, interfacePoint);
        var r = LocalRect;
        return Printed.LinkAt(new Vector2(local.X - r.X, r.Bottom - local.Y));
    }

    /// <summary>Lays the text out again now, as happens on every change.</summary>
    public void Relayout()
    {
        if (laying || SceneObjectOrNull() is null)
            return;
        var shaper = World.Get<ITextShaper>();
        if (shaper is null)
        {
            Printed = TextLayoutResult.Empty;
            MarkChanged();
            return;
        }
        laying = true;
        try
        {
            var scale = World.Get<UiRoot>()?.Scale ?? 1;
            var grow = style.Overflow == TextOverflow.Grow;
            var boxWidth = grow ? maxWidth : Width;
            var boxHeight = grow ? 0 : Height;
            Printed = shaper.Layout(text, style, boxWidth, boxHeight, scale);
            LayoutCount++;
            if (grow)
                SetSize(maxWidth > 0 ? maxWidth : (int)MathF.Ceiling(Printed.Width), (int)MathF.Ceiling(Printed.Height));
        }
        finally
        {
            laying = false;
        }
        MarkChanged();
    }

    protected override void OnResized()
    {
        if (style.Overflow != TextOverflow.Grow)
            Relayout();
    }

    protected override void OnInterfaceResized()
    {
        if (World.Get<UiRoot>() is { } root && root.Scale != laidAtScale)
        {
            laidAtScale = root.Scale;
            Relayout();
        }
    }

    private float laidAtScale = -1;

    protected internal override void OnCreated()
    {
        laidAtScale = World.Get<UiRoot>()?.Scale ?? 1;
        Relayout();
    }

    protected override void FillGeometry(List<UiQuad> quads)
    {
        var r = LocalRect;
        var top = r.Bottom - VerticalSlack(r.Height);
        var glyphs = Printed.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var dest = new RectF(r.X + g.Dest.X, top - g.Dest.Bottom, g.Dest.Width, g.Dest.Height);
            // A glyph's picture may reach past its advance; it is cut only when its middle leaves the box.
            if (style.Overflow == TextOverflow.Clip && (dest.CenterX > r.Right || dest.CenterX < r.X))
                continue;
            quads.Add(UiQuad.Rect(g.Texture, dest, g.Uv, Unpack(g.Color) * Color));
        }
    }

    /// <summary>Text shorter than its box sits at the pivot's side: the top, the bottom, or the middle.</summary>
    private float VerticalSlack(float boxHeight)
    {
        var spare = boxHeight - Printed.Height;
        if (spare <= 0)
            return 0;
        return Pivot switch
        {
            Pivot.TopLeft or Pivot.Top or Pivot.TopRight => 0,
            Pivot.BottomLeft or Pivot.Bottom or Pivot.BottomRight => spare,
            _ => MathF.Round(spare / 2),
        };
    }

    private Scene.SceneObject? SceneObjectOrNull() => Scene.Component.IsAlive(this) ? SceneObject : null;

    /// <summary>Glyph colours come premultiplied; widgets tint in straight colour.</summary>
    private static Color Unpack(uint c)
    {
        var a = (c >> 24) / 255f;
        if (a <= 0)
            return Color.Clear;
        return new Color((c & 255) / 255f / a, ((c >> 8) & 255) / 255f / a, ((c >> 16) & 255) / 255f / a, a);
    }
}
