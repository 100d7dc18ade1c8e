/*
 * Tests which buttons and views the title page shows for a given channel, consent, device language
 * and login record, and where its taps, connection and account replies lead. Title sets the static
 * values the page depends on to a known start and returns the page of the current rig. A test then
 * changes what its case needs and calls SetInfo or a handler, which makes the page choose its
 * view. Since those values outlive the rig, tests that change further ones put them back in a
 * finally block or at their end.
 */
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class TitlePageTests : IDisposable
{
    private readonly string channel = BuildSettings.Channel;

    /// <summary>The channel outlives the test: later tests expect the one they started with.</summary>
    public void Dispose() => BuildSettings.Channel = channel;

    /// <summary>
    /// Call this before setting a case's own values, because it overwrites channel, device
    /// language, consent, configuration and account. It leaves online play on and nobody logged in.
    /// </summary>
    private static StartPageRoot Title(UiRig rig, string channel = "googleplay")
    {
        BuildSettings.Channel = channel;
        CloudNet.systemLanguage = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        PrivacyWin.agreed = false;
        HUD.debugUI = false;
        OrvendConfig.ParseJson("{\"multi\": \"1\"}");
        AccountData.Account = "";
        var title = StartPageRoot.instance!;
        // The instance is static, so this rules out a page left over from an earlier test's rig.
        Assert.Same(rig.World, title.World);
        return title;
    }

    [Fact]
    public void Without_a_launcher_the_page_offers_the_retry_and_single_play_and_says_it_is_offline()
    {
        using var rig = new UiRig();
        var title = Title(rig);
        // The other tests use the rig's current time here; the minimum date stands for a server
        // path that was never loaded.
        CloudNet.instance.lastLoadServerPath = DateTime.MinValue;
        title.shouldGetServerPath = false;

        // The record is a logged-in one, and still neither the logged view nor the selector may
        // appear while offline.
        title.SetInfo(new StartPageInfoIn(true, "Brannoc", ""));
        rig.Host.Step();

        Assert.True(title.btn_start!.SceneObject.ActiveSelf);
        Assert.True(title.btn_single_game!.SceneObject.ActiveSelf);
        Assert.True(title.lbl_offline!.SceneObject.ActiveSelf);
        Assert.False(title.selectorView!.SceneObject.ActiveSelf);
        Assert.False(title.loggedView!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Single_play_goes_to_a_tutorial_that_waits_for_it_and_else_to_the_level_entrance()
    {
        using var rig = new UiRig();
        var title = Title(rig);
        var manager = new Engine.Scene.SceneObject(rig.World, "TutorialManager").AddComponent<TutorialManager>();
        var checks = new List<object?>();
        // Keeps the first value of each check notification, so the test can see which condition
        // was announced and how often.
        void Record(Game.Core.Notification note) => checks.Add(note.GetInfo(0));
        Game.Core.NotificationCenter.Instance.AddListener(Game.Core.NotificationID.TUTORIAL_CHECK, Record);
        var realnameDone = RealnameWin.isDone;
        RealnameWin.isDone = true;
        try
        {
            // Emptied first, so the tutorial added next is the only one that can be waiting.
            manager.tutorial_list.Clear();
            manager.tutorial_list.Add(new Tests.Tutorial.FakeTutorial(9101, TutorialManager.CONDITION_BATTLE));
            title.OnClickSingleGame();
            // Exactly one check for the battle condition, and no level page: the waiting tutorial
            // takes the tap.
            Assert.Equal([TutorialManager.CONDITION_BATTLE], checks);
            Assert.DoesNotContain(StartPageRoot.BattleSinglePage, MyPage.OpenPopups);

            // Once it is finished, the tap opens the levels.
            TutorialManager.ForceRecordTutorialFinish(9101);
            // Emptied so that the next check covers the second tap alone.
            checks.Clear();
            title.OnClickSingleGame();
            Assert.Empty(checks);
            Assert.Contains(StartPageRoot.BattleSinglePage, MyPage.OpenPopups);
        }
        finally
        {
            Game.Core.NotificationCenter.Instance.RemoveListener(Game.Core.NotificationID.TUTORIAL_CHECK, Record);
            RealnameWin.isDone = realnameDone;
        }
    }

    [Fact]
    public void A_chinese_channel_shows_only_the_start_button_until_the_player_agrees()
    {
        using var rig = new UiRig();
        var title = Title(rig, "huawei-store");
        CloudNet.instance.lastLoadServerPath = rig.World.Clock.UtcNow;

        title.SetInfo(new StartPageInfoIn(false, "", ""));
        Assert.True(title.btn_start!.SceneObject.ActiveSelf);
        Assert.False(title.btn_single_game!.SceneObject.ActiveSelf);
        Assert.False(title.selectorView!.SceneObject.ActiveSelf);

        // Without consent, the start button opens the consent window instead of a login view.
        title.OnClickStart();
        rig.Host.Step();
        var consent = MyPage.root!.currentPopup!.GetComponent<PrivacyWin>()!;
        rig.Tap(consent.btn_agree!.Target!);
        rig.Host.Step();
        rig.Host.Step();

        Assert.DoesNotContain(PrivacyWin.PageName, MyPage.OpenPopups);
        // Agreeing is enough to bring up the selector; the player does not press start a second
        // time.
        Assert.True(title.selectorView.SceneObject.ActiveSelf);
        Assert.False(title.btn_start.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("googleplay", "zh-CN", "1", true)] // a store channel offers it whatever the device speaks
    [InlineData("googleplay", "en-US", "1", true)]
    [InlineData("huawei-store", "en-US", "1", false)] // a Chinese channel, online play on
    [InlineData("huawei-store", "zh-CN", "1", false)]
    [InlineData("huawei-store", "en-US", "0", true)] // a Chinese channel while online play is off
    public void The_single_player_button_follows_the_channel_not_the_devices_language(string channel, string language, string multi, bool shown)
    {
        using var rig = new UiRig();
        var title = Title(rig, channel);
        // Read after Title, so this is the en-US it has set.
        var before = CloudNet.systemLanguage;
        CloudNet.systemLanguage = System.Globalization.CultureInfo.GetCultureInfo(language);
        try
        {
            // Has to come after Title, which would otherwise reset online play to on.
            OrvendConfig.ParseJson($"{{\"multi\": \"{multi}\"}}");
            // Consent is given so that its absence, which also hides the button on a Chinese
            // channel, cannot decide the result.
            PrivacyWin.agreed = true;
            CloudNet.instance.lastLoadServerPath = rig.World.Clock.UtcNow;
            // Null means that no login record is passed, and the page must still settle its
            // buttons.
            title.SetInfo(null);
            Assert.Equal(shown, title.btn_single_game!.SceneObject.ActiveSelf);
        }
        finally
        {
            CloudNet.systemLanguage = before;
            PrivacyWin.agreed = false;
        }
    }

    [Fact]
    public void Declining_the_consent_closes_it_and_leaves_the_start_button()
    {
        using var rig = new UiRig();
        var title = Title(rig, "huawei-store");
        title.SetInfo(new StartPageInfoIn(false, "", ""));
        title.OnClickStart();
        rig.Host.Step();
        rig.Tap(MyPage.root!.currentPopup!.GetComponent<PrivacyWin>()!.btn_decline!.Target!);
        rig.Host.Step();

        Assert.Empty(MyPage.OpenPopups);
        Assert.False(PrivacyWin.agreed);
        Assert.True(title.btn_start!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "StartPageLogged", true)] // pressed start in the logged view
    [InlineData(false, "", false)] // a known player sees the logged view first
    [InlineData(true, "StartPageSelector", true)] // a Chinese device picks no server
    [InlineData(false, "StartPageSelector", false)] // elsewhere the server choice comes first
    public void A_logged_in_record_enters_the_lobby_only_from_an_entry_view(bool chineseDevice, string entrance, bool enters)
    {
        using var rig = new UiRig();
        var title = Title(rig);
        var language = CloudNet.systemLanguage;
        CloudNet.systemLanguage = System.Globalization.CultureInfo.GetCultureInfo(chineseDevice ? "zh-CN" : "en-US");
        try
        {
            CloudNet.instance.lastLoadServerPath = rig.World.Clock.UtcNow;
            // No server has been chosen, which is why the selector entrance depends on the
            // device's language.
            CloudNet.instance.gameServer = "";
            title.SetInfo(new StartPageInfoIn(true, "Brannoc", entrance));

            // A record that may not enter leaves the page on the logged view, so its visibility is
            // the exact opposite of entering.
            Assert.Equal(!enters, title.loggedView!.SceneObject.ActiveSelf);
            if (enters)
                Assert.Equal(AccountData.UDID, AccountData.Device);
        }
        finally
        {
            CloudNet.systemLanguage = language;
        }
    }

    [Fact]
    public void The_login_push_leads_to_the_lobby_unless_a_phone_must_be_bound_first()
    {
        using var rig = new UiRig();
        var title = Title(rig);
        OrvendConfig.ParseJson("""{"needPhone": "1"}""");
        // The phone stays empty for both connections below; only the configured need for it
        // changes.
        AccountData.Instance.phone = "";

        title.OnConnect();
        Assert.Equal(StartPageRoot.PageName, MyPage.root!.currentPage!.Name);
        Assert.True(BindAccountWin.instance!.SceneObject.ActiveSelf);
        // The bind window must have been given something to run once the phone is bound.
        Assert.NotNull(BindAccountWin.instance.OnBind);

        OrvendConfig.ParseJson("{\"needPhone\": \"0\"}");
        title.OnConnect();
        Assert.Equal(HUD.LobbyPage, MyPage.root.currentPage!.Name);
    }

    [Fact]
    public void Ten_quick_taps_switch_the_debug_panel_and_slow_ones_never_do()
    {
        using var rig = new UiRig();
        var title = Title(rig);
        for (var i = 0; i < 20; i++)
        {
            title.ClickClickBtn();
            // 62 frames between taps make them too slow to add up, even though twenty taps are
            // twice the number needed.
            for (var frame = 0; frame < 62; frame++)
                rig.Host.Step();
        }
        Assert.False(HUD.debugUI);

        // No step in between, so all ten taps fall into the same frame.
        for (var i = 0; i < 10; i++)
            title.ClickClickBtn();
        Assert.True(HUD.debugUI);
        // The tap only switches the flag; the panel follows on the next frame.
        rig.Host.Step();
        Assert.True(title.debugPanel!.ActiveSelf);
        HUD.debugUI = false;
    }

    [Fact]
    public void The_debug_panel_never_shows_the_session()
    {
        using var rig = new UiRig();
        Assert.DoesNotContain("secret", StartPageRoot.MaskSession("secret-session-token"), StringComparison.Ordinal);
        // The mask may hide the token but must still tell a missing session from a present one.
        Assert.NotEqual(StartPageRoot.MaskSession(""), StartPageRoot.MaskSession("secret-session-token"));
        // The line break belongs to the expected text, so nothing can follow the masked session on
        // its line.
        Assert.Contains("session: " + StartPageRoot.MaskSession(AccountData.Session) + "\n", StartPageRoot.DebugText(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_device_account_becomes_the_stored_one_and_the_page_shows_it()
    {
        using var rig = new UiRig();
        var title = Title(rig);
        CloudNet.instance.lastLoadServerPath = rig.World.Clock.UtcNow;
        PlayerData.nickname2 = "";

        title.OnAccountUpdate("""{"id": "1042", "session": "abc", "openid": "o-1"}""");

        // One reply feeds two places: the id becomes the stored account and the openid goes to the
        // purchase bridge.
        Assert.Equal(("1042", "o-1"), (AccountData.Account, PurchaseBridge.openId));
        Assert.True(title.curInfo!.isLogged);
        Assert.True(title.loggedView!.SceneObject.ActiveSelf);
        Assert.Equal("Start", title.loggedView.lbl_start_game!.Text);
    }

    /// <summary>
    /// The rows leave out the session, leave out the id and send an empty id, which counts as
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("""{"id": "1042"}""")]
    [InlineData("""{"session": "abc"}""")]
    [InlineData("""{"id": "", "session": "abc"}""")]
    public void A_device_account_reply_without_id_or_session_keeps_the_stored_account(string reply)
    {
        using var rig = new UiRig();
        var title = Title(rig);
        CloudNet.instance.lastLoadServerPath = rig.World.Clock.UtcNow;
        AccountData.Account = "77";
        var session = AccountData.Session;
        // Set beforehand so the test can see that even an unusable reply ends the search for an
        // account.
        title.needTry2FindAccount = true;

        title.OnAccountUpdate(reply);

        Assert.Equal(("77", session), (AccountData.Account, AccountData.Session));
        Assert.False(title.needTry2FindAccount);
        Assert.False(title.loggedView!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Lines are joined by an empty line between them, with the third replaced by nothing: A, B, ""
    /// and D give "A\n\nB\n\n\n\nD", where the four breaks are the separators on either side of the
    /// missing line. A single line gets no separator.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A", "B", "C", "D" }, "A\n\nB\n\n\n\nD")]
    [InlineData(new[] { "only" }, "only")]
    public void The_start_notice_leaves_out_its_third_line_but_keeps_the_gap(string[] lines, string expected) =>
        Assert.Equal(expected, StartWin.NoticeText(lines));
}
