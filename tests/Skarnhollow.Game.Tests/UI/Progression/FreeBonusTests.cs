/*
 * Covers the free bonus window and the buttons that lead to such windows: when a video pond may be
 * watched, which prizes and tabs appear, and when account binding is offered. The wall clock is
 * replaced by a manual one and the server offset is set to zero, so ages of stored records can be
 * worked out exactly. Cases set player data, config text or flags first and open the window
 * afterwards. Clock, offset, account and channel are shared by the whole process and are restored
 * on disposal.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>
/// The free bonuses: the video allowance of a pond (pond 3 ships with a cool-down of 600 s and three a day), the
/// free-gold tab's prizes, the window's opening tab and the account-binding slot.
/// </summary>
[Collection("UI")]
public sealed class FreeBonusTests : ProgressionRig
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the offset below are read
    /// before the constructor replaces them.
    /// </summary>
    private readonly IWallClock previousWall = DataClock.Wall;
    private readonly TimeSpan previousOffset = ServerData.Instance.serverTimeSpan;

    public FreeBonusTests()
    {
        // Midday, so that no case here runs over midnight.
        DataClock.Wall = new ManualWallClock(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        ServerData.Instance.serverTimeSpan = TimeSpan.Zero;
        // The pond object is held in a static field; clearing it keeps a pond made under another
        // case's data or clock out of this one.
        FreeGoldView.adBonus = null;
    }

    public override void Dispose()
    {
        DataClock.Wall = previousWall;
        ServerData.Instance.serverTimeSpan = previousOffset;
        player.rewards = "";
        FreeGoldView.adBonus = null;
        FreeGoldView.enable = true;
        BuildSettings.Reset();
        AccountData.Instance.phone = AccountData.Instance.email = "";
        base.Dispose();
    }

    /// <summary>
    /// Writes the record of the last video as the player data stores it: the time in whole seconds
    /// since the epoch and the number watched. Three dollar signs make triple braces the
    /// placeholders, so the JSON's own braces can stand as they are.
    /// </summary>
    private static string Watched(double secondsAgo, int times) =>
        $$$"""{"free_gold": {"date": {{{(long)(ServerData.Now.AddSeconds(-secondsAgo) - DateTimeConverter.EPOCH).TotalSeconds}}}, "times": {{{times}}}}}""";

    /// <summary>
    /// A record is written as age in seconds and count. With the clock at midday, 700 seconds ago
    /// is still today, while 90000 seconds, 25 hours, falls at 11:00 the day before.
    /// </summary>
    [Theory]
    [InlineData(0, "", true)] // never watched
    [InlineData(0, "not json", true)] // a broken record counts as none
    [InlineData(0, "[1, 2]", true)]
    [InlineData(0, "600:1", true)] // exactly the cool-down later
    [InlineData(0, "599:1", false)]
    [InlineData(0, "700:3", false)] // the day's three are watched
    [InlineData(0, "90000:3", true)] // yesterday's three do not count today
    [InlineData(1, "700:1", false)] // a VIP has half as many: one a day
    [InlineData(1, "90000:1", true)]
    public void A_pond_is_ready_after_its_cool_down_while_the_day_has_videos_left(int vipLv, string record, bool ready)
    {
        // A charge of 10 is enough to make the player a VIP, which halves the daily three and
        // rounds down to 1.
        player.charge = vipLv > 0 ? 10 : 0;
        // Only two parts with a number in front become a built record. The empty text, the broken
        // text and the array have no colon and are stored unchanged.
        player.rewards = record.Split(':') is [var ago, var times] && double.TryParse(ago, out var seconds)
            ? Watched(seconds, int.Parse(times, System.Globalization.CultureInfo.InvariantCulture)) : record;
        var pond = new AdBonus(FreeGoldView.FreeGoldPond);
        Assert.Equal(vipLv > 0 ? 1 : 3, pond.dailyMax);
        Assert.Equal(ready, pond.IsAdReady());
    }

    [Fact]
    public void A_pond_without_a_row_is_closed_on_the_day_it_was_made()
    {
        // Pond 77 has no config row, so it falls back to the default key with -1 for both limits,
        // and these must not read as unlimited.
        var pond = new AdBonus(77);
        Assert.Equal((AdBonus.DefaultKey, -1, -1), (pond.key, pond.cooldown, pond.dailyMax));
        Assert.False(pond.IsAdReady());
    }

    private FreeBonusWin Open() => MyPage.RootPopUp(FreeBonusWin.PageName)!.GetComponent<FreeBonusWin>()!;

    [Fact]
    public void The_free_gold_tab_shows_the_first_eight_prizes_of_its_pond_and_none_without_an_amount()
    {
        // Nine prizes go into pond 3, one more than is shown. The second has a kind but no amount,
        // so its icon keeps its place in the grid and is switched off.
        var rows = Enumerable.Range(1, 9).Select(i => $"{i},3,{(i == 2 ? "g" : "g|" + i * 100)},10");
        Prefs.SetString(ConfigManager.StorageKey("adbonusconfig"), "id,pond,bonus,prob\n" + string.Join('\n', rows));
        // Readers keep what they have parsed, so they must be reset for the stored text to be
        // used.
        ConfigReaders.Reset();
        var page = Open();
        page.tab_group.SetDefaultValue(FreeBonusWin.FreeGoldTab);
        page.OnClickTab(FreeBonusWin.FreeGoldTab);
        var view = (FreeGoldView)page.tab_views[FreeBonusWin.FreeGoldTab]!;
        // Opened a second time: the copies of the first opening go, and only the template is kept.
        view.Refresh();
        rig.Host.Step();

        var icons = view.grid.Children.Select(c => c.SceneObject.GetComponent<IconBase>()).OfType<IconBase>().ToList();
        Assert.Equal(8, icons.Count);
        // The first and last icon are 408 apart across and 136 down, which fits two rows of four
        // at a step of 136.
        Assert.Equal(new Vector3(-204, 60, 0), icons[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(204, -76, 0), icons[7].Transform.LocalPosition);
        Assert.Equal("1 0 1 1 1 1 1 1", string.Join(' ', icons.Select(i => i.SceneObject.ActiveSelf ? 1 : 0)));
    }

    [Theory]
    [InlineData("""{"share": "0", "wechat": "0", "freegold": 0}""", FreeBonusWin.WechatTab)]
    [InlineData("""{"share": "1", "wechat": "0", "freegold": 0}""", FreeBonusWin.InviteTab)]
    public void Without_free_gold_the_window_opens_on_the_invitation_else_on_the_media_accounts(string flags, int tab)
    {
        OrvendConfig.ParseJson(flags);
        var page = Open();
        // The returned tab is the one to open on: the invitation if sharing is on, otherwise the
        // media accounts, which appear even though their own flag is 0.
        Assert.Equal(tab, page.RefreshTabButtonVisibility());
        Assert.False(page.tab_group.btn_tab_array[FreeBonusWin.FreeGoldTab].SceneObject.ActiveSelf);
        Assert.False(FreeGoldView.IsAdReady()); // and the free-ads dot stays dark
    }

    [Fact]
    public void The_binding_slot_is_offered_until_the_account_has_an_e_mail_or_a_phone()
    {
        BuildSettings.Channel = "kelvaran";
        var slot = Open().uiComs.OfType<BindAccountCom>().Single();
        slot.OnEnter();
        Assert.True(slot.bind_account_cell.SceneObject.ActiveSelf);
        Assert.Equal(ActivityCell.TopButtonType.TopAccount, slot.bind_account_cell.GetButtonType());
        Assert.Equal(Lang.Get("bind-account"), slot.bind_account_cell.name_txt.Text);

        AccountData.Instance.phone = "13800000000";
        slot.OnEnter();
        Assert.False(slot.bind_account_cell.SceneObject.ActiveSelf);

        // The phone is removed again before the channel changes, so that the channel alone can be
        // the reason the slot stays hidden.
        AccountData.Instance.phone = "";
        BuildSettings.Channel = "vivo";
        slot.OnEnter();
        Assert.False(slot.bind_account_cell.SceneObject.ActiveSelf);
    }

    /// <summary>An activity button as the lobby's column makes them.</summary>
    private ActivityCell Button()
    {
        // Put together while inactive, as a template is, so that it wakes with its parts in place.
        var column = new SceneObject(rig.World, "column", rig.Ui.Transform);
        column.SetActive(false);
        var row = Theme.Row(column.Transform, 200, 50);
        var cell = row.SceneObject.AddComponent<ActivityCell>();
        cell.icon_btn = row;
        cell.name_txt = Theme.Text(row.Transform, "", ThemeFonts.Body, 150, 30);
        cell.point = Game.UI.Shop.RedPoint.On(row.Target!, Game.UI.Shop.RedPoint.PointType.None);
        column.SetActive(true);
        return cell;
    }

    /// <summary>
    /// The dot column holds the numeric value of a red point type, and the last column names the
    /// pop-up that a click must open.
    /// </summary>
    [Theory]
    [InlineData(ActivityCell.TopButtonType.TopActivity, "btn-activity", 19, Game.UI.Shop.ActivityWin.PageName)]
    [InlineData(ActivityCell.TopButtonType.TopReward, "reward", 15, FreeBonusWin.PageName)]
    [InlineData(ActivityCell.TopButtonType.TopTask, "task", 9, Game.UI.Shop.DailyTaskPage.PageName)]
    [InlineData(ActivityCell.TopButtonType.TopAccount, "bind-account", 0, PlayerInfoWin.PageName)]
    [InlineData(ActivityCell.TopButtonType.TopNewbiePack, "new-player-pack", 0, "NewhandPackWin")]
    [InlineData(ActivityCell.TopButtonType.TopMail, "mail-box-title", 22, MainWin.PageName)]
    public void Each_activity_button_wears_its_caption_and_dot_and_opens_its_window(ActivityCell.TopButtonType type, string caption, int dot, string opens)
    {
        var cell = Button();
        cell.Initial(type);
        Assert.Equal((Lang.Get(caption), (Game.UI.Shop.RedPoint.PointType)dot), (cell.name_txt.Text, cell.point!.type));
        var entered = 0;
        void Entered(Notification _) => entered++;
        NotificationCenter.Instance.AddListener(NotificationID.ENTER_ACTIVITY_VIEW, Entered);
        // The listener is removed even if the click throws, otherwise the shared notification
        // centre would go on calling it in later cases.
        try
        {
            cell.OnClickSelf();
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.ENTER_ACTIVITY_VIEW, Entered);
        }
        Assert.True(MyPage.HasPopup(opens));
        Assert.Equal(1, entered);
    }

    [Fact]
    public void The_count_of_button_types_shows_and_opens_nothing()
    {
        var cell = Button();
        // Giving the button a real type first means there is a dot for the second call to clear; a
        // fresh button already has none.
        cell.Initial(ActivityCell.TopButtonType.TopMail);
        cell.Initial(ActivityCell.TopButtonType.TopCount);
        Assert.Equal(Game.UI.Shop.RedPoint.PointType.None, cell.point!.type);
        var before = MyPage.root!.popups.Count;
        cell.OnClickSelf();
        Assert.Equal(before, MyPage.root.popups.Count);
    }
}
