using System.Globalization;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// Two players become friends: one asks, the other accepts; they write to each other, and the second reads
/// the line again after the game is started anew; the first takes the second as apprentice; each looks at the
/// other's profile and finds both in the rankings; the second claims the welcome mail's gift and at last
/// blocks the first, whose next line is refused.
/// </summary>
internal sealed class FriendsJourney : Journey
{
    public override string Name => "friends";

    private const string Greeting = "hello from the first friend";

    /// <summary>How long one player waits for the other, in game seconds: the other may be in its guided battle.</summary>
    private const double MarkWait = 1200;

    public override void Plan(JourneyPlan plan)
    {
        plan.StartServer();
        var first = plan.Start("first", "first");
        var second = plan.Start("second", "second");
        plan.Finish(second);
        var again = plan.Start("second-again", "second");
        // The first player waits for the second's marks to its end, so the second's failure is the one to read.
        plan.Finish(again);
        plan.Finish(first);
    }

    private static string Id() => PlayerData.Instance.id.ToString(CultureInfo.InvariantCulture);

    private static void OpenFriends(Player player)
    {
        if (FriendList.instance?.rootNode is { ActiveInHierarchy: true })
            return;
        if (!player.Shows("Friends"))
        {
            // Straight after the guided battle the lobby still hides the currency bar; another page and back brings it.
            player.Tap("Rankings");
            player.Tap("btn_close");
            Common.WaitForPage(player, HUD.LobbyPage);
        }
        player.Tap("Friends");
        player.WaitFor(() => FriendList.instance?.rootNode is { ActiveInHierarchy: true }, "the friends panel");
    }

    private static void CloseFriends(Player player)
    {
        if (FriendList.instance?.rootNode is not { ActiveInHierarchy: true })
            return;
        player.Tap(FriendList.instance.close_btn.SceneObject, "the friends panel's cross");
        player.WaitFor(() => FriendList.instance?.rootNode is not { ActiveInHierarchy: true }, "the friends panel closed");
    }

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
            player.Tap("Profile");
            player.WaitFor(() => StatusWin.isOther && OnScreen.ShowsText(player.World, otherName), "the second player's profile");
            player.Tap("btn_close");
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
            player.Tap("Accept");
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
            player.Tap("Profile");
            player.WaitFor(() => StatusWin.isOther && OnScreen.ShowsText(player.World, firstName), "the first player's profile");
            player.Tap("btn_close");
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

    /// <summary>Finds both players on the trophy board, where every player stands; charm is earned by few.</summary>
    private static void Rankings(Player player, string other)
    {
        player.Step("rankings", () =>
        {
            CloseFriends(player);
            player.Tap("Rankings");
            player.Tap("Trophies");
            player.WaitFor(() => OnScreen.ShowsText(player.World, other) && OnScreen.ShowsText(player.World, PlayerData.Instance.nickname), "both players on the trophy board");
            player.Tap("btn_close");
            Common.WaitForPage(player, HUD.LobbyPage);
        });
    }
}
