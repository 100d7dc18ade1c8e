/*
 * Checks the window that presents rewards and the strip that shows them in a row of slots. Lists
 * reach the window directly through PushReward, or by notification while a listening bracket is
 * open; a pushed list waits if another is on show, and OnClickExit moves on to it or closes the
 * window. The window instance, its listeners and its interceptor are static, so each Begin call
 * needs its matching Stop. Rewards travel as a flat array of key and amount pairs, or as one
 * string for the strip.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Interface;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface.Items;

[Collection("UI")]
public sealed class RewardWinTests
{
    /// <summary>
    /// Returns a live list that fills up as the notifications arrive, in their order. Call it
    /// before the action to be watched; it first removes the listeners registered for both ids.
    /// </summary>
    private static List<NotificationID> WatchClosing()
    {
        var seen = new List<NotificationID>();
        NotificationCenter.Instance.RemoveListener(NotificationID.TUTORIAL_CHECK);
        NotificationCenter.Instance.RemoveListener(NotificationID.CLOSE_REWARD_WIN);
        NotificationCenter.Instance.AddListener(NotificationID.TUTORIAL_CHECK, n => seen.Add(n.id));
        NotificationCenter.Instance.AddListener(NotificationID.CLOSE_REWARD_WIN, n => seen.Add(n.id));
        return seen;
    }

    /// <summary>
    /// Counts entries instead of testing for one, so that a window stacked twice shows up as 2.
    /// </summary>
    private static int OpenCount() => MyPage.OpenPopups.Count(p => p == RewardWin.PageName);

    [Fact]
    public void A_second_list_waits_and_only_the_last_exit_announces_the_closing()
    {
        using var rig = new UiRig();
        var seen = WatchClosing();
        var win = RewardWin.instance!;

        win.PushReward(["g", 100]);
        // The array holds two rewards in four elements, but it waits as a single list, which is
        // why attach_list has one entry below.
        win.PushReward(["c", 20, "hero1003", 1]);
        Assert.Equal(1, OpenCount());
        Assert.Single(win.attach_list);
        Assert.Equal("icon_gold2", win.original_icon.iconName);

        // The first exit shows the waiting list in the same window, so nothing is announced yet.
        win.OnClickExit();
        Assert.Equal(1, OpenCount());
        Assert.Equal("icon_crystal", win.original_icon.iconName);
        Assert.Empty(seen);

        win.OnClickExit();
        Assert.Equal(0, OpenCount());
        Assert.Equal([NotificationID.TUTORIAL_CHECK, NotificationID.CLOSE_REWARD_WIN], seen);
        Assert.Equal(0, RewardWin.listenCount);
    }

    [Fact]
    public void A_reward_raised_while_open_refills_the_window_without_stacking_it_again()
    {
        using var rig = new UiRig();
        var seen = WatchClosing();
        var win = RewardWin.instance!;
        win.PushReward(["g", 100]);

        RewardWin.BeginListen();
        // Unlike a list pushed while the window is open, this one replaces the shown rewards at
        // once. One exit is therefore enough to close, and each closing notification comes once.
        NotificationCenter.Instance.Notify(NotificationID.GET_REWARD, "c", 5, "e", 7);
        RewardWin.StopListen();

        Assert.Equal(1, OpenCount());
        Assert.Equal("icon_crystal", win.original_icon.iconName);
        win.OnClickExit();
        Assert.Equal(0, OpenCount());
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_title_shows_worn_by_the_current_hero_only_while_titles_are_listened_to()
    {
        using var rig = new UiRig();
        Game.Data.PlayerData.Instance.currentHero = 1001;
        // No title bracket is open yet, so this notification must have no effect.
        NotificationCenter.Instance.Notify(NotificationID.GET_TITLE, "Warden");
        Assert.Equal(0, OpenCount());

        RewardWin.BeginListenTitle();
        NotificationCenter.Instance.Notify(NotificationID.GET_TITLE, "Warden");
        RewardWin.StopListenTitle();
        var win = RewardWin.instance!;
        Assert.Equal(1, OpenCount());
        // The title node and the reward grid take turns: whichever is shown, the other has to be
        // off.
        Assert.True(win.title_node!.SceneObject.ActiveSelf);
        Assert.False(win.grid.SceneObject.ActiveSelf);
        Assert.Equal("Warden", win.title_txt!.Text);
        Assert.Equal(1001, win.heroAnim!.crtID);

        win.PushReward(["g", 100]); // the next list brings the grid back
        win.OnClickExit();
        win.PushReward(["g", 100]);
        Assert.False(win.title_node.SceneObject.ActiveSelf);
        Assert.True(win.grid.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_interceptor_takes_the_rewards_of_a_closed_window_and_nested_brackets_keep_listening()
    {
        using var rig = new UiRig();
        var taken = new List<object?[]>();
        RewardWin.BeginIntercept(n => taken.Add(n.InfoData));
        try
        {
            RewardWin.instance!.PushReward(["g", 1]);
        }
        finally
        {
            // The interceptor is static, so it is removed even if the push throws; otherwise it
            // would go on taking the rewards of later tests.
            RewardWin.StopIntercept();
        }
        Assert.Equal(0, OpenCount());
        Assert.Equal(["g", 1], Assert.Single(taken));
        Assert.Empty(RewardWin.instance!.attach_list);

        // Brackets are counted: after two begins, the first stop leaves the listener in place and
        // the second removes it.
        RewardWin.BeginListen();
        RewardWin.BeginListen();
        RewardWin.StopListen();
        Assert.True(NotificationCenter.Instance.HasListener(NotificationID.GET_REWARD));
        RewardWin.StopListen();
        Assert.False(NotificationCenter.Instance.HasListener(NotificationID.GET_REWARD));
    }

    /// <summary>
    /// Icons stand 116 apart. Up to five are shown here in one row; 6 and 7 use two rows with 3 and
    /// 4 columns. An odd number of columns centres on 0, an even number on -10, as (-68 + 48) / 2
    /// shows. A shorter second row starts at the same left edge.
    /// </summary>
    [Theory]
    [InlineData(1, new float[] { 0 }, 76)]
    [InlineData(2, new float[] { -68, 48 }, 76)]
    [InlineData(5, new float[] { -232, -116, 0, 116, 232 }, 76)]
    [InlineData(6, new float[] { -116, 0, 116, -116, 0, 116 }, 150)]
    [InlineData(7, new float[] { -184, -68, 48, 164, -184, -68, 48 }, 150)]
    public void Rewards_stand_in_one_centred_row_or_two_left_aligned_rows(int n, float[] xs, float firstY)
    {
        using var rig = new UiRig();
        var win = RewardWin.instance!;
        // Amounts start at 2 because a single gold shows no number, which int.Parse below would
        // reject. They also differ from icon to icon, so sorting by them restores the order in
        // which the rewards were pushed.
        win.PushReward([.. Enumerable.Range(0, n).SelectMany(i => new object[] { "g", i + 2 })]);

        var icons = win.grid.Children.Select(c => c.SceneObject.GetComponent<IconBase>()!)
            .Where(i => i.SceneObject.ActiveSelf).OrderBy(i => int.Parse(i.lbl_amount!.Text)).ToList();
        Assert.Equal(Enumerable.Range(2, n).Select(a => a.ToString()), icons.Select(i => i.lbl_amount!.Text));
        // Each icon must own its label; a label shared between icons would lower this count.
        Assert.Equal(n, icons.Select(i => i.lbl_amount).Distinct().Count());
        Assert.Equal(xs, icons.Select(i => i.Transform.LocalPosition.X));
        Assert.Equal(firstY, icons[0].Transform.LocalPosition.Y);
        if (n >= 6)
            Assert.Equal(4, icons[^1].Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_strip_shows_troops_pets_and_leveled_items_and_empties_its_other_slots()
    {
        using var rig = new UiRig();
        var strip = new SceneObject(rig.World, "strip");
        strip.Transform.SetParent(rig.Ui.Transform, keepWorldPosition: false);
        var com = strip.AddComponent<RewardCom>();
        com.icons = [.. Enumerable.Range(0, 3).Select(_ => IconBase.Layout(strip.Transform))];

        // Rewards are separated by # and split by | into key and value. For troop and pet the
        // value is the id, so troop|1003 gives troop_1003.
        com.SetReward("troop|1003#pet|4#item201_2|9#c|100");
        Assert.Equal(["troop_1003", "pet_4", "icon_equip_201"], com.icons.Select(i => i.iconName));
        Assert.Equal("icon_quality_2", com.icons[2].frameName);

        // The entry without a | is skipped and leaves no gap: the crystal moves up into the second
        // slot. The count is still 3, although two slots are filled.
        com.SetReward("g|5#bad#c|3");
        Assert.Equal(["icon_gold2", "icon_crystal"], com.icons.Take(2).Select(i => i.iconName));
        Assert.False(com.icons[2].spr_icon!.SceneObject.ActiveSelf);
        Assert.Equal(3, com.count);
        // The slot left over draws no empty frame; a later reward that fills it shows it again.
        Assert.Equal([true, true, false], com.icons.Select(i => i.GetComponent<Engine.Widgets.Widget>()!.Visible && i.spr_icon_bg!.Visible));
        com.SetReward("g|5#c|3#c|4");
        Assert.All(com.icons, i => Assert.True(i.GetComponent<Engine.Widgets.Widget>()!.Visible && i.spr_icon_bg!.Visible));
    }
}
