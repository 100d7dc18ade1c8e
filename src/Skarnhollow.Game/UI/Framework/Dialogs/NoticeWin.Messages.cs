/*
 * Turns a notice type and its data into the message shown and the actions behind the two buttons.
 * Fill runs while the window is being shown and only stores the actions; they run later, when a
 * button is tapped. Most answers go straight to the socket client, while accepting a friend or an
 * apprentice first checks the player's own state and may open an alert instead.
 */
using System.Globalization;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

public sealed partial class NoticeWin
{
    /// <summary>Sets the buttons' actions for a type and gives its message.</summary>
    private string Fill(NoticeType type, Dictionary<string, string> data, int sender)
    {
        // Only the actions a type needs are set here, so the caller must have cleared both and
        // switched the accept button on beforehand.
        var lobby = WebSocketClient.instance;
        switch (type)
        {
            case NoticeType.notice_friend_request:
                onClickOk = AddFriend;
                onClickCancel = AddFriendDecline;
                return Lang.Get("notice-addfriend");
            case NoticeType.notice_game_invite:
                var room = data.GetValueOrDefault("room", "");
                onClickOk = () => lobby.JoinPrivateMatch(room, ok => ok);
                return Lang.Get("notice-game");
            case NoticeType.notice_friend_declined:
                // A missing or unreadable number of seconds counts as 0.
                var seconds = Number(data.GetValueOrDefault("second"));
                return Lang.Format("notice-addfriend-declined", DataParser.GetLeftTime(TimeSpan.FromSeconds(seconds)));
            case NoticeType.notice_team_request:
                // The presence of the key, not its value, decides between accepting a challenge
                // and accepting a plain team request.
                var hasChallenge = data.TryGetValue("challenge", out var challenge);
                onClickOk = () =>
                {
                    NotificationCenter.Instance.Notify(NotificationID.ACCEPT_TEAM_INVITE);
                    if (hasChallenge)
                        lobby.ChallengeAccept(sender, Number(challenge), EnlistCallback);
                    else
                        lobby.TeamAccept(sender, EnlistCallback);
                };
                onClickCancel = () => lobby.TeamDecline(sender);
                return Lang.Get("notice-teamrequest");
            case NoticeType.notice_guild_match_invite:
                onClickOk = () => lobby.GuildMatchAccept(null);
                return Lang.Get("notice-game");
            case NoticeType.notice_apprentice_invite:
                onClickOk = AcceptApprentice;
                return Lang.Get("mentor-apprentice");
        }
        // Reached only by types the first switch did not return for; these have nothing to accept,
        // so only the close button stays.
        btn_ok.SceneObject.SetActive(false);
        switch (type)
        {
            case NoticeType.notice_friend_accept:
                return Lang.Get("notice-addfriend-succeed");
            case NoticeType.notice_liked:
                return Lang.Get("notice-liked");
            case NoticeType.notice_team_declined:
                return Lang.Get("notice-team-declined");
            case NoticeType.notice_guild_donate:
                var troop = Grid.GetEnetityInfoByID(Number(data.GetValueOrDefault("card")))?.name ?? "";
                return Lang.Format("donated-shards", Lang.Get(troop), data.GetValueOrDefault("num", ""));
            case NoticeType.notice_gvg_start:
                return Lang.Format("notice-gvg-start", data.GetValueOrDefault("name", "").Replace("\n", "", StringComparison.Ordinal));
            case NoticeType.notice_gvg_end:
                return Lang.Get("notice-gvg-over");
            case NoticeType.notice_mertor_accept:
                // Sent as soon as the notice is filled, without waiting for a tap.
                NotificationCenter.Instance.Notify(NotificationID.MENTOR_ACCEPT);
                return Lang.Get("notice-mentor-accept");
            default:
                return "";
        }
    }

    /// <summary>Accepts a friend; with a full list it offers one more place first and accepts once it is bought.</summary>
    public void AddFriend()
    {
        var profile = PlayerData.Instance;
        // A friend list not loaded yet counts as empty. With 30 friends and a limit of 30 the test
        // fails and the purchase is offered.
        if ((profile.friendsInfo?.Count ?? 0) < profile.friendsLimit)
        {
            WebSocketClient.instance.FriendAccept(friendId);
            return;
        }
        // Copied because the window closes right after the tap and may show another sender by the
        // time the purchase ends.
        var id = friendId;
        Alert.Init(Lang.Format("friend-needmore", Grid.GetAFriendPrice()), () => PurchaseWin.Init(ShopPage.PRODUCT_AFRIEND, () => WebSocketClient.instance.FriendAccept(id)));
    }

    public void AddFriendDecline() => WebSocketClient.instance.FriendDecline(friendId);

    /// <summary>Takes an apprentice, unless the player left a mentor too recently to take one.</summary>
    private void AcceptApprentice()
    {
        // No kick time means no waiting period, and the request goes out at once.
        if (PlayerData.Instance.mentorShip?.kickAt is { } kicked)
        {
            var punish = TimeSpan.FromHours(Grid.GetGameConfig("mentor_kick_punish", 24));
            // Kicked at 10:00 with a 24 hour penalty, a player who taps at 09:30 the next day has
            // 30 minutes left and sees 0:30:00. Whole hours come from TotalHours, so a longer wait
            // reads 25:00:00 rather than wrapping at a day.
            var left = DataParser.ParseDateTime(kicked) + punish - ServerData.Now;
            if (left > TimeSpan.Zero)
            {
                Alert.Init(Lang.Format("mentor-kick-punish", string.Format(CultureInfo.InvariantCulture, "{0}:{1:d2}:{2:d2}", (int)left.TotalHours, left.Minutes, left.Seconds)));
                return;
            }
        }
        WebSocketClient.instance.MentorApprenticeAccept(friendId, ok =>
        {
            // Listeners hear of the new apprentice only on success; the result is passed back
            // unchanged either way.
            if (ok)
                NotificationCenter.Instance.Notify(NotificationID.MENTOR_ALLOW);
            return ok;
        });
    }

    /// <summary>
    /// Null, malformed or overflowing text gives 0 instead of throwing.
    /// </summary>
    private static int Number(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
