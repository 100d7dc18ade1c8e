/*
 * Follows the server choice from the configured list to the connection address, the server window
 * and its rows, and covers the settings window's server name, upgrade button and language list.
 * The server tests mostly pass a JSON list to UseList, which puts it into the configuration and
 * drops the cached one, then load it or open a window. A step of the rig's host lets an opened
 * window or a tap take effect before it is checked. Configuration, channel and server list are
 * static, so values must be in place before the window opens, and Dispose restores the channel and
 * forgets the list.
 */
using Newtonsoft.Json;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which these need because they change
/// static state.
/// </summary>
[Collection("UI")]
public sealed class ServerChoiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this holds the channel as it was just before
    /// that test.
    /// </summary>
    private readonly string channel = BuildSettings.Channel;

    public void Dispose()
    {
        BuildSettings.Channel = channel;
        GameServerListWin.Forget();
    }

    /// <summary>
    /// The entries are deliberately out of index order, and the third has no continent: the window
    /// leaves it out, but its tag can still be chosen.
    /// </summary>
    private const string List = """
        {"eu.example:7301": {"index": 2, "region": "europe", "tag": "Frankfurt", "flag": "de", "continents": "eu", "city": "Frankfurt", "ping": 50, "active": true},
         "as.example:7400": {"index": 1, "region": "asia", "tag": "Singapore", "flag": "sg", "continents": "as", "city": "Singapore", "ping": 300, "active": true},
         "hidden.example:7500": {"index": 3, "region": "asia", "tag": "Hidden", "flag": "sg", "continents": "", "city": "", "ping": 0, "active": true}}
        """;

    /// <summary>
    /// The configuration holds the list as a string, so the JSON is serialised a second time to
    /// escape its quotes. Forget then drops the cached list, without which the next use could still
    /// see the previous test's servers.
    /// </summary>
    private static void UseList(string list)
    {
        BuildSettings.Channel = "googleplay";
        OrvendConfig.ParseJson(JsonConvert.SerializeObject(new Dictionary<string, string> { ["GameServerList"] = list }));
        GameServerListWin.Forget();
    }

    [Theory]
    [InlineData("Frankfurt", "ws://eu.example:7301/game", "Frankfurt")]
    [InlineData("Hidden", "ws://hidden.example:7500/game", "Hidden")] // unlisted in the window, yet choosable
    [InlineData("Gone", "ws://default.example:9000/game", "")] // a tag no longer listed is forgotten
    public void The_stored_tag_points_the_connection_at_its_server(string tag, string address, string keptTag)
    {
        using var rig = new UiRig();
        UseList(List);
        // An address outside the list, so the result shows whether the stored tag replaced it.
        CloudNet.instance.gameServer = "ws://default.example:9000/game";
        OrvendConfig.GameServer = tag;

        GameServerListWin.LoadGameServer();

        Assert.Equal(address, CloudNet.instance.gameServer);
        Assert.Equal(keptTag, OrvendConfig.GameServer);
        // The lookup back from address to tag gives an empty string for an address that no listed
        // server has.
        Assert.Equal(tag == "Gone" ? "" : tag, GameServerListWin.GetServerTag(address));
    }

    [Fact]
    public void A_bad_list_is_warned_about_and_the_old_one_kept()
    {
        using var rig = new UiRig();
        UseList(List);
        Assert.Equal(3, GameServerListWin.ServerList!.Count);
        // Parsed directly and not through UseList, which would forget the three servers this test
        // expects to survive.
        OrvendConfig.ParseJson("""{"GameServerList": "not json"}""");
        GameServerListWin.LoadServerList();
        Assert.Equal(3, GameServerListWin.ServerList!.Count);
    }

    [Fact]
    public void The_window_lists_servers_by_region_and_a_server_under_maintenance_cannot_be_chosen()
    {
        using var rig = new UiRig();
        UseList(List);
        // The path differs from the "/game" that a stored tag produces, and the Frankfurt row must
        // still count as the one in use.
        CloudNet.instance.gameServer = "ws://eu.example:7301/";
        var win = MyPage.RootPopUp(GameServerListWin.PageName)!.GetComponent<GameServerListWin>()!;
        rig.Host.Step();

        var shown = win.Rows.Where(r => r.SceneObject.ActiveSelf).ToList();
        // Singapore has index 1 and Frankfurt index 2, the reverse of their order in the JSON; the
        // server without a continent is missing.
        Assert.Equal(["as.example:7400", "eu.example:7301"], shown.Select(r => r.id));
        // One heading for each of the two regions shown.
        Assert.Equal(2, win.Headings.Count(h => h.SceneObject.ActiveSelf));
        Assert.True(shown[1].IsUsing);
        Assert.Equal(Game.Core.Lang.Get("server-maintaining"), shown[0].lblPing!.Text);

        // Tapping the row under maintenance must neither close the window nor store a tag.
        rig.Tap(shown[0].GetComponent<Engine.Widgets.Button>()!.Target!);
        rig.Host.Step();
        Assert.Contains(GameServerListWin.PageName, MyPage.OpenPopups);
        Assert.Equal("", OrvendConfig.GameServer);

        // A shorter list refills the same rows and headings and hides what it no longer needs.
        UseList("""
            {"eu.example:7301": {"index": 1, "region": "europe", "tag": "Frankfurt", "continents": "eu", "active": true},
             "hidden.example:7500": {"index": 2, "region": "asia", "tag": "Hidden", "continents": "", "active": true}}
            """);
        win.Refresh();
        // Rows now holds just the one row in use, while the container below still keeps both cells
        // from the first filling, the second one hidden.
        Assert.Equal(["eu.example:7301"], win.Rows.Select(r => r.id));
        Assert.Equal([true, false], win.container!.list.Select(r => r.SceneObject.ActiveSelf));
        Assert.Equal([true, false], win.continentContainer!.list.Select(h => h.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_list_of_one_closes_at_once_and_still_completes()
    {
        using var rig = new UiRig();
        UseList("""{"eu.example:7301": {"index": 1, "region": "europe", "tag": "Frankfurt", "continents": "eu", "active": true}}""");
        var win = MyPage.RootPopUp(GameServerListWin.PageName)!.GetComponent<GameServerListWin>()!;
        var completed = 0;
        // Set after the window opens but before the first frame, so completion has to wait for a
        // step.
        win.onComplete = () => completed++;
        rig.Host.Step();
        rig.Host.Step();
        // Two frames have passed, so a window that completed on each of them would give 2.
        Assert.Equal(1, completed);
        Assert.DoesNotContain(GameServerListWin.PageName, MyPage.OpenPopups);
    }

    [Theory]
    [InlineData(150, "00FF00")] // 100 measured and 50 extra
    [InlineData(200, "00FF00")]
    [InlineData(350, "FFEB04")]
    [InlineData(500, "FF0000")]
    [InlineData(900, "FF0000")]
    public void The_latency_bar_runs_from_green_to_red(long ms, string hex)
    {
        var cell = new ServerCell();
        var color = ServerCell.BarColor(ms, cell.colors);
        // Turns colour parts from 0 to 1 into two hex digits each, so 235/255 gives EB. The rows
        // show the ends being held: 150 and 200 give the same green, 500 and 900 the same red, and
        // 350, halfway between 200 and 500, gives yellow.
        Assert.Equal(hex, $"{(int)Math.Round(color.R * 255):X2}{(int)Math.Round(color.G * 255):X2}{(int)Math.Round(color.B * 255):X2}");
    }

    [Fact]
    public void A_server_across_the_network_reads_as_its_address_not_as_this_computer()
    {
        using var rig = new UiRig();
        var row = ServerCell.Layout(rig.Ui.Transform, 400).GetComponent<ServerCell>()!;
        row.SetServerInfo(new GameServerInfo { id = "192.168.1.20:5080", host = "192.168.1.20", region = GameServerInfo.NetworkRegion, tag = "192.168.1.20:5080", active = true });

        Assert.Equal("192.168.1.20:5080", row.lblName!.Text);
        Assert.Equal(rig.Texts.Get("server-network-note"), row.lblCity!.Text);
        // Guards the check above: if both notes had the same text, equality alone could not tell a
        // network server from a local one.
        Assert.NotEqual(rig.Texts.Get("server-local-note"), row.lblCity.Text);
    }

    [Fact]
    public void The_game_s_own_server_reads_as_this_computer_without_flag_or_latency()
    {
        using var rig = new UiRig();
        var row = ServerCell.Layout(rig.Ui.Transform, 400).GetComponent<ServerCell>()!;
        row.SetServerInfo(new GameServerInfo { id = "127.0.0.1:5080", host = "127.0.0.1", region = GameServerInfo.LocalRegion, tag = "LOCAL", active = true });
        // Given after the server info, so that a measured latency is shown not to bring the hidden
        // label and bar back.
        row.SetPing(3);

        Assert.Equal(rig.Texts.Get("server-local"), row.lblName!.Text);
        Assert.False(row.sprFlag!.SceneObject.ActiveSelf);
        Assert.False(row.lblPing!.SceneObject.ActiveSelf);
        Assert.False(row.sprProgress!.SceneObject.ActiveSelf);

        // The same row reused for a listed server shows all of it again.
        row.SetServerInfo(new GameServerInfo { id = "eu.example:7301", host = "eu.example", region = "europe", tag = "Frankfurt", flag = "de", active = true });
        row.SetPing(40);
        Assert.Equal(("Frankfurt", "40ms"), (row.lblName.Text, row.lblPing.Text));
        Assert.True(row.sprFlag.SceneObject.ActiveSelf && row.lblPing.SceneObject.ActiveSelf && row.sprProgress.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Frankfurt", true)]
    [InlineData("", false)] // nothing chosen and not connected: the prompt, centred with no flag beside it
    public void Settings_set_the_server_name_beside_its_flag_or_centred_without_one(string tag, bool flagged)
    {
        using var rig = new UiRig();
        UseList(List);
        // Stored before the window opens, because the window takes its server name from the chosen
        // tag.
        OrvendConfig.GameServer = tag;
        var win = MyPage.RootPopUp(SettingsWin.PageName)!.GetComponent<SettingsWin>()!;
        rig.Host.Step();

        Assert.Equal(flagged ? tag : rig.Texts.Get("btn-choose-server"), win.server_txt!.Text);
        Assert.Equal(flagged, win.sprFlag!.SceneObject.ActiveSelf);
        // Beside a flag the name sits right of the centre; without one its offset must not be
        // positive.
        Assert.Equal(flagged, win.server_txt.Transform.LocalPosition.X > 0);
    }

    /// <summary>
    /// Versions compare number by number, so 1.2.10 is newer than 1.2.9 although it sorts lower as
    /// text. A build text that is not empty replaces the version in the label.
    /// </summary>
    [Theory]
    [InlineData("1.2.9", "1.2.10", "", true, "1.2.10")]
    [InlineData("1.2.9", "1.2.10", "1.2.10(beta)", true, "1.2.10(beta)")]
    [InlineData("1.2.9", "", "", false, "")] // an empty flag reads as 0.0
    [InlineData("1.2.9", "1.2.x", "", false, "")] // an unreadable version hides the button
    public void Settings_offer_an_upgrade_only_to_a_newer_version(string bundle, string upgrade, string build, bool shown, string label)
    {
        using var rig = new UiRig();
        // Static and not covered by Dispose, so the finally block puts it back.
        var was = BuildSettings.BundleVersion;
        BuildSettings.BundleVersion = bundle;
        try
        {
            OrvendConfig.ParseJson(JsonConvert.SerializeObject(new Dictionary<string, string> { ["upgrade"] = upgrade, ["build"] = build }));
            var win = MyPage.RootPopUp(SettingsWin.PageName)!.GetComponent<SettingsWin>()!;
            rig.Host.Step();
            Assert.Equal(shown, win.upgradeBtn!.SceneObject.ActiveSelf);
            if (shown)
                Assert.Equal(Game.Core.Lang.Format("upgrade-version", label), win.upgrade_txt!.Text);
            Assert.False(win.quit_btn!.SceneObject.ActiveSelf); // not connected on the title page
        }
        finally
        {
            BuildSettings.BundleVersion = was;
        }
    }

    [Fact]
    public void Settings_list_every_language_but_korean_and_switch_to_the_one_picked()
    {
        using var rig = new UiRig();
        // Each header column after the key becomes a language, which gives the test a Korean
        // column to leave out.
        rig.Texts.LoadCsv("key,English,中文,한국어\nsample,a,b,c\n", "test");
        var win = MyPage.RootPopUp(SettingsWin.PageName)!.GetComponent<SettingsWin>()!;
        rig.Host.Step();
        // Makes sure Korean really is in the table, so that its absence from the buttons is the
        // window's doing.
        Assert.Contains(SettingsWin.Korean, rig.Texts.Languages);
        Assert.Equal(rig.Texts.Languages.Where(l => l != SettingsWin.Korean), win.languageItems.Select(i => i.SceneObject.Name));
        Assert.Equal(["English", "中文"], win.languageItems.Take(2).Select(i => i.SceneObject.Name));

        rig.Tap(win.language_btn!.Target!);
        rig.Host.Step();
        // Index 1 is the Chinese button, as the order check above has established. The list has to
        // be opened by a tap and a step first.
        rig.Tap(win.languageItems[1].Target!);
        rig.Host.Step();
        Assert.Equal("中文", Game.Core.Lang.Language);
        Assert.Equal("中文", win.language_txt!.Text);
        Assert.False(win.languages!.ActiveSelf);
        rig.Texts.Language = "English";
    }

    [Fact]
    public void The_language_list_holds_all_ten_languages_clear_of_the_translating_note()
    {
        using var rig = new UiRig();
        rig.Texts.LoadCsv("key,English,中文,Español,Deutsch,Français,Italian,Indonesian,Tiếng Việt,Русский,Română\nsample,a,b,c,d,e,f,g,h,i,j\n", "test");
        var win = MyPage.RootPopUp(SettingsWin.PageName)!.GetComponent<SettingsWin>()!;
        rig.Host.Step();
        rig.Tap(win.language_btn!.Target!);
        rig.Host.Step();

        Assert.Equal(10, win.languageItems.Count);
        var note = ScreenRect(rig, win.language_note_btn!.Target!);
        var items = win.languageItems.Select(i => ScreenRect(rig, i.Target!)).ToList();
        // The area of the overlap is zero as soon as its width or height is, so buttons that only
        // touch the note's edge still pass.
        Assert.All(items, r => Assert.Equal(0, r.Intersect(note).Width * r.Intersect(note).Height));
        // Screen Y grows downwards, so each button has to end at or above the top edge of the
        // note.
        Assert.All(items, r => Assert.True(r.Bottom <= note.Y, $"a language button reaches down to {r.Bottom}, the note starts at {note.Y}"));
        // Starting at i + 1 compares each pair once and no button with itself: ten buttons make 45
        // pairs.
        for (var i = 0; i < items.Count; i++)
            for (var j = i + 1; j < items.Count; j++)
                Assert.Equal(0, items[i].Intersect(items[j]).Width * items[i].Intersect(items[j]).Height);
    }

    /// <summary>
    /// Converts two opposite corners to screen coordinates, so that widgets under different parents
    /// can be compared. The minimum and maximum put the edges in order even if the conversion flips
    /// an axis.
    /// </summary>
    private static RectF ScreenRect(UiRig rig, Engine.Widgets.Widget widget)
    {
        var r = widget.LocalRect;
        var a = rig.Ui.WidgetToScreen(widget, new System.Numerics.Vector2(r.X, r.Y));
        var b = rig.Ui.WidgetToScreen(widget, new System.Numerics.Vector2(r.Right, r.Bottom));
        return RectF.FromEdges(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    [Fact]
    public void Settings_offer_each_of_the_ten_languages_and_switch_to_each()
    {
        using var rig = new UiRig();
        var ten = SystemLanguage.GameLanguageNames;
        // The names serve as header and as sample row, so the table has a column for each language
        // the game names.
        rig.Texts.LoadCsv($"key,{string.Join(",", ten)}\nsample,{string.Join(",", ten)}\n", "test");
        var win = MyPage.RootPopUp(SettingsWin.PageName)!.GetComponent<SettingsWin>()!;
        rig.Host.Step();
        Assert.Equal(ten, win.languageItems.Select(i => i.SceneObject.Name));
        foreach (var language in SystemLanguage.GameLanguageNames.Reverse())
        {
            // Picking a language closes the list, so it has to be opened again on each round.
            rig.Tap(win.language_btn!.Target!);
            rig.Host.Step();
            // Single also fails the test if two buttons carry the same language name.
            rig.Tap(win.languageItems.Single(i => i.SceneObject.Name == language).Target!);
            rig.Host.Step();
            Assert.Equal((language, language), (Game.Core.Lang.Language, win.language_txt!.Text));
        }
        rig.Texts.Language = "English";
    }
}
