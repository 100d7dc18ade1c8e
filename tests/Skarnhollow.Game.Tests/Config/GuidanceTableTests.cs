/*
 * Covers the season task, tutorial and skill preview tables: which reward table a season uses, how
 * settings are merged on an update, and what a lookup returns for a missing row. Each test writes
 * its tables through the fixture, and after a change calls OnConfigUpdate so the shared instance
 * reads them again.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Tests.Config;

[Collection("Tables")]
public sealed class GuidanceTableTests : TableFixture
{
    /// <summary>
    /// An odd season reads seasontaskbonus, an even one seasontaskbonus_even.
    /// </summary>
    [Theory]
    [InlineData(7, "odd")]
    [InlineData(8, "even")]
    public void The_season_chooses_its_reward_table(int season, string bonus)
    {
        ConfigLinks.SeasonId = () => season;
        Table("seasontaskbonus", "id,bonus,extra_bonus", "1,odd,x");
        Table("seasontaskbonus_even", "id,bonus,extra_bonus", "1,even,x");
        Assert.Equal(bonus, SeasonTaskConfig.Instance.GetLevelBonus()[0].bonus);
        // SeasonId is static, so it is set back to a fixed odd season for later tests.
        ConfigLinks.SeasonId = () => 1;
    }

    [Fact]
    public void Season_settings_fill_the_three_difficulties_and_keep_what_is_not_given()
    {
        var season = SeasonTaskConfig.Instance;
        Table("seasontaskconfig", "id,value", "difficulty_exp,10|20|40|80", "exp_factor,1.2");
        SeasonTaskConfig.OnConfigUpdate("seasontaskconfig");
        // The array has three places, so the fourth number, 80, is ignored.
        Assert.Equal([10, 20, 40], season.expArr);

        Table("seasontaskconfig", "id,value", "difficulty_exp,5|6");
        SeasonTaskConfig.OnConfigUpdate("seasontaskconfig");
        // Two numbers replace the first two places only; 40 is left from the previous update.
        Assert.Equal([5, 6, 40], season.expArr);
        Assert.Equal(0, season.GetProperty<int>("exp_per_level"));

        Table("seasontaskconfig", "id,value", "exp_factor,1.2");
        SeasonTaskConfig.OnConfigUpdate("seasontaskconfig");
        Assert.Equal(1.2f, season.GetProperty<float>("exp_factor"));
    }

    [Fact]
    public void Tasks_tutorials_and_previews_answer_none_or_zero_when_missing()
    {
        Table("seasontaskpool", "id,type,target,name,desc,desc_key", "4,2,3|5,n,d,k");
        Table("tutorialconfig", "id,param", "1,\"{\"\"gold_limit\"\":1000}\"");
        Table("skillpreviewconfig", "id,skill_lv,ppm,e_t_id,e_t_num,e_h_id,x,e_h_x,e_t_x,c_x,w_time,r_time", "1001,1,60,3,6,1004,-4,6,3,1,2,6");

        // Lookups returning an object answer null for an unknown id, while a typed value answers
        // its default, here 0. The target cell "3|5" is split into two numbers.
        Assert.Equal([3, 5], SeasonTaskConfig.Instance.GetTask(4)!.targets);
        Assert.Null(SeasonTaskConfig.Instance.GetTask(5));
        Assert.Equal(1000, TutorialConfig.GetConfig<int>(1, "gold_limit"));
        Assert.Equal(0, TutorialConfig.GetConfig<int>(2, "gold_limit"));
        Assert.Equal(6, SkillPreviewConfig.GetData(1001)!.r_time);
        Assert.Null(SkillPreviewConfig.GetData(1002));
    }
}
