/*
 * Turns taps in the lobby into page switches, popups and server requests. Most handlers first
 * record the tap through Track and play a sound, then pass any gate on level, maintenance or play
 * time before they open a page; Switch and ShowTroops hold the sequences that several buttons
 * share. The static match methods send their request through the one WebSocketClient and act
 * later, in its callback, once the reply is known. A gate that fails ends the handler early, so
 * its checks must stay ahead of the switch or request they guard.
 */
using System.Globalization;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tutorial;

namespace Skarnhollow.Game.UI;

/// <summary>The lobby's buttons, and the matches other screens start through it.</summary>
public sealed partial class LobbyPage
{
    /// <summary>Above this level a feature gate means the feature is shut for maintenance.</summary>
    private const int HighestGateLevel = 30;

    /// <summary>
    /// Just the value 2 asks for a one-on-one match; any other number, 4 or 0 alike, enlists for
    /// two against two.
    /// </summary>
    public static void CreateFreeGame(int num) =>
        WebSocketClient.instance.Enlist(num == 2 ? WebSocketClient.GameMode.MODE_1V1 : WebSocketClient.GameMode.MODE_2V2, null);

    /// <summary>
    /// The action runs after the server has accepted the room, so a caller can put there what
    /// depends on the room existing; on a refusal it is not called.
    /// </summary>
    public static void CreatePrivateGame(int mode, Action? onComplete = null) =>
        WebSocketClient.instance.CreatePrivateMatch(mode, ok =>
        {
            if (ok)
                onComplete?.Invoke();
            return false;
        });

    /// <summary>
    /// Success closes the popup on top. A refusal leaves it open and sends GET_PRIVATE_LIST, the
    /// same notice the private tab sends when it is chosen, because the list the player picked from
    /// may be out of date.
    /// </summary>
    public static void JoinPrivateGame(string roomName) =>
        WebSocketClient.instance.JoinPrivateMatch(roomName, ok =>
        {
            if (ok)
                MyPage.RootPopDown("");
            else
                NotificationCenter.Instance.Notify(NotificationID.GET_PRIVATE_LIST);
            return false;
        });

    public void ShowShop()
    {
        Track(nameof(ShowShop));
        SoundManager.PlaySFX(Sounds.SwitchOn);
        // The null checks let the tap end quietly when the window or its tab page is not there;
        // the shop tab can be chosen only once the window exists.
        MyPage.RootPopUp("ShopWin")?.GetComponent<Shop.ShopTabPage>()?.SetCurTab(Shop.ShopTabPage.TabID.SHOP);
    }

    public void ShowLeaderboard() => Switch(nameof(ShowLeaderboard), Sounds.SwitchOn, "LeaderboardPage");

    public void ShowPackage() => Switch(nameof(ShowPackage), Sounds.SwitchOn, "PackagePage");

    public void HeroBtnClick() => ShowTroops(nameof(HeroBtnClick));

    public void TroopBtnClick() => ShowTroops(nameof(TroopBtnClick));

    public void ShowLive()
    {
        Track(nameof(ShowLive));
        SoundManager.PlaySFX(Sounds.Decide);
        // In auto live mode a delayed call to this same method may be pending; cancelling it keeps
        // the page from being opened a second time after a tap.
        if (HUD.isAutoLiveMode)
            CancelInvoke(ShowLive);
        MyPage.RootSwitchTo("LivePage");
    }

    public void ShowSeasonBonus() => Switch(nameof(ShowSeasonBonus), Sounds.Decide, "SeasonTaskPage");

    public void ShowPVEEntrance()
    {
        Track(nameof(ShowPVEEntrance));
        SoundManager.PlaySFX(Sounds.Decide);
        // The tap is tracked and heard before this check, so a refused player still counts as
        // having pressed the button.
        if (AntiAddiction.Instance.FunctionOk())
            MyPage.RootSwitchTo("PveEntrancePage");
    }

    public void ShowDailyTask()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp("DailyTaskPage");
    }

    public void ShowNewbiePack() => MyPage.RootPopUp("NewhandPackWin");

    public void ShowStatus()
    {
        Track(nameof(ShowStatus));
        SoundManager.PlaySFX(Sounds.Decide);
        // The flag is static and outlives the window, so it is reset before the window opens on
        // the player's own status.
        StatusWin.isOther = false;
        MyPage.RootPopUp(nameof(StatusWin));
    }

    public void ShowHelp()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp(HelpTabWin.PageName);
    }

    /// <summary>Back to the title page: the lobby's way out, which closes the game connection.</summary>
    public void ClickBack()
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        HUD.LeaveLobby();
    }

    public void ShowClan()
    {
        Track(nameof(ShowClan));
        var level = (int)Grid.GetGameConfig("guild_limit_level");
        // Shut comes before membership, so guild members are turned away too. IsShut holds for a
        // gate of 0, for one above 30, and whenever guildMaintenance is 1.
        if (IsShut(level))
        {
            Alert.Init(Lang.Get("guild-maintenance"));
            return;
        }
        string page;
        // Members skip the level check. With a gate of 5, a level 3 member reaches ClanPage, a
        // level 3 player without a guild gets the alert, and a level 5 one gets ClanListPage.
        if (GuildData.Instance.InGuild)
            page = "ClanPage";
        else if (PlayerData.Instance.lv < level)
        {
            Alert.Init(Lang.Format("feature-limit-level", level) + "\n\n" + Lang.Get("clan-feature-hint"));
            NotificationCenter.Instance.Notify(NotificationID.TUTORIAL_ONCLICK_LOBBY_GUILD);
            return;
        }
        else
            page = "ClanListPage";
        SoundManager.PlaySFX(Sounds.SwitchOn);
        MyPage.RootSwitchTo(page);
    }

    public void ShowFreeBattle()
    {
        Track(nameof(ShowFreeBattle));
        SoundManager.PlaySFX(Sounds.Decide);
        if (!AntiAddiction.Instance.FunctionOk())
            return;
        if (TutorialManager.Instance?.InTutorial == true)
            NotificationCenter.Instance.Notify(NotificationID.SELECT_FREE_MATCH);
        // Players with fewer battles than the configured range go straight into a one-on-one queue
        // and do not see the battle page; at exactly that number they get the page.
        if (PlayerData.Instance.battleNum < (int)Grid.GetGameConfig("newhand_battle_range"))
            WebSocketClient.instance.Enlist(WebSocketClient.GameMode.MODE_1V1, null);
        else
            MyPage.RootSwitchTo(BattleTabPage.PageName);
    }

    public void ShowEmbattlePvePage()
    {
        Track(nameof(ShowEmbattlePvePage));
        var level = (int)Grid.GetGameConfig("open_embattle_level");
        // The same IsShut serves this gate, so guild maintenance closes this page as well.
        if (IsShut(level))
        {
            Alert.Init(Lang.Get("guild-maintenance"));
            return;
        }
        if (PlayerData.Instance.lv < level)
        {
            Alert.Init(Lang.Format("feature-limit-level", level));
            return;
        }
        if (!AntiAddiction.Instance.FunctionOk())
            return;
        var raid = PlayerData.Instance.embattleData;
        // Read before the request and kept for the callback: it picks which request is sent, and
        // tells the callback whether the unlock still has to be recorded.
        var unlocked = raid.IsUnlockOpenEmbattle();
        Func<bool, bool> done = ok =>
        {
            // A failed reply changes nothing, so the local unlock is set only after the server
            // agreed and the next tap can try again.
            if (!ok)
                return false;
            if (!unlocked)
                raid.SetUnlockOpenEmbattle();
            raid.SetGetData();
            SoundManager.PlaySFX(Sounds.Decide);
            MyPage.RootSwitchTo("EmbattlePage");
            return false;
        };
        if (unlocked)
            WebSocketClient.instance.GetEmbattleData(done);
        else
            WebSocketClient.instance.EmbattleUnlock(done);
    }

    /// <summary>A gate of 0 or above the highest level means the feature is closed for everyone.</summary>
    public static bool IsShut(int gateLevel) =>
        ServerData.Instance.guildMaintenance == 1 || gateLevel == 0 || gateLevel > HighestGateLevel;

    /// <summary>
    /// Both hero and troop buttons end on this one page; the handler's name only keeps their taps
    /// apart in the tracking.
    /// </summary>
    private void ShowTroops(string handler)
    {
        Track(handler);
        SoundManager.PlaySFX(Sounds.SwitchOn);
        MyPage.RootSwitchTo("TroopTabPage");
        NotificationCenter.Instance.Notify(NotificationID.OPEN_HERO_LIST);
        NotificationCenter.Instance.Notify(NotificationID.OPEN_TROOP_LIST);
    }

    private static void Switch(string handler, string sound, string page)
    {
        Track(handler);
        SoundManager.PlaySFX(sound);
        MyPage.RootSwitchTo(page);
    }

    /// <summary>
    /// The key is built from the handler's own name, as in "LobbyPage.ShowClan", so renaming a
    /// handler also changes the key it is tracked under.
    /// </summary>
    private static void Track(string handler) =>
        FirstEnterTracking.Do(string.Create(CultureInfo.InvariantCulture, $"LobbyPage.{handler}"));
}
