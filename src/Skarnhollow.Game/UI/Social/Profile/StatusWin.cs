/*
 * Fills the profile view for the player or for someone else. ShowStatus sets the static isOther
 * and otherPlayer and then opens the pop-up; Gather reads them to flatten either source into one
 * Shown record, which Refresh writes to the widgets. On the player's own profile Refresh also
 * subscribes to title changes and account binding, and OnDisabled undoes both. The click handlers
 * open the related views: rename, titles, arena, account and battle records.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Grid = Skarnhollow.Engine.Widgets.Grid;
using ConfigGrid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The player view of the profile: the player's own, or another player's. Names are what players typed, so
/// they are shown without markup; the title beside them is the game's own text.
/// </summary>
public partial class StatusWin : TabSubviewBase
{
    /// <summary>
    /// Chooses whose data Gather returns and which controls Refresh offers. It is static, so it
    /// must be set before the pop-up opens.
    /// </summary>
    public static bool isOther { get; set; }
    public static OtherPlayer? otherPlayer;

    public Label name_txt = null!;
    public Label title_txt = null!;
    public Label id_txt = null!;
    public Label liked_text = null!;
    public Label charm_text = null!;
    public Label lv_text = null!;
    public Label score_text = null!;
    public Label arena_text = null!;
    public Label win1v1_txt = null!;
    public Label win2v2_txt = null!;
    public Label maxAllWin_txt = null!;
    public Label maxScore_txt = null!;
    public Label numHeroes_txt = null!;
    public Label numTroops_txt = null!;
    public Label warning_txt = null!;
    public SpriteWidget country_img = null!;
    public SpriteWidget player_icon_spr = null!;
    public MyProcessBar level_progress_spr = null!;
    public Button rename_btn = null!;
    public Button title_btn = null!;
    public Button account_btn = null!;
    public Button playback_btn = null!;
    public Button close_btn = null!;
    public SceneObject info = null!;
    public SceneObject title_view = null!;
    public ScrollView title_scroll = null!;
    public Grid title_grid = null!;
    public TitleCell titleCell = null!;

    /// <summary>Says why the chooser offers nothing but no title.</summary>
    public Label lbl_no_titles = null!;
    public SpriteWidget titleBG = null!;
    public Button titleCloseBtn = null!;
    public ListContainer<TitleCell>? cell_container;

    /// <summary>
    /// The id shown by the last Refresh, kept so that OnBindAccount can rewrite the id label
    /// without gathering everything again.
    /// </summary>
    public int crtID;
    /// <summary>
    /// The score shown by the last Refresh; OnClickArena passes it on, so the arena view matches
    /// the profile on screen.
    /// </summary>
    public int playerScore;

    /// <summary>Opens another player's profile, asking the server for it unless a fresh copy is at hand.</summary>
    public static void ShowStatus(int targetId)
    {
        // A non-null result opens the pop-up at once, without a request.
        if (OtherPlayer.GetPlayer(targetId) is { } cached)
        {
            otherPlayer = cached;
            SoundManager.PlaySFX(Sounds.Decide);
            isOther = true;
            MyPage.RootPopUp(PlayerInfoWin.PageName);
            return;
        }
        WebSocketClient.instance.PlayerInfo(targetId, ok =>
        {
            // On failure the statics stay as they were and nothing opens.
            if (!ok)
                return false;
            SoundManager.PlaySFX(Sounds.Decide);
            isOther = true;
            // Read again here because the copy exists only after the reply; the lookup before the
            // request gave null.
            otherPlayer = OtherPlayer.GetPlayer(targetId);
            MyPage.RootPopUp(PlayerInfoWin.PageName);
            return true;
        });
    }

    protected override void OnCreated()
    {
        rename_btn.OnClick.Add(OnClickRename);
        title_btn.OnClick.Add(OnClickTitle);
        account_btn.OnClick.Add(OnClickAccount);
        titleCloseBtn.OnClick.Add(OnCloseTitles);
        // Makes the area around the chooser a button, so tapping outside the window closes it.
        var backdrop = Theme.VeilButton(titleBG);
        backdrop.OnClick.Add(OnCloseTitles);
        cell_container = new ListContainer<TitleCell>(titleCell);
        if (BuildSettings.IsThirdPartySignOn)
            country_img.SceneObject.SetActive(false);
        playback_btn.OnClick.Add(OnClickPlayback);
        close_btn.OnClick.Add(OnClickClose);
        // The arena label reacts to taps only if its object carries a Button.
        arena_text.SceneObject.GetComponent<Button>()?.OnClick.Add(OnClickArena);
    }

    /// <summary>
    /// Undoes what Refresh subscribed, so a hidden view no longer reacts, and closes the chooser so
    /// that it is not still open at the next visit.
    /// </summary>
    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.CHANGE_TITLE, OnTitle);
        WebSocketClient.instance.onBindAccount -= OnBindAccount;
        title_view.SetActive(false);
    }

    public sealed record Shown(int id, string title, string nickname, string country, int hero, int level, int good, int charm, int score,
        int win1v1, int lose1v1, int win2v2, int lose2v2, int maxAllWin, int maxScore, int heroes, int troops, float progress);

    /// <summary>What the view shows: the other player's record, or the player's own.</summary>
    public static Shown Gather()
    {
        // Both conditions must hold: with isOther set but no otherPlayer, this falls through to
        // the player's own data. The final 0 is the progress, which is not known for others.
        if (isOther && otherPlayer is { } o)
            return new(o.id, o.title, o.nickname, o.country, o.currentHero, o.lv, o.good, o.charm, o.score, o.win1v1, o.lose1v1, o.win2v2, o.lose2v2,
                o.maxAllWin, o.maxScore, o.heroCount, o.troopCount, 0);
        var p = PlayerData.Instance;
        // A title id of 0 or less gives an empty string, which SetName turns into a blank label. A
        // missing troop list counts as 0.
        return new(p.id, p.title > 0 ? p.showTitle : "", p.nickname, p.country, p.currentHero, p.lv, p.good, p.charm, p.score, p.win, p.lose, p.win2v2, p.lose2v2,
            p.maxAllWin, p.maxScore, p.HeroCount, p.troopsInfo?.Count ?? 0, PlayerData.GetLvUpPercent(p.exp));
    }

    /// <summary>
    /// Can run repeatedly while the view is open. The order matters in places: the id label and the
    /// warning are set first for the common case and then overwritten for guests and third-party
    /// sign-on.
    /// </summary>
    public override void Refresh()
    {
        var v = Gather();
        crtID = v.id;
        var own = !isOther;
        rename_btn.SceneObject.SetActive(own && !OrvendConfig.NoChat);
        title_btn.SceneObject.SetActive(own);
        // The battle list holds the player's own battles only, so another player's profile offers none.
        playback_btn.SceneObject.SetActive(own);
        info.SetActive(own);
        SetName(v.title, v.nickname);
        id_txt.Text = string.Format(CultureInfo.CurrentCulture, "[0062A2]{0}: {1}[-]", Lang.Get("player-id"), v.id);
        if (own && AccountData.IsGuestUser)
            id_txt.Text = string.Format(CultureInfo.CurrentCulture, "[11EE00][{2}][-] [0062A2]{0}: {1}[-]", Lang.Get("player-id"), v.id, Lang.Get("guest"));
        // Hero ids below 1000 fall back to 1001: 0 gives troop_1001_circle, while 1203 gives
        // troop_1203_circle. Invariant culture keeps the sprite name the same in every locale.
        IconSprites.Set(player_icon_spr, string.Format(CultureInfo.InvariantCulture, "troop_{0}_circle", v.hero < 1000 ? 1001 : v.hero));
        player_icon_spr.SetSize(96, 96);
        IconSprites.SetFlag(country_img, v.country);
        charm_text.Text = "[b]" + Number(v.charm);
        score_text.Text = "[b]" + Number(v.score);
        maxAllWin_txt.Text = "[b]" + Number(v.maxAllWin);
        maxScore_txt.Text = "[b]" + Number(v.maxScore);
        numHeroes_txt.Text = "[b]" + Number(v.heroes);
        numTroops_txt.Text = "[b]" + Number(v.troops);
        liked_text.Text = "[b]" + Number(v.good);
        lv_text.Text = "[b]" + Number(v.level);
        playerScore = v.score;
        arena_text.Text = Lang.Format("arena-level", Lang.Get(ConfigGrid.GetArenaByScore(v.score)?.name ?? ""));
        win1v1_txt.Text = WinText(v.win1v1, v.lose1v1);
        win2v2_txt.Text = WinText(v.win2v2, v.lose2v2);
        level_progress_spr.FillAmount = v.progress;
        // Another player's experience is not sent, so their level stands without a bar that would read as empty.
        level_progress_spr.Transform.Parent!.SceneObject.SetActive(own);
        // The warning needs the player's own profile with both email and phone empty; either one
        // filled in clears it.
        warning_txt.Text = own && AccountData.Instance.email.Length == 0 && AccountData.Instance.phone.Length == 0 ? Lang.Get("bind-account-warning") : "";
        // With third-party sign-on the warning is dropped if binding is enabled; otherwise the
        // whole info block is hidden, even on the player's own profile.
        if (BuildSettings.IsThirdPartySignOn)
        {
            if (OrvendConfig.BindAccountEnable)
                warning_txt.Text = "";
            else
                info.SetActive(false);
        }
        if (own)
        {
            NotificationCenter.Instance.AddListener(NotificationID.CHANGE_TITLE, OnTitle);
            // Removing before adding keeps a single subscription however often Refresh runs;
            // removing a handler that is not there does nothing.
            WebSocketClient.instance.onBindAccount -= OnBindAccount;
            WebSocketClient.instance.onBindAccount += OnBindAccount;
        }
        Reset();
    }

    /// <summary>
    /// Called at the end of Refresh, when the widgets are filled, so an override can adjust what
    /// was just written.
    /// </summary>
    protected virtual void Reset() { }

    private void SetName(string title, string nickname)
    {
        name_txt.Text = nickname;
        // The language key is "title" joined to the given string, so "3_2" looks up "title3_2". An
        // empty string clears the label rather than looking up a bare "title".
        title_txt.Text = title.Length > 0 ? string.Format(CultureInfo.CurrentCulture, "[F0FB31]{0}[-]", Lang.Get("title" + title)) : "";
    }

    /// <summary>
    /// The notification serves as a signal; the new title is read from PlayerData, which must be up
    /// to date before it is sent.
    /// </summary>
    private void OnTitle(Notification _)
    {
        var p = PlayerData.Instance;
        SetName(p.title > 0 ? p.showTitle : "", p.nickname);
    }

    private static string Number(int n) => n.ToString(CultureInfo.CurrentCulture);

    /// <summary>The wins and the share of battles won; a player with no battles counts as winning them all.</summary>
    public static string WinText(int wins, int losses)
    {
        // The cast forces a fractional division: 3 wins and 1 loss give 0.75 and show as 75.0%,
        // where integer division would give 0.
        var rate = wins + losses < 1 ? 100f : (float)wins / (wins + losses) * 100f;
        return string.Format(CultureInfo.CurrentCulture, "[b]{0}[/b] [3470A2][sub]({1:F1}%)", wins, rate);
    }

    public void OnClickRename()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // With a rename card the purchase dialog opens, and its callback redraws the name from
        // PlayerData without a full Refresh. Without one, the alert's callback closes the profile
        // and opens the shop on its SHOP tab; the null checks make that last step do nothing if
        // the page or tab component is missing.
        if (PlayerData.Instance.GetItemNum(ItemID.Rename) > 0)
        {
            PurchaseWin.Init2(ShopPage.PRODUCT_RENAME, Lang.Get("change-name"), "(rename)", 1, null, () => SetName(PlayerData.Instance.title > 0 ? PlayerData.Instance.showTitle : "", PlayerData.Instance.nickname), null);
            return;
        }
        Alert.Init(Lang.Get("no-rename-card-quest"), () =>
        {
            MyPage.RootPopDown(PlayerInfoWin.PageName);
            MyPage.RootPopUp("ShopWin")?.GetComponent<Shop.ShopTabPage>()?.SetCurTab(Shop.ShopTabPage.TabID.SHOP);
        });
    }

    /// <summary>Opens the title chooser: no title first, then every title the player has earned.</summary>
    public void OnClickTitle()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        cell_container ??= new ListContainer<TitleCell>(titleCell);
        cell_container.Reset();
        // Takes the pool's current row, fills it and moves on; without MoveNext the next title
        // would overwrite this one.
        void Row(int index, int level)
        {
            var cell = cell_container.GetObject();
            cell.SceneObject.SetActive(true);
            cell.Init(index, level);
            cell_container.MoveNext();
        }
        Row(0, 1);
        foreach (var (id, title) in PlayerData.Instance.titleList ?? [])
        {
            // A title without a level reads as 0 and is left out.
            var level = PartValue.IntOr(title, "lv", 0);
            if (level > 0)
                Row(id, level);
        }
        // Rows left over from a longer list at an earlier opening are switched off.
        cell_container.UnifyRest(cell => cell.SceneObject.SetActive(false));
        // The row for no title is always added, so a count of 1 means no title has been earned.
        lbl_no_titles.SceneObject.SetActive(cell_container.UsingCount == 1);
        title_view.SetActive(true);
        title_grid.Reposition();
        title_scroll.ResetPosition();
    }

    public void OnCloseTitles()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        title_view.SetActive(false);
    }

    public void OnClickAccount()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Switches tabs only while the open pop-up is the PlayerInfoWin; elsewhere the tap just
        // plays its sound.
        if (MyPage.root?.currentPopup?.GetComponent<PlayerInfoWin>() is not null)
            PlayerInfoWin.SetInitTab(PlayerInfoWin.AccountTab);
    }

    /// <summary>The account is bound now: the guest mark and the warning go.</summary>
    private void OnBindAccount()
    {
        // Rewrites the label without the guest prefix that Refresh may have put there.
        id_txt.Text = string.Format(CultureInfo.CurrentCulture, "[0062A2]{0}: {1}[-]", Lang.Get("player-id"), crtID);
        warning_txt.Text = "";
        title_scroll.ResetPosition();
    }

    public void OnClickArena()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Set before the pop-up opens, so the score is in place when the arena view is created or
        // enabled.
        ArenaLevelWin.shownScore = playerScore;
        MyPage.RootPopUp(ArenaLevelWin.PageName);
    }

    public void OnClickPlayback()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp(RecordWin.PageName);
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown("");
    }
}
