/*
 * Seat row whose ids start at 1, since Grid.GetGlyphsSeat looks up index + 1.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One glyph seat.</summary>
public class GlyphsSeatConfig
{
    public int id;
    public int lv;
    public string price = "";
    public string unlock = "";
}
