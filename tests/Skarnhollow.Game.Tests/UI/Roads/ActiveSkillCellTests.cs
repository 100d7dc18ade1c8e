/*
 * Tests the active skill cell: the hero level an upgrade demands, the stars and stage of a skill
 * level, and the chip bar with its upgrade button. The first test calls a static rule; the others
 * lay a cell out under the rig's UI root and fill it with Init, which reads the player's hero
 * list.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Roads;

[Collection("UI")]
public sealed class ActiveSkillCellTests : IDisposable
{
    private readonly UiRig rig = RoadsRig.Start();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A result of 0 means no demand. At skill 12 a hero of level 14 is asked for 15 first, and for
    /// 30 once past that.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0)] // no demand below skill level six
    [InlineData(6, 14, 15)]
    [InlineData(6, 15, 0)]
    [InlineData(12, 29, 30)]
    [InlineData(12, 30, 0)]
    [InlineData(12, 14, 15)]
    public void An_upgrade_asks_for_a_hero_level_at_skill_levels_six_and_twelve(int skill, int hero, int demand) =>
        Assert.Equal(demand, ActiveSkillCell.HeroLevelDemand(skill, hero));

    /// <summary>
    /// Levels 6 and 12 both end a stage and have the same width. Levels 1 and 7 begin one and hide
    /// the stars, so their width is not checked.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, "Evolution 1")]
    [InlineData(6, true, 120, "Evolution 1")]
    [InlineData(7, false, 0, "Evolution 2")]
    [InlineData(12, true, 120, "Evolution 2")]
    public void Stars_show_the_level_inside_its_stage(int level, bool stars, int width, string stage)
    {
        var cell = ActiveSkillCell.Layout(rig.Ui.Transform, 0, 0, withUpgrade: false);
        cell.Init(1001, 1001, level);
        Assert.Equal(stars, cell.star_spr.SceneObject.ActiveSelf);
        if (stars)
            Assert.Equal(width, cell.star_spr.Width);
        Assert.EndsWith(stage, cell.name_text.Text);
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(0, 0f)]
    public void The_chip_bar_fills_towards_the_next_level_and_only_for_an_owned_hero(int chips, float fill)
    {
        var need = Skarnhollow.Game.Battle.HeroSkillProperty.Instance.GetActiveSkillLevelInfo(2)!.chip;
        PlayerData.Instance.heroList = new() { [1001] = new HeroInfo { id = 1001, level = 5, chip = chips == 0 ? 0 : need + chips, skillLevel = 2 } };
        var cell = ActiveSkillCell.Layout(rig.Ui.Transform, 0, 0, withUpgrade: true);
        // A level of -1 makes the cell take the owned hero's skill level, here 2.
        cell.Init(1001, 1001, -1);

        Assert.Equal(2, cell.crt_level);
        Assert.True(cell.upgrade_btn!.SceneObject.ActiveSelf);
        Assert.Equal(fill, cell.progress_bar!.FillAmount, 3);
        // The same cell is filled again, so Init must also hide what the owned hero had shown.
        cell.Init(1002, 1002, 3); // not owned
        Assert.False(cell.upgrade_btn.SceneObject.ActiveSelf);
        Assert.False(cell.progress_bar.SceneObject.ActiveSelf);
    }
}
