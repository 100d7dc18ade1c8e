using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// Two players become friends: one asks, the other accepts; they write to each other, and the second reads
/// the line again after the game is started anew; the first takes the second as apprentice; the first asks the
/// second to play two against two as one team, and sends the replay of that battle, which the second plays from
/// the chat; each looks at the other's profile and finds both in the rankings; the second claims the welcome
/// mail's gift and at last blocks the first, whose next line is refused.
/// </summary>
internal sealed class FriendsJourney : Journey
{
    public override string Name => "friends";

    private const string Greeting = "hello from the first friend";

    /// <summary>The gift code whose experience lifts the first player to the level a mentor needs.</summary>
    private const string MentorCode = "FRIENDMENTOR";

    /// <summary>How long one player waits for the other, in game seconds: the other may be in its guided battle.</summary>
    private const double MarkWait = 1200;

    public override void Plan(JourneyPlan plan)
    {
        plan.StartServer();
        plan.AddRedeemCode(MentorCode, "exp|10");
        var first = plan.Start("first", "first");
        var second = plan.Start("second", "second");
        // Each waits on the other's marks: whichever fails first is the failure to read.
        plan.Finish(second, first);
        var again = plan.Start("second-again", "second");
        var b = plan.Finish(again, first);
        var a = plan.Finish(first);
        var (team, partner) = ((JObject)a["team"]!, (JObject)b["team"]!);
        Common.SameFrames(team, partner, "the first player's two against two", "the second's");
        if (team["banner"]?.ToString() != partner["banner"]?.ToString())
            throw new JourneyFailure($"partners saw '{team["banner"]}' and '{partner["banner"]}'", "compare");
        Common.SameFrames(partner, (JObject)b["shared"]!, "the two against two", "the replay shared in the chat");
    }

    private static string Id() => PlayerData.Instance.id.ToString(CultureInfo.InvariantCulture);

    private static void OpenFriends(Player player)
    {
        if (FriendList.instance?.rootNode is { ActiveInHierarchy: true })
            return;
        if (!player.Shows("Friends"))
        {
            // Straight after the guided battle the lobby still hides the currency bar; another page and back brings it.
            OpenRankings(player);
            CloseRankings(player);
        }
        player.TapUntil("Friends", () => FriendList.instance?.rootNode is { ActiveInHierarchy: true }, "the friends panel");
    }

    private static void CloseFriends(Player player)
    {
        if (FriendList.instance?.rootNode is not { ActiveInHierarchy: true })
            return;
        player.TapUntil(FriendList.instance.close_btn.SceneObject, () => FriendList.instance?.rootNode is not { ActiveInHierarchy: true }, "the friends panel closed");
    }

    private static void OpenRankings(Player player) =>
        player.TapUntil("Rankings", () => MyPage.root?.currentPage?.Name == LeaderboardTabPage.PageName, $"the page {LeaderboardTabPage.PageName}");

    private static void CloseRankings(Player player) =>
        player.TapUntil("btn_close", () => MyPage.root?.currentPage?.Name == HUD.LobbyPage, $"the page {HUD.LobbyPage}");

    /// <summary>Taps the friend's row, which opens the chat with them.</summary>
    private static void OpenChat(Player player, string name)
    {
        OpenFriends(player);
        player.Tap(name);
        player.WaitFor(() => FriendList.instance?.chatBox is { SceneObject.ActiveInHierarchy: true }, "the chat with " + name);
    }

    /// <summary>Types a line and sends it with Enter: the button beside the field only puts the caret in it.</summary>
    private static void Say(Player player, string text)
    {
        player.TypeInto("input", text);
        player.Press(Engine.Input.Key.Enter);
    }

    private static bool ChatShows(Player player, string text) =>
        FriendList.instance?.chatBox is { SceneObject.ActiveInHierarchy: true } && OnScreen.ShowsText(player.World, text);

    public override void Play(string part, Player player)
    {
        player.Step("title", () => Common.StartFromTitle(player));
        player.Step("lobby", () => Common.WaitForPage(player, HUD.LobbyPage));
        if (part != "second-again")
            GuidedBattle(player);
        switch (part)
        {
            case "first":
                First(player);
                break;
            case "second":
                Second(player);
                break;
            default:
                SecondAgain(player);
                break;
        }
    }

    /// <summary>The guided first battle, which opens the rest of the lobby; won or lost, it counts.</summary>
    private static void GuidedBattle(Player player) => FirstRunJourney.PlayTheFirstBattle(player);

    private static void First(Player player)
    {
        player.Step("gift code", () => GuildJourney.Redeem(player, MentorCode, "mentor_level_limit"));
        player.Step("names", () =>
        {
            player.Mark("first-id", Id());
            player.Mark("first-name", PlayerData.Instance.nickname);
        });
        var other = "";
        var otherName = "";
        player.Step("the second player's id", () => (other, otherName) = (player.AwaitMark("second-id", MarkWait), player.AwaitMark("second-name", MarkWait)));
        player.Step("ask", () =>
        {
            OpenFriends(player);
            player.Tap("Add");
            player.Tap("By id");
            player.TypeInto("input", other);
            player.Tap("Send");
            player.Mark("asked", "yes");
        });
        player.Step("accepted", () =>
        {
            player.AwaitMark("accepted", MarkWait);
            player.WaitFor(() => PlayerData.Instance.friendsInfo?.ContainsKey(int.Parse(other, CultureInfo.InvariantCulture)) == true, "the second player among the friends");
        });
        player.Step("write", () =>
        {
            OpenChat(player, otherName);
            Say(player, Greeting);
            // The server's word, not the screen: the typed line also shows in the field until it is sent.
            var to = int.Parse(other, CultureInfo.InvariantCulture);
            player.WaitFor(() => PlayerData.Instance.privateChat.GetValueOrDefault(to)?.Exists(l => l.m == Greeting) == true, "the line taken by the server");
            player.WaitFor(() => ChatShows(player, Greeting), "the line in the chat");
            player.Mark("written", "yes");
        });
        player.Step("the answer after the restart", () =>
        {
            player.AwaitMark("answered", MarkWait);
            player.WaitFor(() => ChatShows(player, "hello again after a restart"), "the second player's answer");
        });
        player.Step("the second player's profile", () =>
        {
            SeeProfile(player, otherName);
        });
        player.Step("take an apprentice", () =>
        {
            // The invitation shows for a few seconds only, so it goes out once the other side watches for it.
            player.AwaitMark("apprentice-ready", MarkWait);
            OpenChat(player, otherName);
            // The friend's own action, not the panel's button of the same name that opens the mentor pages.
            player.Tap("btn_friend-mentor");
            player.WaitFor(() => Alert.lastText?.Contains(otherName, StringComparison.Ordinal) == true, "the invitation sent");
            player.Tap("OK");
        });
        player.Step("the apprentice", () =>
        {
            player.AwaitMark("apprenticed", MarkWait);
            player.WaitFor(() => PlayerData.Instance.mentorShip?.apprentices?.Exists(a => a.id.ToString(CultureInfo.InvariantCulture) == other) == true, "the apprentice on the server's word");
        });
        var partner = int.Parse(other, CultureInfo.InvariantCulture);
        player.Step("ask to team up", () =>
        {
            player.AwaitMark("team-ready", MarkWait);
            OpenFriends(player);
            var row = Row(player, partner);
            // The first tap may only fetch the friend's card, which the rule on scores needs; a later one asks.
            player.TapUntil(row, () => FriendList.s_invite_team_cd.ContainsKey(other) || MyPage.root?.currentPage?.Name == HUD.IngamePage,
                "the invitation to team up sent");
        });
        player.Results["team"] = TeamBattle(player, partner);
        player.Step("share the replay", () =>
        {
            player.Tap("flag");
            player.Tap("Battles");
            player.Tap(ReplayJourney.NewestReplayButton(player), "the newest record's replay button");
            Common.WaitForPage(player, HUD.IngamePage);
            player.Tap("Send to a friend");
            player.WaitFor(() => FriendList.instance?.rootNode is { ActiveInHierarchy: true }, "the friends panel over the replay");
            player.Tap(Row(player, partner, cell: true), "the second player's row");
            player.WaitFor(() => PlayerData.Instance.privateChat.GetValueOrDefault(partner)?.Exists(l => l.m.StartsWith("r@", StringComparison.Ordinal)) == true,
                "the replay taken by the server");
            player.Mark("shared", "yes");
        });
        WatchTheReplay(player, "the replay shared");
        Rankings(player, otherName);
        player.Mark("ranked", "yes");
        player.Step("blocked", () =>
        {
            player.AwaitMark("blocked", MarkWait);
            var to = int.Parse(other, CultureInfo.InvariantCulture);
            // A block ends the friendship: the friend leaves the list, and the panel closes the chat with them.
            OpenFriends(player);
            player.WaitFor(() => PlayerData.Instance.friendsInfo?.ContainsKey(to) != true, "the blocker gone from the friends");
            // A line from a chat that stayed open elsewhere, such as another device's, is the server's to refuse.
            WebSocketClient.instance.PrivateChat(to, "are you there?", ok => ok);
            player.WaitFor(() => Alert.lastText == Alert.ServerText("friend-not-exist"), "the refusal of a line to one who blocked");
            player.Results["refused"] = Alert.lastText;
        });
    }

    private static void Second(Player player)
    {
        player.Step("names", () =>
        {
            player.Mark("second-id", Id());
            player.Mark("second-name", PlayerData.Instance.nickname);
        });
        var firstName = "";
        player.Step("accept", () =>
        {
            player.AwaitMark("asked", MarkWait);
            firstName = player.AwaitMark("first-name", MarkWait);
            OpenFriends(player);
            player.Tap("btn_friend-accept");
            player.WaitFor(() => PlayerData.Instance.friendsInfo?.Count > 0, "the first player among the friends");
            player.Mark("accepted", "yes");
        });
        player.Step("read", () =>
        {
            player.AwaitMark("written", MarkWait);
            OpenChat(player, firstName);
            player.WaitFor(() => ChatShows(player, Greeting), "the first player's line");
            player.Results["heard"] = Greeting;
        });
    }

    private static void SecondAgain(Player player)
    {
        var firstName = "";
        player.Step("the line kept", () =>
        {
            firstName = player.AwaitMark("first-name", MarkWait);
            OpenChat(player, firstName);
            player.WaitFor(() => ChatShows(player, Greeting), "the first player's line after the restart");
        });
        player.Step("answer", () =>
        {
            Say(player, "hello again after a restart");
            player.Mark("answered", "yes");
        });
        player.Step("the first player's profile", () =>
        {
            SeeProfile(player, firstName);
        });
        player.Step("become an apprentice", () =>
        {
            CloseFriends(player);
            player.Mark("apprentice-ready", "yes");
            // Taken as it slides in: the notice hides itself after a few seconds, long before the mentor's word could come.
            player.WaitFor(() => player.Shows("OK"), "the mentor's invitation", MarkWait);
            player.Tap("OK");
            player.WaitFor(() => PlayerData.Instance.mentorShip?.mentorInfo is not null, "the mentor on the server's word");
            player.Mark("apprenticed", "yes");
        });
        player.Step("the apprentice task", () =>
        {
            player.Tap("flag");
            player.Tap("Mentor");
            player.WaitFor(() => OnScreen.ShowsText(player.World, "Apprentice task 1"), "the first apprentice task");
            player.Tap("btn_close");
        });
        player.Step("team up", () =>
        {
            player.Mark("team-ready", "yes");
            // The notice stays a few seconds: the invitation is taken as it slides in.
            player.WaitFor(() => player.Shows("OK"), "the invitation to team up", MarkWait);
            player.Tap("OK");
        });
        var mentor = int.Parse(player.AwaitMark("first-id", MarkWait), CultureInfo.InvariantCulture);
        player.Results["team"] = TeamBattle(player, mentor);
        player.Step("the shared replay", () =>
        {
            player.AwaitMark("shared", MarkWait);
            OpenChat(player, firstName);
            FriendChatMessage? bubble = null;
            player.WaitFor(() => (bubble = FriendList.instance!.chatBox.SceneObject.GetComponentsInChildren<FriendChatMessage>(includeInactive: false)
                .FirstOrDefault(c => c.is_other && c.chat_txt.Text == FriendChatMessage.PlayRecordText)) is not null, "the replay in the chat");
            var hashes = BattleHashes.Watch();
            player.Tap(bubble!.bg_spr.SceneObject, "the shared replay's bubble");
            player.WaitFor(() => MyPage.root?.currentPage?.Name == HUD.IngamePage && BattleConfig.replay, "the shared replay playing");
            WatchTheReplay(player, "the shared replay");
            player.Results["shared"] = hashes.Summary(ReplayJourney.ReplayOver);
        });
        player.Step("the welcome mail's gift", () =>
        {
            var gold = PlayerData.Instance.gold;
            MyPage.RootPopUp(MainWin.PageName);
            player.Tap("Welcome to Skarnhollow");
            player.Tap("Collect");
            player.WaitFor(() => PlayerData.Instance.gold >= gold + 500, "the mail's gold");
            player.Results["mailGold"] = PlayerData.Instance.gold - gold;
            // The gift shows in the reward window over the mail; both close before the lobby is reachable.
            player.WaitFor(() => MyPage.root?.GetPage(RewardWin.PageName)?.SceneObject.ActiveSelf == true, "the mail's gift shown");
            player.Tap(RewardWin.instance!.exit_btn.SceneObject, "the reward window's OK");
            player.Tap("close_btn");
            player.WaitFor(() => MyPage.root?.currentPopup is null, "the mail window closed");
        });
        Rankings(player, firstName);
        player.Step("block", () =>
        {
            // Not before the first player has found both on the board: a block ends the friendship under its panel.
            player.AwaitMark("ranked", MarkWait);
            OpenChat(player, firstName);
            player.Tap("Blocked");
            // A player is blocked by name: the dialog offers no choice of id there.
            player.Tap("Add");
            player.TypeInto("input", firstName);
            player.Tap("Send");
            player.WaitFor(() => PlayerData.Instance.blacklist?.Count > 0, "the first player on the blacklist");
            player.Mark("blocked", "yes");
        });
    }

    /// <summary>
    /// Opens the chosen friend's profile from the friends panel and closes it again. The profile comes once the
    /// server sent the friend's card; until then the panel still shows the name it was opened with.
    /// </summary>
    private static void SeeProfile(Player player, string name)
    {
        player.Tap("Profile");
        player.WaitFor(() => MyPage.root?.currentPopup?.Name == PlayerInfoWin.PageName && StatusWin.isOther && OnScreen.ShowsText(player.World, name),
            "the profile of " + name);
        // The window grows into place; a tap on its corner while it still grows may miss, as a hurried finger does.
        player.WaitFor(() => MyPage.root?.currentPopup?.SceneObject.GetComponent<Engine.Tweens.TweenScale>() is not { IsPlaying: true }, "the profile in place");
        // The profile's own cross: a notice sliding over the top of the screen has one of its own.
        var cross = MyPage.root!.currentPopup!.SceneObject.GetComponentInChildren<StatusWin>()!.close_btn.SceneObject;
        player.TapUntil(cross, () => MyPage.root?.currentPopup?.Name != PlayerInfoWin.PageName, "the profile closed");
    }

    /// <summary>A friend's row in the open friends panel: its team-up button, or the row itself.</summary>
    private static Engine.Scene.SceneObject Row(Player player, int friend, bool cell = false)
    {
        FriendListItem? row = null;
        player.WaitFor(() => (row = FriendList.instance?.grid.SceneObject.GetComponentsInChildren<FriendListItem>(includeInactive: false)
            .FirstOrDefault(r => r.id == friend && !r.is_request && (cell || r.btn_team.SceneObject.ActiveInHierarchy))) is not null,
            cell ? "the friend's row" : "the friend's team-up button");
        return cell ? row!.btn_cell.SceneObject : row!.btn_team.SceneObject;
    }

    /// <summary>
    /// The two against two the partners were matched into: both on one side, whatever the end; back in the lobby
    /// after it. Returns how it went, frame by frame.
    /// </summary>
    private static JObject TeamBattle(Player player, int partner)
    {
        var hashes = BattleHashes.Watch();
        var banner = "";
        player.Step("the team's battle", () =>
        {
            Common.WaitForPage(player, HUD.IngamePage, MarkWait);
            player.WaitFor(() => DFE.instance?.GetTeammateSyncData(PlayerData.Instance.id) is not null, "the battle's seats");
            var mate = DFE.instance!.GetTeammateSyncData(PlayerData.Instance.id)!.playerUserId;
            if (mate != partner)
                throw new JourneyFailure($"the partner sits on the other side; the seat beside is {mate}'s");
            player.Results["partner"] = mate;
            banner = Battles.FightToTheEnd(player, win: null, [Battles.WinningTroop, "troop_btn_0"], skills: true);
        });
        player.Step("after the team's battle", () =>
        {
            Battles.LeaveByBanner(player, banner);
            Common.ContinueFromResult(player);
            Common.BackInTheLobby(player);
        });
        return hashes.Summary(banner);
    }

    /// <summary>Plays the replay on the screen to its end at the fastest speed forward, then leaves it for the lobby.</summary>
    private static void WatchTheReplay(Player player, string what) =>
        player.Step("watch " + what, () =>
        {
            Common.WaitForPage(player, HUD.IngamePage);
            player.Tap(ReplayJourney.Speeds[0]);
            player.Tap(ReplayJourney.Speeds[^1]);
            player.See(ReplayJourney.ReplayOver, 900);
            player.Tap(ReplayJourney.ReplayOver);
            player.WaitFor(() => MyPage.root?.currentPage?.Name is { } page && page != HUD.IngamePage, "a page after the replay");
            // Back over the pages the replay was opened from: the profile and its battles, or none.
            player.WaitFor(() =>
            {
                if (MyPage.root?.currentPopup is not null)
                    player.TryTap("btn_close");
                return MyPage.root?.currentPage?.Name == HUD.LobbyPage && MyPage.root.currentPopup is null;
            }, "the lobby after " + what);
        });

    /// <summary>Finds both players on the trophy board, where every player stands; charm is earned by few.</summary>
    private static void Rankings(Player player, string other)
    {
        player.Step("rankings", () =>
        {
            CloseFriends(player);
            OpenRankings(player);
            player.Tap("Trophies");
            player.WaitFor(() => OnScreen.ShowsText(player.World, other) && OnScreen.ShowsText(player.World, PlayerData.Instance.nickname), "both players on the trophy board");
            CloseRankings(player);
        });
    }
}
