namespace Skarnhollow.Game.UI;

/// <summary>The interface's sizes in design units.</summary>
public static class ThemeSizes
{
    /// <summary>Design units per pixel of the theme's art.</summary>
    public const float ArtPixel = 2;

    /// <summary>The smallest text the game shows.</summary>
    public const int SmallText = 16;
    public const int BodyText = 22;
    public const int ButtonText = 24;
    public const int TitleText = 26;

    public const int ButtonWidth = 188;
    public const int ButtonHeight = 60;
    public const int ButtonGap = 40;
    public const int CloseButton = 48;

    public const int TabWidth = 150;
    public const int TabHeight = 52;

    public const int RowHeight = 64;
    public const int Slot = 80;
    public const int PriceHeight = 36;
    public const int BarHeight = 24;

    /// <summary>Paper kept clear inside a window's wood on every side.</summary>
    public const int WindowPadding = 36;
    public const int RibbonHeight = 56;

    /// <summary>Wide enough to veil the widest window.</summary>
    public const int VeilWidth = 4096;
    public const int VeilHeight = 1024;
}
