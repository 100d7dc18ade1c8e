/*
 * Checks the typed reads of the game and fight settings and the two loaders built on them. The
 * type of the default argument picks the conversion: a float without one, otherwise an integer, a
 * range or a fixed-point number. The constructor stores both tables for each test. The last test
 * runs the loaders, which write their results into the static ConfigLinks.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Config;

[Collection("Tables")]
public sealed class SettingsTests : TableFixture
{
    public SettingsTests()
    {
        Table("gameconfig", "id,value", "whole,30", "decimal,30.0", "range,3|10", "range3,3|10|12", "rangex,3|x", "live_arena_limit,4|6|x");
        Table("fightconfig", "id,value", "crit,1.75", "grav,-9.8");
    }

    [Theory]
    [InlineData("whole", 30)]
    [InlineData("decimal", -1)] // an integer read does not take a decimal point
    [InlineData("missing", -1)]
    public void Integer_reads_fall_back_to_the_callers_default(string key, int expected) =>
        Assert.Equal(expected, Grid.GetGameConfig(key, -1));

    [Fact]
    public void Float_reads_give_zero_for_what_is_missing_or_not_a_number()
    {
        // The same cell that fails as an integer is a valid float.
        Assert.Equal(30f, Grid.GetGameConfig("decimal"));
        Assert.Equal(0f, Grid.GetGameConfig("range"));
        Assert.Equal(0f, Grid.GetFightConfig("whole")); // a game setting is not a fight setting
    }

    /// <summary>
    /// Raw values hold ten thousand units to one. For grav, -9.8 plus 0.00001 is -9.79999, which
    /// scales to -97999.9 and is cut to -97999.
    /// </summary>
    [Theory]
    [InlineData("crit", 17500)]
    [InlineData("grav", -97999)] // the conversion adds 0.00001 before truncating toward zero
    public void Fixed_point_reads_use_the_battle_conversion(string key, int raw) =>
        Assert.Equal(raw, Grid.GetFightConfig(key, LFloat.zero)._val);

    /// <summary>
    /// The cell holds a start and an end, so 3|10 has length 7, while the constructor takes a start
    /// and a length. Three parts or a part that is not a number give back the whole default.
    /// </summary>
    [Theory]
    [InlineData("range", 3, 7)]
    [InlineData("range3", 9, 9)]
    [InlineData("rangex", 9, 9)]
    public void Ranges_need_exactly_two_integers(string key, int start, int length)
    {
        var range = Grid.GetGameConfig(key, new IntRange(9, 9));
        Assert.Equal((start, length), (range.start, range.length));
    }

    [Fact]
    public void An_unsupported_type_always_gets_the_default() => Assert.True(Grid.GetGameConfig("whole", true));

    [Fact]
    public void Loading_the_tables_sets_live_tags_and_the_battle_constants_with_their_defaults()
    {
        Grid.LoadGameConfig();
        Grid.LoadFightConfig();

        // The x in the list is skipped and the numbers beside it are kept, whereas a range with
        // such a part is refused entirely.
        Assert.Equal([4, 6], ConfigLinks.LiveTags);
        Assert.Equal(17500, ConfigLinks.CriticalFactor._val);
        // Converting first and negating afterwards gives -98000, one unit away from reading -9.8
        // out of a table.
        Assert.Equal(-98000, ConfigLinks.GlobalGravity._val); // missing: the negated conversion of 9.8
        Assert.Equal(5000, ConfigLinks.SplashRange._val);
    }
}
