/*
 * Drives the settings window: its captions, which buttons are offered, and the pages they open.
 * OnCreated attaches the handlers and follows language changes through OnLocalize, while OnEnabled
 * decides anew what to show from the connection, the server list and the build. The choices live
 * outside the window: the server in OrvendConfig.GameServer, the language in the Localizer and
 * Prefs. The server list reports back through onComplete, which runs ShowServer, and a language
 * button through OnClickLanguageBtn.
 */
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The settings: support line, version, the interface language, the game server with its flag, the sound
/// and frame-rate switches, an upgrade when a newer version is out, the network test, the legal pages on
/// Chinese devices, and leaving the lobby.
/// </summary>
public sealed partial class SettingsWin : Component
{
    public const string PageName = "SettingsWin";
    public const string BETA = "(beta)";
    public const string Korean = "한국어";
    /// <summary>
    /// The targets after each hash must match the cases in OnClickPresents; a link with another
    /// target would do nothing when tapped.
    /// </summary>
    public const string LegalLinks =
        "《[url=#privacy][u]隐私政策[/u][/url]》   《[url=#list][u]个人信息收集清单[/u][/url]》   《[url=#agreement][u]用户协议[/u][/url]》   《[url=#third][u]第三方信息共享清单[/u][/url]》";

    public static SettingsWin? instance;

    public Button? close_btn;
    public Button? quit_btn;
    public Button? language_btn;
    public Button? servers_btn;
    public Button? upgradeBtn;
    public Button? pingTestBtn;
    public Button? account_btn;
    public Button? language_note_btn;
    public SceneObject? languages;
    public Widget? languagesBG;
    public Grid? languagesGrid;
    public Button? language_template;
    public SceneObject? servers;
    public SpriteWidget? sprFlag;
    public Label? email;
    public Label? presents;
    public Label? versionLabel;
    public Label? language_txt;
    public Label? server_txt;
    public Label? upgrade_txt;
    /// <summary>
    /// Doubles as the mark that the list is built: once it holds an item, BuildLanguages returns at
    /// once.
    /// </summary>
    public readonly List<Button> languageItems = [];
    /// <summary>
    /// Kept from OnCreated so that OnDestroyed unsubscribes from the same object it subscribed to.
    /// </summary>
    private Localizer? table;

    protected override void OnCreated()
    {
        instance = this;
        close_btn?.OnClick.Add(CloseBtn);
        quit_btn?.OnClick.Add(QuitBtn);
        language_btn?.OnClick.Add(OnClickLanguages);
        // The layout may already have given the veil a button, so that one is reused and a new one
        // is added only when there is none.
        if (languagesBG is not null)
            (languagesBG.GetComponent<Button>() ?? languagesBG.SceneObject.AddComponent<Button>()).OnClick.Add(OnClickLanguagesBG);
        servers_btn?.OnClick.Add(OnClickServers);
        upgradeBtn?.OnClick.Add(OnClickUpgrade);
        pingTestBtn?.OnClick.Add(PingTest);
        account_btn?.OnClick.Add(OnClickAccount);
        language_note_btn?.OnClick.Add(OnClickLanguageNote);
        if (presents is not null)
            (presents.GetComponent<Button>() ?? presents.SceneObject.AddComponent<Button>()).OnClick.Add(OnClickPresents);
        table = World.Get<Localizer>();
        if (table is not null)
            table.LanguageChanged += OnLocalize;
        // The event reports later changes only, so the first texts are written by hand.
        OnLocalize();
    }

    protected override void OnDestroyed()
    {
        // Otherwise the localizer would keep the destroyed window alive and go on calling it.
        if (table is not null)
            table.LanguageChanged -= OnLocalize;
        // Cleared only if it still points here, so a newer window that has registered itself is
        // not lost.
        if (instance == this)
            instance = null;
    }

    /// <summary>Entered by the page framework.</summary>
    public void OnEnter() => NotificationCenter.Instance.Notify(NotificationID.OPEN_SETTING);

    public void OnLocalize()
    {
        if (email is not null)
        {
            var settings = BuildSettings.Values;
            // Three cases: the general address outside Chinese builds, an empty line for one
            // Chinese channel, and the Chinese address for the others.
            email.Text = !BuildSettings.IsChinese ? Lang.Get("email") + ": " + settings.SupportEmail
                : BuildSettings.Channel == "xiaomi" ? ""
                : Lang.Get("email") + ": " + settings.SupportEmailChina;
        }
        if (versionLabel is not null)
            versionLabel.Text = MyUtils.GetVersionText();
        if (presents is not null)
        {
            presents.SceneObject.SetActive(BuildSettings.IsChinese);
            if (BuildSettings.IsChinese)
                presents.Text = Lang.Native(LegalLinks, "legal-links");
        }
        // The server caption can be a translated text, such as the local server's name or the
        // prompt to choose, so it follows the language too.
        ShowServer();
    }

    protected override void OnEnabled()
    {
        BuildLanguages();
        var connected = WebSocketClient.instance.IsConnected;
        // Leaving needs a connection and is not offered from the room page. With no current page
        // the name compares as different, so the button still shows when connected.
        quit_btn?.SceneObject.SetActive(connected && MyPage.root?.currentPage?.Name != RoomPage.PageName);
        account_btn?.SceneObject.SetActive(connected);
        // Closes a language list left open when the window was last in use.
        languages?.SetActive(false);
        if (language_txt is not null)
            language_txt.Text = Lang.Language;
        var list = GameServerListWin.ServerList;
        // Needs a loaded list; Chinese builds also need the debug interface switched on.
        var showServer = list is not null && (!BuildSettings.IsChinese || HUD.debugUI);
        servers?.SetActive(showServer);
        if (showServer)
            ShowServer();
        ShowUpgrade();
        pingTestBtn?.SceneObject.SetActive(connected && list is not null);
    }

    private void ShowUpgrade()
    {
        if (upgradeBtn is null)
            return;
        // Hidden first, so every early return below leaves no upgrade on offer.
        upgradeBtn.SceneObject.SetActive(false);
        var upgrade = OrvendConfig.GetString("upgrade", "") ?? "";
        // A missing setting becomes the lowest version, which no valid build is below, so the
        // comparison returns without an offer.
        if (upgrade.Length == 0)
            upgrade = "0.0";
        try
        {
            // Compares number by number, not as text: build 1.9.0 is older than 1.10.0 because 9
            // is below 10. A missing part ranks below zero, so 1.2 counts as older than 1.2.0.
            if (new Version(BuildSettings.BundleVersion) >= new Version(upgrade))
                return;
        }
        catch (Exception ex) when (ex is ArgumentException or FormatException or OverflowException)
        {
            // A version that cannot be parsed, such as a single number without a dot, ends here
            // with a warning and the button hidden.
            NetLog.Warning("version: " + ex.Message);
            return;
        }
        var suffix = (OrvendConfig.GetString("build", "") ?? "").Contains(BETA, StringComparison.Ordinal) ? BETA : "";
        upgradeBtn.SceneObject.SetActive(true);
        if (upgrade_txt is not null)
            upgrade_txt.Text = Lang.Format("upgrade-version", upgrade + suffix);
    }

    /// <summary>The chosen server's name and flag; without a choice, the one the connection uses.</summary>
    public void ShowServer()
    {
        var tag = OrvendConfig.GameServer;
        if (GameServerListWin.ServerList is not { } list)
        {
            // Without a list the saved tag is shown as it is, since there is no entry to take a
            // flag from.
            ShowServer(tag, null);
            return;
        }
        if (tag.Length == 0)
        {
            // Nothing is chosen, so the connection's host is looked up as a key in the list. The
            // tag found is used for display only and is not saved as a choice.
            var endPoint = WebSocketClient.instance.GetServerHost();
            if (endPoint is not null && list.TryGetValue(endPoint, out var current))
            {
                tag = current.tag;
            }
            else
            {
                ShowServer(Lang.Get("btn-choose-server"), null);
                return;
            }
        }
        // A saved tag that is no longer in the list gives null here; the tag is then still shown,
        // but without a flag.
        var entry = list.Values.FirstOrDefault(s => s.tag == tag);
        ShowServer(entry is { IsLocal: true } ? Lang.Get("server-local") : tag, BuildSettings.IsThirdPartySignOn || entry is null ? null : entry.flag);
    }

    /// <summary>The name beside its flag, or centred on the button when there is no flag to show.</summary>
    private void ShowServer(string text, string? flag)
    {
        var flagged = !string.IsNullOrEmpty(flag);
        if (sprFlag is not null)
        {
            sprFlag.SceneObject.SetActive(flagged);
            if (flagged)
                IconSprites.SetFlag(sprFlag, flag!);
        }
        if (server_txt is null)
            return;
        server_txt.Text = text;
        var at = server_txt.Transform.LocalPosition;
        // Sets X outright instead of adding to it, so repeated calls do not push the name further:
        // 24 beside a flag, 0 without one.
        server_txt.Transform.LocalPosition = at with { X = flagged ? ServerTextFlagShift : 0 };
    }

    private void BuildLanguages()
    {
        // Builds once. If the grid, the template or the localizer is missing, nothing is added and
        // the next enabling tries again.
        if (languageItems.Count > 0 || languagesGrid is null || language_template is null || table is null)
            return;
        language_template.SceneObject.SetActive(false);
        foreach (var name in table.Languages)
        {
            if (name == Korean)
                continue;
            var item = language_template.SceneObject.Clone(languagesGrid.Transform);
            // The object's name carries the language, and OnClickLanguages compares it with the
            // current one.
            item.Name = name;
            // The template was switched off above, so each copy is switched on explicitly.
            item.SetActive(true);
            if (item.GetComponentInChildren<Label>(includeInactive: true) is { } label)
                label.Text = name;
            var button = item.GetComponent<Button>()!;
            // Drops handlers that came with the clone, leaving the language choice as its one
            // action.
            button.OnClick.Clear();
            var chosen = name;
            button.OnClick.Add(() => OnClickLanguageBtn(chosen));
            languageItems.Add(button);
        }
        // Runs after the loop so that the grid arranges the full set of items in one pass.
        languagesGrid.Reposition();
    }

    public void OnClickLanguages()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        languages?.SetActive(true);
        // Worked out at each opening, because the language may have changed since the last one.
        // The current language's button is disabled and the others are enabled.
        foreach (var item in languageItems)
            item.IsEnabled = item.SceneObject.Name != Lang.Language;
    }

    /// <summary>The account's contacts, password and safety code; they need the game server, so only while connected.</summary>
    public void OnClickAccount()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp(AccountInfoWin.PageName);
    }

    public void OnClickLanguageNote()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp(LanguagePopup.PageName);
    }

    public void OnClickLanguagesBG()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        languages?.SetActive(false);
    }

    public void OnClickLanguageBtn(string name)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (table is not null)
            table.Language = name;
        // Stores the choice under the system language's key, apart from the localizer, which holds
        // it for the running game.
        Prefs.SetString(SystemLanguage.PrefsKey, name);
        // Written here because OnLocalize does not touch this caption; it would otherwise stay old
        // until the window is next enabled.
        SetText(language_txt, name);
        languages?.SetActive(false);
    }

    public void OnClickServers()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Assigned, not added, so it replaces an earlier callback on that window. ShowServer then
        // redraws the caption from the new choice.
        if (MyPage.RootPopUp(GameServerListWin.PageName)?.GetComponent<GameServerListWin>() is { } list)
            list.onComplete = ShowServer;
        NotificationCenter.Instance.Notify(NotificationID.OPEN_SELECT_SERVER);
    }

    public void OnClickUpgrade() => CloudNet.DoUpgrade(OrvendConfig.GetString("build", "") ?? "");

    public void PingTest()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp(NetworkTestWin.PageName);
    }

    public void CloseBtn()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown("");
    }

    public void QuitBtn()
    {
        // The settings close before the lobby is left; the sound comes from CloseBtn, so none is
        // played here.
        CloseBtn();
        HUD.LeaveLobby();
    }

    private void OnClickPresents()
    {
        if (presents is null || World.Get<UiRoot>() is not { } ui)
            return;
        // The pointer is in screen coordinates and is converted to the interface's before the
        // label is asked which link lies there.
        var link = presents.LinkAt(ui, ui.ScreenToInterface(World.Require<InputState>().PointerPosition));
        var settings = BuildSettings.Values;
        // A tap between the links matches no case and does nothing. Each case passes the page's
        // address together with a built-in text.
        switch (link)
        {
            case "#privacy":
                WebBrowerWin.ShowWeb(settings.PrivacyUrl, WebBrowerWin.BuiltIn(BuiltInPages.PrivacyText));
                break;
            case "#agreement":
                WebBrowerWin.ShowWeb(settings.AgreementUrl, WebBrowerWin.BuiltIn(BuiltInPages.AgreementText));
                break;
            case "#list":
                WebBrowerWin.ShowWeb(settings.InfoListUrl, WebBrowerWin.BuiltIn(BuiltInPages.InfoListText));
                break;
            case "#third":
                WebBrowerWin.ShowWeb(settings.ThirdPartyListUrl, WebBrowerWin.BuiltIn(BuiltInPages.ThirdPartiesText));
                break;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
