/*
 * Tests how glyph codes become bonuses on a participant's troops. The constructor loads small
 * tables and rebuilds the grid from them, Join creates one participant's battle data, and
 * Accumulated reads back the summed effect for a troop and skill kind. The last theory bypasses
 * the participants and applies a glyph list straight to a cloned troop record. Skill data and the
 * error logger are static, so the constructor resets them and Dispose cleans up.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Skills.Passives;

/// <summary>Glyph kind 1 belongs to troop 0 (counter class 1, so it adds to damage against armoured targets).</summary>
[Collection("Tables")]
public sealed class GlyphEffectTests : TableFixture, IDisposable
{
    private const int A = 11;
    private const int B = 22;
    private readonly Engine.Hosting.HeadlessHost host = new();
    private readonly List<string> logged = [];
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the logger before it is
    /// replaced and Dispose can put it back.
    /// </summary>
    private readonly Action<string> savedError = BattleLog.Error;

    public GlyphEffectTests()
    {
        Table("troopconfig", TroopHeader, Troop(0, antiType: 1), Troop(1, antiType: 3), Troop(1001, cost: 0));
        Table("fightconfig", "id,value", "glyphs_level_limit,3");
        // The values run by level: row 1 gives 0.02, 0.04 and 0.07 for levels 1 to 3.
        Table("glyphsvalueconfig", "id,value", "1,0.02|0.04|0.07", "2,0.03|0.06|0.1");
        Table("glyphsconfig", "id,category,troop,rate,compose,name,icon", "1,1,0,40|30|20,3,g0,i0");
        Table("haloconfig", "id,energy,value");
        Grid.OnConfigUpdated("troopconfig");
        Grid.OnConfigUpdated("glyphsvalueconfig");
        Grid.OnConfigUpdated("glyphsconfig");
        BattleLog.Error = logged.Add;
        host.World.MakeCurrent();
        // Clears participants left in the static controller by an earlier test, before this one
        // joins its own.
        HeroSkillController.ReleaseSkillData();
    }

    private static void Join(int id, params int[] glyphs) =>
        HeroSkillController.CreateBattleData(new HeroSkillControllerPlayer(id, new HeroInfo(1001, 1, 1), null, null, [.. glyphs]), false);

    /// <summary>
    /// Returns the raw fixed-point value, in ten-thousandths, so 0.02 reads as 200. The raw number
    /// is copied out before Release, after which the vector must not be read.
    /// </summary>
    private static int Accumulated(int player, int troop, HeroSkillBase.SkillType kind)
    {
        var acc = FloatVector.Obtain();
        HeroSkillController.DoGlyphs(player, troop, kind, acc);
        var raw = acc.value._val;
        acc.Release();
        return raw;
    }

    [Fact]
    public void Each_participant_gets_its_own_glyph_page_on_its_own_copies_of_the_records()
    {
        Join(A, 101); // level 1
        Join(B, 201, 301); // levels 2 and 3

        Assert.Equal(200, Accumulated(A, 0, HeroSkillBase.SkillType.Increase_Damage_Heavy_Value));
        // Codes 201 and 301 are the same glyph at levels 2 and 3, and both count: 0.04 + 0.07 =
        // 0.11, or 1100 raw.
        Assert.Equal(400 + 700, Accumulated(B, 0, HeroSkillBase.SkillType.Increase_Damage_Heavy_Value));
        Assert.Equal(0, Accumulated(B, 0, HeroSkillBase.SkillType.Increase_Damage_Lite_Value));
        Assert.Equal(0, Accumulated(B, 1, HeroSkillBase.SkillType.Increase_Damage_Heavy_Value)); // another troop
        Assert.Equal(0, Accumulated(33, 0, HeroSkillBase.SkillType.Increase_Damage_Heavy_Value)); // a player without data

        var a = Grid.GetBattleEnetityInfo(A, 0, 1)!;
        var b = Grid.GetBattleEnetityInfo(B, 0, 1)!;
        Assert.Equal((200, 1), (a.antagonism._val, a.glyphsLv));
        // Levels add up as well as values: 2 + 3 = 5.
        Assert.Equal((1100, 5), (b.antagonism._val, b.glyphsLv));
        Assert.Equal(0, Grid.GetEnetityInfoByID(0)!.antagonism._val); // the table's own record is untouched
    }

    [Fact]
    public void A_glyph_without_a_record_ends_the_list_there_and_is_logged()
    {
        // The 0 is passed over without a log entry, while 999 stops the reading. Had 201 still
        // been read, the sum would be 200 + 400 = 600.
        Join(A, 0, 101, 999, 201);
        Assert.Equal(200, Accumulated(A, 0, HeroSkillBase.SkillType.Increase_Damage_Heavy_Value));
        Assert.Equal(["Can not find glyphs config:999"], logged);
    }

    [Fact]
    public void A_computer_opponents_glyph_codes_name_their_troop_and_level()
    {
        // The last two digits are the troop + 1, the rest the level: 201 is troop 0 at level 2.
        HeroSkillController.CreateBattleData(new HeroSkillControllerPlayer(A, new HeroInfo(1001, 1, 1), null, null, [201]), true);
        Assert.Equal(400, Accumulated(A, 0, HeroSkillBase.SkillType.Increase_Damage_Heavy_Value));
    }

    [Theory]
    [InlineData(101, 50.7f, "hp", 450)]
    [InlineData(102, 0.5f, "damage1", 305000)]
    [InlineData(107, 3.9f, "income", 13)]
    [InlineData(109, 2f, "population", 3)]
    [InlineData(110, 2f, "population", 1)] // no kind
    public void Record_glyphs_add_to_their_column_whole_numbers_floored(int type, float value, string column, int expected)
    {
        // The effect writes into the record it is given, so a clone keeps the table's own troop
        // unchanged.
        var record = Grid.GetEnetityInfoByID(0)!.Clone();
        var glyph = new PlayerGlyphs(new GlyphsConfigExpand(new GlyphsConfig(new() { id = 1, troop = 0 }), 0) { type = type, value = (LFloat)value });
        var glyphs = PlayerGlyphsData.Obtain();
        glyphs.glyphsList.Add(glyph);
        glyphs.DoEffect(0, HeroSkillBase.SkillType.All_Type, record);
        // If the troop id were ignored, this second call would add the bonus twice and the hp case
        // would end at 501.
        glyphs.DoEffect(1, HeroSkillBase.SkillType.All_Type, record); // another troop: nothing
        glyphs.Release();
        var actual = column switch
        {
            "hp" => record.hp,
            "damage1" => record.damage1._val,
            "income" => (int)record.income,
            _ => record.population,
        };
        Assert.Equal(expected, actual);
    }

    public void Dispose()
    {
        HeroSkillController.ReleaseSkillData();
        BattleLog.Error = savedError;
    }
}
