/*
 * Checks how skill tables and JSON passive lists become catalogue entries, fixed-point numbers and
 * description text. The constructor supplies three skill rows and three level rows and parses
 * them; the tests then read the results through HeroSkillProperty.Instance or ActiveSkillInfo.
 * Texts pass through the static ConfigLinks.Localize, which is swapped for a stub that exposes the
 * key and its arguments, and put back by Dispose. Expected _val numbers are raw fixed point, where
 * 10000 stands for 1.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.HeroSkills;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because the catalogue
/// and ConfigLinks.Localize are reached through static members.
/// </summary>
[Collection("Tables")]
public sealed class CatalogueTests : TableFixture, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the previous function and
    /// not the stub assigned there.
    /// </summary>
    private readonly Func<string, object[], string> localize = ConfigLinks.Localize;

    private const string Header =
        "id,icon,damage,damage_add,speed,area,range,param1,lv1,lv2,lv3,lv4,lv5,lv6,lv7,lv8,lv9,lv10,lv11,lv12,lv13,lv14,lv15,lv16,lv17,lv18,name,description";

    /// <summary>
    /// Each level value equals its level number except lv3, which defaults to 0.3, so a shifted
    /// index or a lost fraction shows up. The parameter JSON is one quoted CSV field with its inner
    /// quotes doubled, because its own commas and quotes would otherwise split the row.
    /// </summary>
    private static string Row(int id, string damage = "10", string add = "2", string area = "1.7", string param = "{}", string lv3 = "0.3") =>
        $"{id},i{id},{damage},{add},3,{area},6,\"{param.Replace("\"", "\"\"")}\",1,2,{lv3},4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,n{id},d{id}";

    public CatalogueTests()
    {
        // Arguments follow the key after a colon, separated by bars. A colon with nothing after it
        // therefore still means that an argument was passed.
        ConfigLinks.Localize = (key, args) => args.Length == 0 ? key : key + ":" + string.Join("|", args);
        Table("activeskillconfig", Header, Row(1001), Row(1002, param: "{\"factor\":\"1.5\"}"), Row(1013, damage: "100.7", param: "{\"twicePercent\":\"0.5\"}"));
        Table("activeskilllevelconfig", "Level,chip", "1,10", "2,20", "3,30");
        HeroSkillProperty.ParseActiveSkillProperty();
        HeroSkillProperty.ParseActiveSkillLevelProperty();
    }

    public void Dispose() => ConfigLinks.Localize = localize;

    private static ActiveSkillInfo Skill(int id) => HeroSkillProperty.Instance.GetHeroActiveSkill(id)!;

    /// <summary>
    /// The value is base + addition × (level − 1): level 5 gives 10 + 2 × 4 = 18, raw 180000.
    /// </summary>
    [Theory]
    [InlineData(1, 100000)]
    [InlineData(18, 440000)]
    [InlineData(5, 180000)]
    public void A_skills_value_grows_by_its_addition_per_level_above_the_first(int level, int raw) =>
        Assert.Equal(raw, ActiveSkillInfo.RealValue((LFloat)10, (LFloat)2, level)._val);

    /// <summary>
    /// The factor is 1 + (level − 1) / 17, so level 18 gives exactly 2 × 1.7 = 3.4.
    /// </summary>
    [Theory]
    [InlineData(1, 17000)]
    [InlineData(2, 17999)] // 1.7 × raw 10588, truncated
    [InlineData(18, 34000)]
    public void The_area_grows_linearly_to_twice_its_size_at_the_highest_level(int level, int raw) =>
        Assert.Equal(raw, Skill(1001).areaByLevel(level)._val);

    [Fact]
    public void A_row_is_read_into_fixed_point_values_and_named_parameters()
    {
        var s = Skill(1002);
        Assert.Equal(1002, s.skillID);
        // evo_real_param is indexed by level − 1, so entry 2 holds lv3 and entry 17 holds lv18.
        Assert.Equal(3000, s.evo_real_param[2]._val);
        Assert.Equal(180000, s.evo_real_param[17]._val);
        Assert.Equal(15000, s.paramDic.GetValue("factor", LFloat.zero)._val);
        Assert.Equal("n1002", s.name);
        Assert.Null(HeroSkillProperty.Instance.GetHeroActiveSkill(1005));
    }

    [Fact]
    public void An_empty_table_leaves_the_catalogue_empty_and_is_read_again_on_the_next_look_up()
    {
        Table("activeskillconfig", "");
        HeroSkillProperty.ParseActiveSkillProperty();
        Assert.Null(HeroSkillProperty.Instance.GetHeroActiveSkill(1001));
        // No parse call follows this table: the look-up itself has to read it, because the
        // catalogue is still empty.
        Table("activeskillconfig", Header, Row(1001));
        Assert.NotNull(HeroSkillProperty.Instance.GetHeroActiveSkill(1001));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Level_rows_exist_from_one_to_the_number_of_rows(int level, bool exists)
    {
        Assert.Equal(exists, HeroSkillProperty.Instance.GetActiveSkillLevelInfo(level) is not null);
        Assert.Equal(3, HeroSkillProperty.Instance.GetActiveSkillMaxLevel());
    }

    [Fact]
    public void A_heros_passive_list_is_rebuilt_from_its_json_keeping_parameters_up_to_the_first_gap()
    {
        var p = HeroSkillProperty.Instance;
        // The second entry has p1, p2 and p4 but no p3, so reading stops after two parameters and
        // the 4 is dropped.
        p.SetHeroSkills(1003, "[{\"id\":\"111\",\"lockLv\":\"5\",\"troop\":\"3\",\"p1\":\"0.1\"},{\"id\":\"101\",\"p1\":\"1\",\"p2\":\"2\",\"p4\":\"4\"}]");
        var list = p.GetHeroSkills(1003);
        Assert.Equal(2, list.Count);
        Assert.Equal((111, 5, 1003), (list[0].type, list[0].lockLevel, list[0].heroID));
        Assert.Equal([3], list[0].targetList);
        Assert.Equal([1000], list[0].paramList.Select(v => v._val));
        Assert.Equal([10000, 20000], list[1].paramList.Select(v => v._val));

        // Unreadable text replaces the earlier list with an empty one, and a hero that was never
        // set also gets an empty list, not null.
        p.SetHeroSkills(1003, "not json");
        Assert.Empty(p.GetHeroSkills(1003));
        Assert.Empty(p.GetHeroSkills(4321));
    }

    /// <summary>
    /// Type 112 turns 0.15 into 15% and type 101 prints 200 unchanged, while type 999 still looks
    /// up a text by its number but passes an empty argument.
    /// </summary>
    [Theory]
    [InlineData(112, "0.15", -1, "skill_des_112:15%")]
    [InlineData(101, "200", -1, "skill_des_101:200")]
    [InlineData(999, "1", -1, "skill_des_999:")]
    public void A_passive_description_shows_percentages_only_for_its_percentage_types(int type, string p1, int troop, string text)
    {
        var info = new SkillInfo { type = type, targetList = [troop] };
        info.paramList.Add((LFloat)float.Parse(p1, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(text, HeroSkillProperty.Instance.GetDescription(info, ""));
    }

    [Fact]
    public void An_active_description_shows_next_level_values_below_the_highest_level_only()
    {
        var s = Skill(1013);
        // Level 2: v = 2, d = 102.7, floor(d × 0.5) = 51; level 3: v = 0.3, d = 104.7, 52.
        Assert.Equal("d1013:[24B8F8]2[-]|[24B8F8]51[-]|[24B8F8]102.7[-]", s.GetDesc(2, false));
        Assert.Equal("d1013:[24B8F8]2[-]([24B8F8]next-level 0.3[-])|[24B8F8]51[-]([24B8F8]next-level 52[-])|[24B8F8]102.7[-]([24B8F8]next-level 104.7[-])",
            s.GetDesc(2, true));
        // Level 18 has no next level, so asking for next-level values must change nothing.
        Assert.Equal(s.GetDesc(18, false), s.GetDesc(18, true));
        // Skill 1001 shows its damage of 10 as 1000%, whereas 1013 above prints its damage as a
        // plain number.
        Assert.StartsWith("d1001:[24B8F8]1000%[-]", Skill(1001).GetDesc(1, false));
    }

    [Fact]
    public void A_value_with_its_next_level_falls_back_to_the_plain_form_when_both_are_equal()
    {
        Assert.Equal("[24B8F8]20%[-]([24B8F8]next-level 25%[-])", ActiveSkillInfo._formatValueWithIncrease(0.2f, 0.25f, true));
        Assert.Equal("[24B8F8]20%[-]", ActiveSkillInfo._formatValueWithIncrease(0.2f, 0.2f, true));
    }
}
