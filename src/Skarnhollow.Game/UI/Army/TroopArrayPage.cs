namespace Skarnhollow.Game.UI.Army;

// TODO: placeholder — the army screen's glyph flag.
public static class TroopArrayPage
{
    public static bool glyphs_changed;
    public static bool equip_changed;
}
