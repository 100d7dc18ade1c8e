using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Engine.Text;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>What a label does when its text does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>Wraps at the box's width; lines past its height are cut.</summary>
    Wrap,

    /// <summary>Wraps, then shrinks the size until the text fits the box.</summary>
    Shrink,

    /// <summary>The box grows to fit the text (width too, when the box has no width).</summary>
    Grow,

    /// <summary>One line, cut at the box's edge.</summary>
    Clip,
}

/// <summary>How a text looks. Sizes are in design units; the rasteriser multiplies by the screen's real scale.</summary>
public sealed record TextStyle
{
    /// <summary>A font family name; null takes the game's default heavy sans with its fallbacks.</summary>
    public string? Font { get; init; }
    public int Size { get; init; } = 20;
    public Color Color { get; init; } = Color.White;

    /// <summary>When set, the colour runs from <see cref="Color"/> at the top to this at the bottom of each line.</summary>
    public Color? GradientBottom { get; init; }
    public Color? Outline { get; init; }
    public float OutlineWidth { get; init; } = 1.5f;
    public TextAlignment Alignment { get; init; } = TextAlignment.Left;
    public TextOverflow Overflow { get; init; } = TextOverflow.Wrap;
    public float LineSpacing { get; init; }
    public float CharacterSpacing { get; init; }

    /// <summary>When false, tags print as they stand.</summary>
    public bool Markup { get; init; } = true;
}
