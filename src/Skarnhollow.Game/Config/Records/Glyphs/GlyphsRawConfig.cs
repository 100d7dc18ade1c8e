/*
 * Row that Grid.ReadGlyphs wraps in a GlyphsConfig, which Expand then multiplies by glyph level.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One glyph kind as written.</summary>
public class GlyphsRawConfig
{
    public int id;
    public int category;
    public int troop;
    public string rate = "";
    public int compose;
    public string name = "";
    public string icon = "";
}
