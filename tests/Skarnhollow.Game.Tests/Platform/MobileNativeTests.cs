/*
 * Checks the phone-side helpers against a recording plugin class. Answers to the plugin's getters
 * come from its table, and requests such as alerts are checked through the recorded arguments.
 * Messages in the other direction go through JavaBridge.SendMessage, addressed by object and
 * method name. MobileNative and AppInfo hold static state that the fixture resets before each
 * test, so a test sets its answers before the first read.
 */
using Skarnhollow.Engine.Resources;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Platform;

public sealed class MobileNativeTests : PlatformFixture
{
    /// <summary>
    /// The Chinese entry is incomplete on purpose of the lookup cases: its confirm label is a
    /// number and its cancel label is absent, while the English entry has all four texts.
    /// </summary>
    private const string Strings = """
        {"English": {"UpgradeTitle": "New version", "UpgradeMessage": "Version {0} is out", "UpgradeConfirmLabel": "Update", "UpgradeCancelLabel": "Later"},
         "Chinese": {"UpgradeTitle": "新版本", "UpgradeConfirmLabel": 5}}
        """;

    private void GiveStrings() =>
        Resources.Register(MobileNative.StringsResource, () => new TextAsset(MobileNative.StringsResource, System.Text.Encoding.UTF8.GetBytes(Strings)));

    [Fact]
    public void Empty_answers_are_asked_again_and_the_version_reads_zero_meanwhile()
    {
        var version = "";
        plugin.Answers["getAppVersion"] = _ => version;
        plugin.Answers["getSystemSDKInt"] = _ => -1;
        // An empty version and an SDK level of -1 count as no answer and are not kept. The second
        // reads ask again and keep "1.2" and 30; the third version read comes from the kept value,
        // so "9.9" is never seen and the count stays at 2.
        Assert.Equal("0.0", MobileNative.appVersion);
        Assert.Equal(-1, MobileNative.deviceSystemSDKInt);
        version = "1.2";
        plugin.Answers["getSystemSDKInt"] = _ => 30;
        Assert.Equal("1.2", MobileNative.appVersion);
        Assert.Equal(30, MobileNative.deviceSystemSDKInt);
        version = "9.9";
        Assert.Equal("1.2", MobileNative.appVersion);
        Assert.Equal(2, plugin.Count("getAppVersion"));
        Assert.Equal(2, plugin.Count("getSystemSDKInt"));
    }

    [Fact]
    public void External_storage_takes_the_value_first_and_exists_only_with_the_bridge()
    {
        MobileNative.SetPersistentData("K", "V");
        Assert.Equal(["V", "K"], plugin.Last("setExternalStorageFileContent"));

        JavaBridge.Classes = null;
        MobileNative.Reset();
        MobileNative.SetPersistentData("K", "V");
        Assert.Null(MobileNative.GetPersistentData("K"));
        // The single call is the write made while the bridge was present; neither the later write
        // nor the read reached the plugin.
        Assert.Single(plugin.Calls);
    }

    [Fact]
    public void An_alert_keeps_its_actions_and_the_answer_calls_the_tapped_one()
    {
        var tapped = new List<int>();
        MobileNative.Alert("t", "m", "a", () => tapped.Add(1), "b", () => tapped.Add(2));
        var args = plugin.Last("alert");
        Assert.Equal(["t", "m", "a", "b", "", nameof(MobileNativeBehaviour), "OnClickAlert"], args);

        // The last two arguments tell the plugin which object and method to answer, so the test
        // replies to exactly what the alert passed.
        JavaBridge.SendMessage((string)args[5]!, (string)args[6]!, "2");
        // No button has the number 9, so this answer does nothing. The actions stay in place after
        // an answer, which is why the second "2" runs the same action again.
        JavaBridge.SendMessage((string)args[5]!, (string)args[6]!, "9");
        JavaBridge.SendMessage((string)args[5]!, (string)args[6]!, "2");
        Assert.Equal([2, 2], tapped);
    }

    /// <summary>
    /// The fallback works per language and not per key: a language with an entry of its own never
    /// borrows a single text from English. The last row shows that a key missing from English too
    /// gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "UpgradeTitle", "新版本")]
    [InlineData("zh-CN", "UpgradeConfirmLabel", "")] // not a text
    [InlineData("zh-CN", "UpgradeCancelLabel", "")] // the language has an entry, so no fallback
    [InlineData("zh-TW", "UpgradeTitle", "New version")] // no entry of its own: English
    [InlineData("fr-FR", "Missing", "")]
    public void Plugin_texts_follow_the_device_language_with_english_as_fallback(string culture, string key, string text)
    {
        GiveStrings();
        Language(culture);
        Assert.Equal(text, MobileNative.GetLocalization(key));
    }

    [Fact]
    public void Without_plugin_texts_every_text_is_empty()
    {
        // The resource is valid JSON but a list, not an object of languages, and must be taken as
        // having no texts.
        Resources.Register(MobileNative.StringsResource, () => new TextAsset(MobileNative.StringsResource, "[1, 2]"u8.ToArray()));
        Assert.Equal("", MobileNative.GetLocalization("UpgradeTitle"));
    }

    /// <summary>
    /// Versions compare part by part as System.Version does: 2 is below 10, so 1.2 is older than
    /// 1.10. A missing third part ranks below 0, so 1.2 is also older than 1.2.0, and a text needs
    /// at least two parts to parse.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.10", true)] // numbers, not texts
    [InlineData("1.10", "1.2", false)]
    [InlineData("1.2", "1.2.0", true)]
    [InlineData("1.2", "2", false)] // one part does not parse
    [InlineData("beta", "2.0", false)]
    public void The_upgrade_is_offered_only_to_an_older_application(string mine, string newest, bool offered)
    {
        GiveStrings();
        plugin.Answers["getAppVersion"] = _ => mine;
        Assert.Equal(offered, MobileNative.UpgradeTest(newVersion: newest, url: "https://skarnhollow.net/get"));
        Assert.Equal(offered ? 1 : 0, plugin.Count("alert"));
        if (offered)
        {
            Assert.Equal(["New version", $"Version {newest} is out", "Update", "Later"], plugin.Last("alert")[..4]);
            // Button 1 is the update button; its action must open the address that was given to
            // UpgradeTest.
            JavaBridge.SendMessage(nameof(MobileNativeBehaviour), "OnClickAlert", "1");
            Assert.Equal("https://skarnhollow.net/get", plugin.Last("showApp")[0]);
        }
        else if (mine == "beta" || newest == "2")
        {
            // The text has to match what is logged letter for letter, spelling included. The row
            // 1.10 against 1.2 is left out of this branch because both parse and the offer is
            // declined by comparison alone.
            Assert.Contains(log, l => l.Contains("Errpr parsing app version: ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_store_page_gives_the_version_and_notes_and_is_read_again_until_it_has_a_version()
    {
        BuildSettings.Values.StoreAppUrl = "market://details";
        Assert.False(AppInfo.ParsePage("<html>nothing</html>", "game.skarnhollow"));
        // A page without a version must not store a read date, or the page would count as read
        // today and not be fetched again.
        Assert.Equal("", Prefs.GetString(AppInfo.UpdateDateKey));

        var page = """
            <div class="content" itemprop="softwareVersion"> 1.4.2 </div>
            <div class="recent-change">Faster battles</div><div class="recent-change">New hero</div>
            """;
        Assert.True(AppInfo.ParsePage(page, "game.skarnhollow"));
        // The blanks around the version in the page are trimmed, and each change note ends in its
        // own line break.
        Assert.Equal("1.4.2", AppInfo.version);
        Assert.Equal("Faster battles\nNew hero\n", AppInfo.whatsNew);
        Assert.Equal("market://details?id=game.skarnhollow", AppInfo.url);
        Assert.Equal("game.skarnhollow", AppInfo.storeID);

        var updates = 0;
        AppInfo.onAppInfoUpdated += () => updates++;
        AppInfo.GetAppInfo(); // read today: answered at once
        Assert.Equal(1, updates);
    }
}
