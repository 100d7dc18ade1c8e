namespace Skarnhollow.Game.Config;

/// <summary>One glyph page.</summary>
public class GlyphsPageConfig
{
    public int id;
    public string price = "";
}
