/*
 * Follows a channel and a language from the parsed command line through a headless world to the
 * start page, the consent, the device's account, the identity-card prompt and the store login. The
 * single test assembles the world by hand and borrows SeedTables, WaitForServer and WaitFor from
 * TitleRoadTests. Much of what it touches is static, so it resets that state before the world is
 * built and Dispose puts it back afterwards. The collection name shared with TitleRoadTests keeps
 * the two classes from running in parallel on those statics.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Desktop.Launch;
using Skarnhollow.Desktop.Platform;
using Skarnhollow.Desktop.Tests.Platform;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Desktop.Tests.Launch;

/// <summary>The channel and language given on the command line, followed to the screens they decide.</summary>
[Collection("Title road")]
public sealed class LaunchFlagsRoadTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Read when the test class is constructed, before the test installs a platform, so Dispose can
    /// restore the values that were there before.
    /// </summary>
    private readonly Func<string> deviceLanguage = SystemLanguage.Current;
    private readonly System.Globalization.CultureInfo cloudLanguage = CloudNet.systemLanguage;

    public void Dispose()
    {
        SystemLanguage.Current = deviceLanguage;
        CloudNet.systemLanguage = cloudLanguage;
        BuildSettings.Reset();
        JavaBridge.Classes = null;
        RewardAdsSdk.Current = null;
        WebViews.Create = null;
        PrivacyWin.agreed = false;
        folder.Dispose();
    }

    [Fact]
    public void A_chinese_store_channel_asks_for_consent_then_an_identity_card_and_signs_in_through_the_store()
    {
        var request = LaunchCommandLine.Parse(["--channel", "vivo", "--language", "中文"], TextWriter.Null, TextWriter.Null);
        // Only the data directory is replaced; the channel and language stay as parsed, since they
        // are what is being followed.
        var options = Assert.IsType<LaunchRequest.Game>(request).Options with { DataDirectory = folder.Path };
        Prefs.Backend = new Prefs.MemoryBackend();
        TitleRoadTests.SeedTables();
        MobileNative.Reset();
        PurchaseBridge.Reset();
        BridgeToVIVO.Reset();
        AdBridge.Reset();
        BuildSettings.Reset();

        var host = new HeadlessHost();
        host.World.MakeCurrent();
        host.World.Set(new DataFolder(folder.Path));
        using var secrets = CredentialStore.Open(Path.Combine(folder.Path, "credentials.kv"));
        host.World.Set(secrets);
        using var log = new FailureLog(folder.Path);
        GameContent.Install(host.World, GameContent.DefaultRoot);
        EmbeddedServer.Attach(host.World, options, log);
        GameSession.UseLanguage(options);
        var screens = new ScriptedScreens();
        DesktopPlatform.Install(host.World, screens, folder.Path, options.Channel, options.Language);
        // The server is ready before the scene is built, so the title page never meets one that is
        // still starting; TitleRoadTests covers that case.
        TitleRoadTests.WaitForServer(host);
        GameScene.Build(host.World);

        // The consent comes first: nothing but the start button until the player agrees, in Chinese.
        var title = WaitFor(host, () => StartPageRoot.instance is { btn_start.SceneObject.ActiveSelf: true } page ? page : null, "the start button");
        Assert.Equal("中文", host.World.Get<Localizer>()!.Language);
        Assert.False(title.selectorView!.SceneObject.ActiveSelf);
        title.OnClickStart();
        var consent = WaitFor(host, () => MyPage.root?.currentPopup?.GetComponent<PrivacyWin>(), "the consent");
        host.Step(); // its buttons are wired when it starts
        consent.btn_agree!.Click();
        var logged = WaitFor(host, () => title.loggedView is { SceneObject.ActiveSelf: true } view ? view : null, "the device's account");

        // The launcher has answered by now; this one switches the minors' rule on, which asks Chinese devices for an
        // identity card before the lobby.
        Assert.True(CloudNet.instance.hasServerPath);
        // The stored flags are read back, one is changed and the whole is parsed again, so the
        // others keep the values they had.
        var flags = JObject.Parse(Prefs.GetString(OrvendConfig.ConfigKey));
        flags["fcm"] = "1";
        OrvendConfig.ParseJson(flags.ToString());
        var alerts = new List<(string text, Action? ok)>();
        void OnAlert(string text, Action? ok, Action? cancel) => alerts.Add((text, ok));
        // The event is static and outlives this test, so the handler is taken off in the finally
        // block even when an assertion fails.
        Alert.Shown += OnAlert;
        try
        {
            logged.btn_start_game!.Click();
            // WaitFor reads null as "not yet", so a plain condition is turned into some non-null
            // string once it holds.
            WaitFor(host, () => alerts.Any(a => a.text == AntiAddiction.anti_addiction_bind_idcard) ? "" : null, "the identity-card prompt");
            // The prompt alone does not prove that the player was held back, so the current page
            // is checked as well.
            Assert.NotEqual(HUD.LobbyPage, MyPage.root!.currentPage!.Name);

            // Another account comes through the store's login, which starts by itself as its stand-in dialog.
            alerts.Clear();
            logged.btn_switch_account!.Click();
            // WaitFor returns the alert's confirm action and the trailing parentheses call it.
            // While the list is empty, FirstOrDefault gives a tuple whose action is null, so the
            // wait goes on; the list was cleared first so that the earlier prompt's action is not
            // picked up.
            WaitFor(host, () => alerts.FirstOrDefault().ok, "the switch question")();
            WaitFor(host, () => screens.Asked.Count > 0 ? "" : null, "the store login");
            Assert.True(title.selectorView.curSelector is ThirdPartySelector);
        }
        finally
        {
            Alert.Shown -= OnAlert;
        }

        WebSocketClient.instance.Disconnect(1000);
        host.Step();
        host.World.Quit();
    }

    private static T WaitFor<T>(HeadlessHost host, Func<T?> found, string what) where T : class => TitleRoadTests.WaitFor(host, found, what);
}
