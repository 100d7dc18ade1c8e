/*
 * Runs the game's own bridges (device calls, purchases, store login, ads and web pages) against
 * the desktop platform in a headless world, and checks what comes back to the game. The
 * constructor resets the bridges' static state and then lets DesktopPlatform.Install wire them to
 * the desktop. A test calls a bridge, gives the answer for the dialog or countdown that
 * ScriptedScreens recorded, and looks at what the callback was told. Answers that take time arrive
 * while the world is stepped, through host.Step, host.Run or StepUntil.
 */
using System.Diagnostics;
using Skarnhollow.Desktop.Platform;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Engine.Tests.Http;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Desktop.Tests.Platform;

/// <summary>
/// The name is the only link to the test class: its Collection attribute must carry the same
/// string, or xUnit would put the class in a collection without this setting. The bridges live in
/// statics, so two of these worlds at once would mix their answers.
/// </summary>
[CollectionDefinition("Stand-ins", DisableParallelization = true)]
public sealed class StandInCollection;

/// <summary>The game's own bridges running on the desktop's stand-ins, in a headless world.</summary>
[Collection("Stand-ins")]
public sealed class StandInRoadTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly HeadlessHost host = new();
    private readonly ScriptedScreens screens = new();
    /// <summary>
    /// The result of the constructor's install. A test that calls Install again still holds this
    /// first instance here.
    /// </summary>
    private readonly DesktopServices services;

    public StandInRoadTests()
    {
        // Static calls such as MobileNative.SetClipboard name no world, yet must land in this
        // one's services, so it is made current before anything else is set up.
        host.World.MakeCurrent();
        // Preferences stay in memory, so nothing carries over from an earlier test or from the
        // player's own settings.
        Prefs.Backend = new Prefs.MemoryBackend();
        host.World.Set(new DataFolder(temp.Path));
        host.World.Set(CredentialStore.Open(Path.Combine(temp.Path, "credentials.kv")));
        // Statics outlive the test instance, which xUnit builds anew for each test. The resets
        // come before Install, so that they cannot wipe what it puts into the bridges, such as
        // PurchaseBridge.openId.
        MobileNative.Reset();
        PurchaseBridge.Reset();
        BridgeToVIVO.Reset();
        AdBridge.Reset();
        BuildSettings.Reset();
        GameContent.Install(host.World, GameContent.DefaultRoot);
        // The last two arguments are the channel and the device's language. Tests that switch the
        // channel afterwards put "googleplay" back.
        services = DesktopPlatform.Install(host.World, screens, temp.Path, "googleplay", "English");
    }

    public void Dispose()
    {
        // These static hooks would otherwise keep pointing into this test's world after it is
        // over.
        JavaBridge.Classes = null;
        RewardAdsSdk.Current = null;
        WebViews.Create = null;
        // The store was opened on a file inside the temporary folder, so it is closed before the
        // folder is deleted.
        host.World.Get<CredentialStore>()?.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Steps the world in real time until the condition holds, for answers that come from the
    /// network or another thread. The condition is looked at first, so one that is already true
    /// costs no step, and one that stays false fails the test after ten seconds instead of hanging
    /// it.
    /// </summary>
    private void StepUntil(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 10, "the condition did not come true in time");
            Thread.Sleep(2);
            host.Step();
        }
    }

    [Fact]
    public void The_device_answers_with_this_computers_and_this_builds_values()
    {
        Assert.Equal(DesktopNativePlugin.AppName, MobileNative.appName);
        Assert.Equal(BuildSettings.BundleVersion, MobileNative.appVersion);
        Assert.False(string.IsNullOrEmpty(MobileNative.deviceSystemVersion));
        Assert.False(string.IsNullOrEmpty(MobileNative.deviceBrand));
        MobileNative.SetClipboard("copied");
        // Read from the world's clipboard as well as through the bridge, so a bridge that only
        // remembered the text itself would fail.
        Assert.Equal("copied", host.World.Require<IClipboard>().GetText());
        Assert.Equal("copied", MobileNative.GetClipboard());
    }

    [Fact]
    public void The_native_alert_answers_with_the_tapped_button()
    {
        var tapped = new List<string>();
        MobileNative.Alert("Title", "Text", "Yes", () => tapped.Add("yes"), "No", () => tapped.Add("no"));
        var (_, _, buttons, answer) = Assert.Single(screens.Asked);
        Assert.Equal(["Yes", "No"], buttons);
        // The answer is the index of the button, so 1 is "No" and only the second callback may
        // run.
        answer(1);
        Assert.Equal(["no"], tapped);
    }

    [Fact]
    public void Sharing_and_saving_write_files_and_say_where()
    {
        MobileNative.ShareMessage("come and play");
        var saved = new List<string>();
        MobileNative.SavePhoto([1, 2, 3], saved.Add);
        // The callback has already run when SavePhoto returns, as no frame is stepped in between.
        Assert.Equal([""], saved);
        var shared = Directory.GetFiles(Path.Combine(temp.Path, "shared")).Single();
        Assert.Equal("come and play", File.ReadAllText(shared));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Directory.GetFiles(Path.Combine(temp.Path, "photos")).Single()));
        // One notice for the shared text and one for the photo, in the order of the calls, so the
        // first must name the shared file.
        Assert.Equal(2, screens.Notices.Count);
        Assert.Contains(shared, screens.Notices[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_shared_picture_is_written_as_a_png_with_its_message_beside_it()
    {
        var picture = ShareWin.GetShareTexture("https://play.skarnhollow.example/invite/7");
        MobileNative.ShareImage(picture, "https://play.skarnhollow.example/invite/7");
        var files = Directory.GetFiles(Path.Combine(temp.Path, "shared")).Order(StringComparer.Ordinal).ToArray();
        // Ordinal order puts .png before .txt when the names are otherwise equal, so files[0] is
        // the picture and files[1] its message.
        Assert.Equal([".png", ".txt"], files.Select(Path.GetExtension));
        Assert.Equal(Path.ChangeExtension(files[0], null), Path.ChangeExtension(files[1], null));
        // A PNG file begins with these four bytes, so the picture was really encoded and not
        // merely named .png.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(files[0]).Take(4));
        Assert.Equal("https://play.skarnhollow.example/invite/7", File.ReadAllText(files[1]));
        Assert.Contains(files[0], Assert.Single(screens.Notices), StringComparison.Ordinal);
    }

    [Fact]
    public void External_storage_keeps_texts_between_calls()
    {
        // The key looks like a path that climbs two folders. It must still read back its text, and
        // a text file found below the temporary folder must lie inside the external storage's own
        // folder.
        MobileNative.SetPersistentData("../../escape", "kept");
        Assert.Equal("kept", MobileNative.GetPersistentData("../../escape"));
        Assert.All(Directory.GetFiles(temp.Path, "*", SearchOption.AllDirectories).Where(f => f.EndsWith(".txt", StringComparison.Ordinal)),
            f => Assert.StartsWith(services.External.Folder, f, StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_link_comes_back_as_an_update_failure()
    {
        var failures = new List<string>();
        MobileNativeBehaviour.instance.onUpdateFail = failures.Add;
        // The refusal arrives during the call itself, both as the update failure the game listens
        // for and as a notice on the screen. The handler must therefore be set beforehand.
        MobileNative.ShowApp("file:///etc/passwd");
        Assert.Single(failures);
        Assert.Single(screens.Notices);
    }

    [Fact]
    public void A_failed_ping_reaches_the_network_test_as_a_loss()
    {
        var window = new SceneObject(NetworkTestWin.PageName).AddComponent<NetworkTestWin>();
        // The .invalid domain is reserved and never resolves, so this ping fails on a machine with
        // or without a network.
        MobileNative.Ping("no-such-host.invalid");
        // packetIndex leaves 0 only when the result has reached the window, which makes the two
        // counters ready to compare.
        StepUntil(() => window.packetIndex > 0);
        Assert.Equal((1, 0), (window.failPingNum, window.successPingNum));
    }

    [Fact]
    public void Built_in_pages_load_with_status_200()
    {
        using var view = (DesktopWebView)WebViews.Create!();
        var finished = new List<(int, string)>();
        view.onPageFinished += (code, text) => finished.Add((code, text));
        view.LoadUrl(BuiltInPages.Address(BuiltInPages.Privacy));
        view.LoadHtml("<html><body><p>Offline &amp; safe</p><script>x()</script></body></html>", "");
        view.LoadUrl(BuiltInPages.Address("settings"));
        // Three loads give two finishes: the "settings" address raises no onPageFinished.
        Assert.Equal(2, finished.Count);
        Assert.Equal(200, finished[0].Item1);
        Assert.StartsWith("Skarnhollow — Privacy", finished[0].Item2, StringComparison.Ordinal);
        // The page is reported as plain text: the tags and the script's content are gone, and
        // &amp; has become &.
        Assert.Equal((200, "Offline & safe"), finished[1]);
    }

    /// <summary>
    /// The Korean row expects the English title, as this page falls back to English there. The
    /// language is set before the page is loaded.
    /// </summary>
    [Theory]
    [InlineData("Deutsch", "Skarnhollow — Datenschutz")]
    [InlineData("Español", "Skarnhollow — Privacidad")]
    [InlineData("中文", "斯卡恩霍洛 — 隐私说明")]
    [InlineData("한국어", "Skarnhollow — Privacy")]
    public void A_built_in_page_opens_in_the_current_language(string language, string title)
    {
        host.World.Require<Localizer>().Language = language;
        using var view = (DesktopWebView)WebViews.Create!();
        var finished = new List<(int Code, string Text)>();
        view.onPageFinished += (code, text) => finished.Add((code, text));
        view.LoadUrl(BuiltInPages.Address(BuiltInPages.Privacy));
        Assert.Equal(200, Assert.Single(finished).Code);
        Assert.StartsWith(title, finished[0].Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(BuiltInPages.Terms, "Skarnhollow — Terms of use")]
    [InlineData(BuiltInPages.InfoList, "Skarnhollow — Personal information collected")]
    [InlineData(BuiltInPages.ThirdParties, "Skarnhollow — Information shared with third parties")]
    public void Each_legal_page_the_settings_link_to_is_built_in(string page, string title)
    {
        using var view = (DesktopWebView)WebViews.Create!();
        var finished = new List<(int Code, string Text)>();
        view.onPageFinished += (code, text) => finished.Add((code, text));
        view.LoadUrl(BuiltInPages.Address(page));
        Assert.Equal(200, Assert.Single(finished).Code);
        Assert.StartsWith(title, finished[0].Text, StringComparison.Ordinal);
        // Loading is not enough: the address must also be one that the build settings hand to the
        // game, or its link would lead elsewhere.
        Assert.Contains(BuiltInPages.Address(page), new[] { BuildSettings.Values.AgreementUrl, BuildSettings.Values.InfoListUrl, BuildSettings.Values.ThirdPartyListUrl });
    }

    [Fact]
    public void The_rewarded_video_rewards_once_at_its_end_and_nothing_when_closed_early()
    {
        // The flag is set before init, and two frames then pass for the first video to become
        // ready.
        BuildSettings.Values.RewardAds_Enabled = true;
        var events = new List<string>();
        AdBridge.onAdComplete += (n, _) => events.Add("complete " + n);
        AdBridge.onAdClosed += (n, _) => events.Add("closed " + n);
        AdBridge.instance.init("RewardAds");
        host.Step();
        host.Step();
        Assert.True(AdBridge.isRewardedVideoReady);

        AdBridge.ShowRewardedVideo("AdsFreeGold", () => events.Add("rewarded"));
        var early = Assert.Single(screens.Countdowns);
        Assert.Equal(DesktopPlatform.VideoSeconds, early.Seconds);
        // False means closed before the end: only the closed event may follow, with neither a
        // completion nor a reward.
        early.Closed(false);
        host.Run(1);
        Assert.Equal(["closed AdsFreeGold"], events);

        Assert.True(AdBridge.isRewardedVideoReady); // the next video loaded at the close
        AdBridge.ShowRewardedVideo("AdsRewarded", () => events.Add("rewarded"));
        // The first countdown stays in the list, so the newest is taken from the end. True means
        // the video ran out.
        screens.Countdowns[^1].Closed(true);
        host.Run(1);
        // The order matters: closed first, then complete, then the reward callback, once. The
        // first entry is left from the video closed early.
        Assert.Equal(["closed AdsFreeGold", "closed AdsRewarded", "complete AdsRewarded", "rewarded"], events);
    }

    /// <summary>
    /// The choice is the index of the dialog's button. 0 succeeds and hands back the server's
    /// cpOrderNumber, while 1 and 2 both fail and differ only in the text they report.
    /// </summary>
    [Theory]
    [InlineData(0, true, "order-7")]
    [InlineData(1, false, "1")]
    [InlineData(2, false, "UserCancelled")]
    public void An_own_account_pays_through_the_store_dialog_without_real_money(int choice, bool success, string info)
    {
        using var server = new LoopbackServer((_, stream) => LoopbackServer.Respond(stream, 200,
            """{"signature":"s","appId":"a","cpOrderNumber":"order-7","productName":"n","productDesc":"d","orderAmount":"600"}"""));
        // Emptied so that the id checked below is one this second Install made, not one left by
        // the constructor's.
        PurchaseBridge.openId = "";
        services.Post(() => { });
        DesktopPlatform.Install(host.World, screens, temp.Path, null, null);
        Assert.StartsWith("standin-", PurchaseBridge.openId, StringComparison.Ordinal);

        PurchaseBridge.Init(server.Url + "/", "ws://game/", "skarnhollow");
        PurchaseBridge.userId = "77";
        var results = new List<(bool, string)>();
        PurchaseBridge.PurchaseConsumableProduct(new PurchaseProduct(1, "game.skarnhollow.c60", "c60", 60, "", "", 0, 6, false), (s, i) => results.Add((s, i)));
        // The order is first fetched from the loopback server over HTTP, so the dialog appears
        // only some frames later.
        StepUntil(() => screens.Asked.Count > 0);
        var pay = screens.Asked.Single();
        Assert.Contains("6元", pay.Message, StringComparison.Ordinal);
        pay.Answer(choice);
        // The server's reply names no notifyUrl here, and the result is there as soon as the
        // button is answered, without a step.
        Assert.Equal([(success, info)], results);
    }

    [Fact]
    public void A_paid_order_is_reported_to_the_payment_server_before_the_shop_hears_of_it()
    {
        // Declared before it is assigned because the handler puts the server's own address into
        // its reply. The handler runs only on a request, when the variable is already set.
        LoopbackServer? server = null;
        // Both kinds of request reach the same server. A body with tradeStatus is the report of a
        // payment and gets an empty object; others get the order, whose notifyUrl leads back here.
        server = new LoopbackServer((request, stream) => LoopbackServer.Respond(stream, 200, request.BodyText.Contains("tradeStatus", StringComparison.Ordinal)
            ? "{}"
            : $$"""{"signature":"s","appId":"a","cpOrderNumber":"order-8","productName":"n","productDesc":"d","orderAmount":"600","notifyUrl":"{{server!.Url}}/notify"}"""));
        using var _ = server;
        PurchaseBridge.openId = "";
        DesktopPlatform.Install(host.World, screens, temp.Path, null, null);
        PurchaseBridge.Init(server.Url + "/", "ws://game/", "skarnhollow");
        PurchaseBridge.userId = "77";
        var results = new List<(bool, string)>();
        PurchaseBridge.PurchaseConsumableProduct(new PurchaseProduct(1, "game.skarnhollow.c60", "c60", 60, "", "", 0, 6, false), (s, i) => results.Add((s, i)));
        StepUntil(() => screens.Asked.Count > 0);
        screens.Asked.Single().Answer(0);
        // Unlike an order without a notifyUrl, this one has to wait for the report's round trip
        // before the shop is told.
        StepUntil(() => results.Count > 0);
        Assert.Equal([(true, "order-8")], results);
        // The shop has just been answered and the last request is already the report, carrying the
        // order's own number, signature and amount.
        var notify = server.Received[^1].BodyText;
        Assert.Contains("cpOrderNumber=order-8", notify, StringComparison.Ordinal);
        Assert.Contains("signature=s", notify, StringComparison.Ordinal);
        Assert.Contains("orderAmount=600", notify, StringComparison.Ordinal);
    }

    [Fact]
    public void The_store_login_signs_in_the_same_store_account_on_every_start()
    {
        BuildSettings.Channel = "vivo";
        var login = BridgeToVIVO.InitLogin(null, null)!;
        var answers = new List<Dictionary<string, object?>?>();
        login.Login(-1, (_, info) => answers.Add(info));
        // Button 0 signs in, and button 1 below declines, which hands the callback null in place
        // of the account.
        screens.Asked.Single().Answer(0);
        login.Login(-1, (_, info) => answers.Add(info));
        screens.Asked[^1].Answer(1);

        Assert.Equal(2, answers.Count);
        Assert.Equal(PurchaseBridge.openId, answers[0]!["id"]);
        // The session is the account's id, an exclamation mark and more text, so the id can be
        // read from its front.
        Assert.StartsWith(PurchaseBridge.openId + "!", (string)answers[0]!["session"]!, StringComparison.Ordinal);
        Assert.Null(answers[1]);
        BuildSettings.Channel = "googleplay";
    }

    [Theory]
    [InlineData("vivo", true)]
    [InlineData("googleplay", false)] // the back key stays the game's
    public void The_back_key_asks_before_leaving_only_where_the_store_is_the_login(string channel, bool asked)
    {
        BuildSettings.Channel = channel;
        BridgeToVIVO.Init();
        // Escape plays the back key, and the tap takes effect in the step that follows.
        host.Input.TapKey(Key.Escape);
        host.Step();
        Assert.Equal(asked, screens.Asked.Count == 1);
        BuildSettings.Channel = "googleplay";
    }

    [Fact]
    public void The_launcher_options_reach_the_channel_and_the_devices_language()
    {
        // Installed twice into the same world: the second call must replace both the channel and
        // the language of the first.
        DesktopPlatform.Install(host.World, screens, temp.Path, "vivo", "中文");
        Assert.True(BuildSettings.IsThirdPartySignOn);
        Assert.True(BuildSettings.IsChinese);
        DesktopPlatform.Install(host.World, screens, temp.Path, "googleplay", "English");
        Assert.False(BuildSettings.IsChineseChannel || BuildSettings.IsChinese);
    }
}
