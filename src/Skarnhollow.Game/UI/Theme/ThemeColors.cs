using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Game.UI;

/// <summary>The interface's colours, from the game's palette. Every screen takes its colours from here.</summary>
public static class ThemeColors
{
    /// <summary>The dark outline of every figure, frame and light text.</summary>
    public static readonly Color Outline = Color.FromHex("1a1226");

    /// <summary>Text on cream paper.</summary>
    public static readonly Color Ink = Color.FromHex("3b2418");

    /// <summary>Quieter text on paper: hints, counts, the reason a list is empty.</summary>
    public static readonly Color InkSoft = Color.FromHex("8f563b");

    /// <summary>Text on buttons, ribbons and dark panels, drawn with the outline.</summary>
    public static readonly Color Light = Color.FromHex("fffaf0");

    /// <summary>The lower colour of light text's gradient.</summary>
    public static readonly Color LightShade = Color.FromHex("eadcc0");

    public static readonly Color Gold = Color.FromHex("fff08a");
    public static readonly Color GoldShade = Color.FromHex("f5b43c");
    public static readonly Color Good = Color.FromHex("3c9147");
    public static readonly Color Bad = Color.FromHex("d13b45");

    /// <summary>The same meanings, light enough to read on a dark panel.</summary>
    public static readonly Color GoodOnDark = Color.FromHex("86cf5c");
    public static readonly Color BadOnDark = Color.FromHex("ff7d63");

    /// <summary>The veil behind a dialog or the busy overlay.</summary>
    public static readonly Color Veil = new(0.05f, 0.04f, 0.09f, 0.55f);

    /// <summary>The backdrop behind every page.</summary>
    public static readonly Color Backdrop = Color.FromHex("29366f");
    public static readonly Color Sky = Color.FromHex("63b0ff");
    public static readonly Color SkyHigh = Color.FromHex("3b6dd9");
    public static readonly Color Meadow = Color.FromHex("3c9147");
    public static readonly Color MeadowShade = Color.FromHex("1f5138");

    /// <summary>
    /// The colours down either side of the title's painted valley, each from the top of its band in the
    /// picture's pixels: the dusk sky, the far range, the near hills and the meadow.
    /// </summary>
    public static readonly (int Top, Color Color)[] TitleBands =
    [
        (0, Color.FromHex("3f2566")), (44, Color.FromHex("7a46b8")), (82, Color.FromHex("b985f0")),
        (112, Color.FromHex("ff7d63")), (136, Color.FromHex("ffc14d")), (154, Color.FromHex("fff08a")),
        (172, Color.FromHex("7a46b8")), (206, Color.FromHex("7f7b96")), (226, Color.FromHex("1f5138")),
        (250, Color.FromHex("3c9147")), (292, Color.FromHex("1f5138")),
    ];
    public static readonly Color FarHill = new(0.75f, 0.85f, 1f, 1f);
}
