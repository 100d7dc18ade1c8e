/*
 * Tests the shell that holds the pages together: the language chosen at start, the way from title
 * to lobby and back to a recorded page, and the reactions to disconnects, video ads, gifts and the
 * Escape key. Each test builds its own UiRig, calls the shell or HUD as an event would, and then
 * reads the current page, the open popups or Alert.lastText. Much of that state is static and
 * outlives a rig, so tests set a known value before acting and several put it back afterwards.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>A page that can be shown again as it was: it keeps the tab it was on.</summary>
public sealed class RememberingPage : Component, IReappear
{
    public int tab;

    /// <summary>
    /// The position in the list is the whole contract: Reappear reads slot 0 back as an int, so a
    /// further value needs the same slot in both methods.
    /// </summary>
    public List<object?> GetParameters() => [tab];

    public void Reappear(List<object?>? parameters) => tab = (int)parameters![0]!;
}

[Collection("UI")]
public sealed class ShellTests
{
    /// <summary>
    /// An empty stored value counts as no choice, so the device decides. Both Chinese variants lead
    /// to the one Chinese text set, and a language without a case of its own, such as Japanese,
    /// falls back to English.
    /// </summary>
    [Theory]
    [InlineData("", "ChineseTraditional", "中文")]
    [InlineData("", "ChineseSimplified", "中文")]
    [InlineData("", "Japanese", "English")]
    [InlineData("中文", "English", "中文")] // a stored choice stays in force
    public void The_language_is_the_stored_choice_else_the_device_s(string stored, string device, string expected)
    {
        var was = SystemLanguage.Current;
        SystemLanguage.Current = () => device;
        try
        {
            // The rig comes without a shell because the shell's parts must start after the
            // preference is stored; they are added by hand below.
            using var rig = new UiRig(withShell: false);
            Prefs.SetString(SystemLanguage.PrefsKey, stored);
            rig.Ui.SceneObject.AddComponent<MyPage>();
            rig.Ui.SceneObject.AddComponent<HUD>();
            rig.Host.Step();
            Assert.Equal(expected, rig.Texts.Language);
        }
        finally
        {
            // The rig is declared inside the try block, so it is disposed before the device
            // language is put back.
            SystemLanguage.Current = was;
        }
    }

    [Fact]
    public void The_shell_opens_onto_the_title_page()
    {
        using var rig = new UiRig();
        Assert.Equal(StartPageRoot.PageName, MyPage.root!.currentPage?.Name);
        Assert.NotNull(MyPage.root.currentPage!.GetComponent<StartPageRoot>()!.curInfo);
    }

    [Fact]
    public void Unattended_mode_leaves_through_the_battle_settings_and_enters_through_the_title_pages_start()
    {
        using var rig = new UiRig();
        var auto = GameScene.AddUnattendedMode(rig.Ui.SceneObject);
        Assert.True(auto.onTitlePage!());
        var starts = 0;
        var start = StartPageRoot.instance!.loggedView!.btn_start_game!;
        // Clearing the real handlers means that the press is only counted and no game is started.
        start.OnClick.Clear();
        start.OnClick.Add(() => starts++);
        auto.pressStart!();
        Assert.Equal(1, starts);

        // The return value tells whether there was a quit button to press, so it turns true once a
        // battle screen exists.
        Assert.False(auto.pressQuit!()); // no battle screen yet
        using var screen = new Battle.BattleScreen(rig.World);
        var quits = 0;
        screen.Page.game_quit_btn.OnClick.Clear();
        screen.Page.game_quit_btn.OnClick.Add(() => quits++);
        Assert.True(auto.pressQuit());
        Assert.Equal(1, quits);
    }

    [Fact]
    public void The_shell_finds_a_page_part_once_its_page_is_made_and_nothing_before()
    {
        using var rig = new UiRig();
        Assert.Null(HUD.FindObject<ShopTabPage>());
        var shop = MyPage.RootPopUp(ShopTabPage.PageName)!.GetComponent<ShopTabPage>()!;
        Assert.Same(shop, HUD.FindObject<ShopTabPage>());
        // Popping a page down hides it but keeps the object, so the lookup still returns the same
        // instance.
        MyPage.RootPopDown(ShopTabPage.PageName);
        Assert.Same(shop, HUD.FindObject<ShopTabPage>());
    }

    /// <summary>
    /// An emptied account stands for being logged out: 4002 and 4005 clear it, while 4004 and 4009
    /// leave it. Only 4009 raises an alert here, and the popups close in every row.
    /// </summary>
    [Theory]
    [InlineData(4002, true, null)]
    [InlineData(4005, true, null)]
    [InlineData(4004, false, null)] // a ban keeps the account
    [InlineData(4009, false, "You were removed from the game for using a cheat.")]
    public void A_final_disconnect_clears_the_popups_and_logs_out_only_when_the_account_is_at_fault(int code, bool loggedOut, string? shown)
    {
        using var rig = new UiRig();
        AccountData.Account = "77";
        MyPage.RootPopUp(ReadyWin.PageName);
        // The last alert is static; without this reset a text from an earlier test would spoil the
        // rows that expect null.
        Alert.lastText = null;

        rig.Shell!.OnDisconnect((ushort)code);

        Assert.Empty(MyPage.OpenPopups);
        Assert.Equal(loggedOut, AccountData.Account.Length == 0);
        Assert.Equal(shown, Alert.lastText);
        AccountData.Account = "";
    }

    [Theory]
    [InlineData("None", false)] // no video was ready: the music plays on
    [InlineData("AdmobRewarded", true)]
    public void Music_is_muted_only_while_a_video_really_plays(string label, bool muted)
    {
        using var rig = new UiRig();
        SoundManager.CreateInstance();
        rig.Host.Step();
        // Music has to be on and not muted to begin with, or a volume of zero would say nothing
        // about the video.
        SoundManager.isBgmOn = true;
        SoundManager.isMute = false;

        rig.Shell!.OnAdBridgeEvnet("AdsForce", label);
        Assert.Equal(muted ? 0f : 1f, SoundManager.MusicSource!.Volume);

        // There are two ways out of the muted state: the closing call here, and the event whose
        // label ends in Complete below. Both have to bring the volume back to 1.
        rig.Shell.OnAdClosed("AdsForce", label); // closed early, unrewarded
        Assert.Equal(1f, SoundManager.MusicSource.Volume);
        rig.Shell.OnAdBridgeEvnet("AdsForce", label);
        rig.Shell.OnAdBridgeEvnet("AdsForce", label + "Complete");
        Assert.Equal(1f, SoundManager.MusicSource.Volume);
    }

    [Fact]
    public void After_a_recorded_battle_the_page_comes_back_as_it_was()
    {
        using var rig = new UiRig();
        var obj = new SceneObject(rig.World, "ArmyPage", rig.Ui.Transform);
        var page = obj.AddComponent<RememberingPage>();
        // Registers the object under its name, so that switching to ArmyPage shows this test page.
        MyPage.root!.pages["ArmyPage"] = obj;
        MyPage.RootSwitchTo("ArmyPage");
        page.tab = 3;

        rig.Shell!.RecordUIPage();
        // Changed after recording, so a 3 at the end can only come from the recorded parameters
        // and not from the page merely staying alive.
        page.tab = 0;
        MyPage.RootSwitchTo(HUD.IngamePage);
        rig.Shell.ShowUIRecord();

        Assert.Equal("ArmyPage", MyPage.root.currentPage!.Name);
        Assert.Equal(3, page.tab);
        HUD.ClearUIRecord();
        Assert.False(rig.Shell.HasUIRecord);
    }

    [Fact]
    public void The_start_notices_show_once_instead_of_the_lobby_and_never_in_test_mode()
    {
        using var rig = new UiRig();
        // isInit is static and marks the notices as shown; it must start false here and is set
        // back at the end for later tests.
        StartWin.isInit = false;
        ServerData.Instance.notice = ["Welcome back!"];
        try
        {
            rig.Shell!.isAutoTest = true;
            HUD.GotoLobby();
            Assert.Equal(HUD.LobbyPage, MyPage.root!.currentPage!.Name);
            Assert.False(StartWin.isInit);

            rig.Shell.isAutoTest = false;
            HUD.GotoTitle();
            // The first attempt stays on the title page and sets isInit; the second finds it set
            // and goes on to the lobby.
            HUD.GotoLobby();
            Assert.Equal(StartPageRoot.PageName, MyPage.root.currentPage!.Name);
            Assert.True(StartWin.isInit);
            HUD.GotoLobby();
            Assert.Equal(HUD.LobbyPage, MyPage.root.currentPage!.Name);
        }
        finally
        {
            ServerData.Instance.notice = null;
            StartWin.isInit = false;
        }
    }

    [Fact]
    public void A_notice_that_holds_only_the_media_list_opens_no_empty_start_notice()
    {
        using var rig = new UiRig();
        StartWin.isInit = false;
        // The first two texts are empty and only the media entry is filled, so there is nothing to
        // read in a start notice.
        ServerData.Instance.notice = ["", "", "[{\"media\":\"Forum\",\"account\":\"camp\",\"img\":\"\"}]"];
        try
        {
            rig.Shell!.isAutoTest = false;
            HUD.GotoLobby();
            Assert.Equal(HUD.LobbyPage, MyPage.root!.currentPage!.Name);
            Assert.False(StartWin.isInit);
            Assert.Single(ServerData.Instance.GetMediaInfo()); // the list itself is still there for the follow-us tab
        }
        finally
        {
            ServerData.Instance.notice = null;
            StartWin.isInit = false;
        }
    }

    /// <summary>
    /// A message needs both a sender and a known content. The first row lacks the sender and the
    /// last one the content, so neither raises an alert.
    /// </summary>
    [Theory]
    [InlineData("{\"memberAt\":1}", null)]
    [InlineData("{\"charge_sender\":\"Ann\",\"add_crystal\":60}", "Ann sent you a gift: (c)60")]
    [InlineData("{\"charge_sender\":\"Ann\",\"memberAt\":1}", "Ann sent you a gift: a month of membership")]
    [InlineData("{\"charge_sender\":\"Ann\"}", null)]
    public void A_gift_from_another_player_is_told_only_when_it_says_what_it_is(string json, string? shown)
    {
        using var rig = new UiRig();
        Alert.lastText = null;
        // Json.NET turns whole numbers into long when the target type is object, so OnCharge
        // receives the amounts as long and not int.
        rig.Shell!.OnCharge(Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, object?>>(json)!);
        Assert.Equal(shown, Alert.lastText);
    }

    [Fact]
    public void Escape_closes_the_top_popup()
    {
        using var rig = new UiRig();
        MyPage.RootPopUp(ReadyWin.PageName);
        // The key press is only queued as input; the following step handles it and closes the
        // popup.
        rig.Host.Input.TapKey(Engine.Input.Key.Escape);
        rig.Host.Step();
        Assert.Empty(MyPage.OpenPopups);
    }
}
