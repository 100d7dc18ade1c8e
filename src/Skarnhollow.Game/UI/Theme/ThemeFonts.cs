using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI;

/// <summary>The interface's text styles. The font is the game's heavy sans, with its fallbacks for Chinese.</summary>
public static class ThemeFonts
{
    /// <summary>Text on cream paper.</summary>
    public static readonly TextStyle Body = new()
    {
        Size = ThemeSizes.BodyText,
        Color = ThemeColors.Ink,
        Alignment = TextAlignment.Center,
        Overflow = TextOverflow.Grow,
    };

    public static readonly TextStyle Small = Body with { Size = ThemeSizes.SmallText, Color = ThemeColors.InkSoft };

    /// <summary>Light text with an outline, for buttons and dark panels.</summary>
    public static readonly TextStyle Button = new()
    {
        Size = ThemeSizes.ButtonText,
        Color = ThemeColors.Light,
        GradientBottom = ThemeColors.LightShade,
        Outline = ThemeColors.Outline,
        OutlineWidth = 2.5f,
        Alignment = TextAlignment.Center,
        Overflow = TextOverflow.Shrink,
    };

    public static readonly TextStyle Title = Button with { Size = ThemeSizes.TitleText, GradientBottom = ThemeColors.Gold };

    /// <summary>Light text on a dark panel, such as a notice.</summary>
    public static readonly TextStyle OnDark = Button with { Size = ThemeSizes.BodyText, Overflow = TextOverflow.Grow, OutlineWidth = 2f };

    /// <summary>A number on a price pill or a bar.</summary>
    public static readonly TextStyle Figure = Button with { Size = ThemeSizes.BodyText, Alignment = TextAlignment.Right, OutlineWidth = 2f };
}
