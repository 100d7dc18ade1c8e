/*
 * Checks how players are sorted into A/B test groups from a config table, a player id and a saved
 * music flag. Rows fills the table and makes the config read it again; Groups then builds a
 * manager on top, so Rows has to run first. An active test uses its rule and an inactive one the
 * default tag of its row. The final test drives the underlying tag builder without the table.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core.Services;

[Collection("Tables")]
public sealed class ABTestTests : WorldFixture
{
    /// <summary>
    /// The flag is saved before Initial and the player id set after it, so both are in place when a
    /// group is asked for.
    /// </summary>
    private static MyABTest Groups(int playerId, int musicFlag)
    {
        Prefs.SetInt(SoundManager.ABTEST_MUSIC, musicFlag);
        var ab = new MyABTest();
        ab.Initial();
        ab.SetDataSrc(playerId);
        return ab;
    }

    private static void Rows(params string[] rows)
    {
        Table(ABTestConfig.TableName, ["id,active,default_tag", .. rows]);
        // Replacing the table does not refresh the parsed config, so the update has to be
        // announced.
        ABTestConfig.OnConfigUpdated(ABTestConfig.TableName);
    }

    [Fact]
    public void An_active_test_groups_by_its_rule_and_an_inactive_one_by_its_default()
    {
        // Test 0 is active, so player 7 gets A by rule despite the default B. Test 1 is inactive,
        // so its default A holds whatever the flag is.
        Rows("0,1,B", "1,0,A");
        var odd = Groups(7, 0);
        Assert.True(odd.IsGroupInTag(MyABTest.TestID.BattleTutorial, "A"));
        Assert.True(odd.IsGroupInTag(MyABTest.TestID.DefaultMusic, "A"));
        Assert.True(Groups(8, 1).IsGroupInTag(MyABTest.TestID.DefaultMusic, "A"));
        Assert.False(Groups(8, 1).IsGroupInTag(MyABTest.TestID.BattleTutorial, "A"));
        Assert.False(odd.IsGroupInTag(MyABTest.TestID.BattleTutorial, "a")); // exact comparison
    }

    [Fact]
    public void The_sample_tag_blanks_the_inactive_tests()
    {
        Rows("0,1,B", "1,0,A");
        // The tag has one character per test, in id order, with an underscore for an inactive one,
        // even though that test still has a default group.
        Assert.Equal("B_", Groups(8, 1).tag);
        Assert.Equal("A_", Groups(7, 1).tag);
        Rows("0,1,B", "1,1,A");
        Assert.Equal("BA", Groups(8, 1).tag);
    }

    [Fact]
    public void An_empty_table_leaves_every_test_off_with_no_group()
    {
        // With no row a test is inactive and its default is empty, so the empty tag is the one
        // that matches.
        Rows();
        var ab = Groups(7, 1);
        Assert.Equal("__", ab.tag);
        Assert.False(ab.IsGroupInTag(0, "A"));
        Assert.False(ab.IsGroupInTag(1, "B"));
        Assert.True(ab.IsGroupInTag(1, ""));
    }

    [Fact]
    public void A_later_row_of_the_same_test_decides()
    {
        Rows("0,1,B", "0,0,A");
        Assert.False(ABTestConfig.IsActive(0));
        Assert.Equal("A", ABTestConfig.GetDefaultTag(0));
    }

    [Fact]
    public void The_tag_builder_stars_the_positions_without_a_rule()
    {
        var mgr = new Skarnhollow.Game.ABTest.ABTestTagMgr();
        Assert.Equal("", mgr.tag);
        // A rule at position 2 makes the tag three characters long, with stars filling positions 0
        // and 1. Asked for directly, such a position gives an empty string and not the star.
        mgr.RegisterTagRule(2, new Skarnhollow.Game.ABTest.NumParityInPos(1, false));
        mgr.dataSrc = 2;
        Assert.Equal("**B", mgr.tag);
        mgr.dataSrc = 0;
        Assert.Equal("**A", mgr.tag);
        Assert.Equal("", mgr.GetTagInPos(0));
    }
}
