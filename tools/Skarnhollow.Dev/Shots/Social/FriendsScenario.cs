/*
 * Pictures the friends panel over the lobby in seven situations. Open fills PlayerData through
 * FriendsData before the lobby page and the panel come up, then opens the panel by the resource
 * bar's own button. A last step on the open panel picks a friend, the blacklist or the add dialog.
 * The kinds "full" and "empty" need no such step and show the panel as it opens.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The friends panel over the lobby: a full list with a request, unread messages and friends in every state,
/// one friend's conversation, the blacklist, each of them empty too, and the add dialog.
/// </summary>
public sealed class FriendsScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "full", "chat", "empty", "chat-empty", "blacklist", "blacklist-empty", "add" }
        from scenario in Each((l, w) => new FriendsScenario(kind, l, w))
        select scenario;

    protected override string Id => "friends-" + kind;

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        // The suffix catches "empty" and "blacklist-empty". "chat-empty" ends the same way but
        // needs the filled list, because the friend it selects must exist; only the conversation
        // is empty there.
        if (kind.EndsWith("empty", StringComparison.Ordinal) && kind != "chat-empty")
            FriendsData.FillEmpty();
        else
            FriendsData.Fill(world);
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var panel = ResourceBar._instance!.friend_list_panel!;
        ResourceBar._instance.OnClickFriendButton();
        switch (kind)
        {
            case "chat":
                panel.selectPlayer = FriendsData.Chatty;
                break;
            case "chat-empty":
                panel.selectPlayer = FriendsData.Quiet;
                break;
            case "blacklist":
            case "blacklist-empty":
                panel.TabBlack();
                break;
            case "add":
                panel.AddFriend();
                break;
        }
    }
}

/// <summary>Friends as a player some weeks in has them.</summary>
public static class FriendsData
{
    /// <summary>
    /// Id of the friend whose conversation Fill writes; the "chat" picture selects it.
    /// </summary>
    public const int Chatty = 20411;
    /// <summary>
    /// Id of a friend who is in the list but gets no conversation from Fill, which is what
    /// "chat-empty" shows.
    /// </summary>
    public const int Quiet = 20877;

    /// <summary>
    /// Replaces the friends, requests and blacklist outright, but sets only one entry of
    /// privateChat. The friends cover idle, playing and enlisting players, two who are offline, one
    /// with a remark, one with hero 0 and one with colour markup in the name. Each dictionary key
    /// must equal the id inside its value.
    /// </summary>
    public static void Fill(World world)
    {
        var player = PlayerData.Instance;
        player.friendsLimit = 20;
        player.friendsInfo = new Dictionary<int, ServerPlayer>
        {
            [Chatty] = new() { id = Chatty, name = "Ilse Thornbury", currentHero = 1005, online = true, state = PlayerState.IDLE, hasMsg = true, score = 1320 },
            [20533] = new() { id = 20533, name = "Brannoc", remark = "clan captain", currentHero = 1003, online = true, state = PlayerState.PLAYING, playingRoom = "r-88", score = 1610 },
            [20602] = new() { id = 20602, name = "Tovar", currentHero = 1006, online = true, state = PlayerState.ENLIST, score = 980 },
            [Quiet] = new() { id = Quiet, name = "Maelis", currentHero = 1007, online = true, state = PlayerState.IDLE, score = 1410 },
            [21004] = new() { id = 21004, name = "Quill [ff0000]red[-]", currentHero = 0, online = false, score = 310 },
            [21090] = new() { id = 21090, name = "Sable of Wrenmoor", currentHero = 1001, online = false, score = 720 },
        };
        player.friendRequest = new Dictionary<int, FriendRequestInfo> { [22100] = new() { name = "Oswin", hero = 1013 } };
        player.blacklist = [new() { userid = 23001, name = "Spammy McSpam" }, new() { userid = 23007, name = "Grief" }, new() { userid = 23019, name = "小明" }];
        // Chat times are counted from the world's clock moved eight hours ahead of UTC, not from
        // UTC itself, so a time made here is 28800 seconds larger than the plain Unix time.
        var now = world.Clock.UtcNow.AddHours(8);
        // Turns an age in minutes into whole seconds since the epoch on that shifted clock. At(26
        // * 60) lies 26 hours back and so falls on an earlier day, while At(3) is three minutes
        // ago.
        long At(double minutesAgo) => (long)(now.AddMinutes(-minutesAgo) - DateTime.UnixEpoch).TotalSeconds;
        // The messages run from oldest to newest. In each, p and n are the sender's id and name
        // and t is the receiver's id, so the two sides alternate by swapping p and t.
        player.privateChat[Chatty] =
        [
            new() { p = Chatty, n = "Ilse Thornbury", t = player.id, m = "gg! that archer rush was brutal", time = At(26 * 60) },
            new() { p = player.id, n = player.nickname, t = Chatty, m = "Ha, thanks. Your wall of shields held far longer than I hoped.", time = At(26 * 60 - 1) },
            new() { p = Chatty, n = "Ilse Thornbury", t = player.id, m = "rematch tonight? 2v2 with Brannoc", time = At(42) },
            new() { p = player.id, n = player.nickname, t = Chatty, m = "[b]yes[/b] 👍", time = At(40) },
            new() { p = Chatty, n = "Ilse Thornbury", t = player.id, m = "r@H4sIAAAAAAAA@", time = At(3) },
        ];
    }

    /// <summary>
    /// Leaves privateChat alone and keeps the same limit of 20 as Fill, so only the lists differ
    /// between the full and the empty pictures.
    /// </summary>
    public static void FillEmpty()
    {
        var player = PlayerData.Instance;
        player.friendsLimit = 20;
        player.friendsInfo = [];
        player.friendRequest = [];
        player.blacklist = [];
    }
}
