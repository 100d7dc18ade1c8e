/*
 * Checks how the glyph tables are expanded into records and looked up. The constructor writes a
 * small set of linked tables: glyphs point to troops, a troop's anti type selects a row of values,
 * and fightconfig limits the levels to 3. The tests then read everything through Grid.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Tests.Config;

[Collection("Tables")]
public sealed class GlyphTableTests : TableFixture
{
    public GlyphTableTests()
    {
        Table("troopconfig", TroopHeader, Troop(4, antiType: 4), Troop(5, antiType: 5), Troop(3, antiType: 1));
        Table("glyphsvalueconfig", "id,value", "1,0.1|0.2", "2,0.5|0.6|0.7");
        Table("fightconfig", "id,value", "glyphs_level_limit,3");
        Table("glyphsconfig", "id,category,troop,rate,compose,name,icon", "7,1,4,5|10,3,g,i", "12,1,4,1,3,g,i", "9,2,5,1|1|1,3,g,i");
        Table("glyphsseatconfig", "id,lv,price,unlock", "1,1,g|0,level|8", "2,1,g|10,level|9");
    }

    [Fact]
    public void A_kind_expands_to_one_record_per_level_with_its_troop_class_values()
    {
        // A record's id is level × 100 + kind, so kind 7 yields 107, 207 and 307. Its rates "5|10"
        // end before level 3, which therefore gets 0.
        var levels = Grid.GetAllGlyphs().Where(g => g.id % 100 == 7).ToList();

        Assert.Equal([107, 207, 307], levels.Select(g => g.id));
        Assert.Equal([1, 2, 3], levels.Select(g => g.lv));
        Assert.Equal([5, 10, 0], levels.Select(g => g.rate));
        Assert.Equal([1000, 2000, 0], levels.Select(g => g.value._val)); // row 1 has two values only
        Assert.All(levels, g => Assert.Equal(GlyphsConfig.Increase_Damage_Lite_Value, g.type));
        Assert.Equal(GlyphsConfig.Increase_Damage_Value, Grid.GetGlyphsConfig(309)!.type);
        // Kind 9 belongs to troop 5, whose anti type reads row 2; its third value, 0.7, is 7000
        // raw.
        Assert.Equal(7000, Grid.GetGlyphsConfig(309)!.value._val);
    }

    [Theory]
    [InlineData(305, 307)] // troop 4: its first glyph is kind 7
    [InlineData(399, 0)]
    public void Computer_glyph_codes_map_to_the_first_glyph_of_their_troop(int code, int expected) =>
        Assert.Equal(expected, Grid.GetAiGlyphsId(code));

    /// <summary>
    /// The argument is an index, one below the seat id; with two seats, index 2 is already past the
    /// end.
    /// </summary>
    [Fact]
    public void Seats_are_numbered_from_zero_by_the_screens()
    {
        Assert.Equal(1, Grid.GetGlyphsSeat(0)!.id);
        Assert.Null(Grid.GetGlyphsSeat(2));
    }

    [Fact]
    public void A_shorter_value_table_keeps_the_rows_it_drops()
    {
        // Loads the old tables first, so that the update has rows to keep.
        Grid.GetAllGlyphs();
        Table("glyphsvalueconfig", "id,value", "1,0.3");
        Grid.OnConfigUpdated("glyphsvalueconfig");

        Assert.Equal([0.3f], Grid.GetGlyphsValueByAntiType(1)!);
        // Row 2 is gone from the new table but its old values still answer.
        Assert.Equal([0.5f, 0.6f, 0.7f], Grid.GetGlyphsValueByAntiType(6)!);
    }
}
