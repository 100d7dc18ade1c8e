/*
 * Runs the buttons for the friend whose id Initial puts into playerID. Name, state and hero come
 * from that friend's entry in PlayerData, and the server calls use the same id. CheckMentor
 * decides whether the mentor button shows, on Initial and again on either mentor notification;
 * MentorRefusal then tests the level and the waiting time when the button is pressed. The
 * listeners added in OnCreated are removed in OnDestroyed.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>The actions on the selected friend: a remark, the profile, a mentor request, and ending the friendship.</summary>
public sealed class FriendHandleBoard : Component
{
    public Button btnDelete = null!;
    public Button btnPlayerInfo = null!;
    public Button btnMentor = null!;
    public Button btnRemark = null!;

    public int playerID;
    public string friendName = "";

    /// <summary>
    /// Looked up at each read, so the properties below follow the store. Once the friend is gone
    /// from it they fall back to IDLE, offline and hero 0.
    /// </summary>
    private ServerPlayer? Record => PlayerData.Instance.friendsInfo?.GetValueOrDefault(playerID);

    public PlayerState state => Record?.state ?? PlayerState.IDLE;
    public bool online => Record?.online ?? false;
    public int friendHero => Record?.currentHero ?? 0;

    protected override void OnCreated()
    {
        btnDelete.OnClick.Clear();
        btnPlayerInfo.OnClick.Clear();
        btnRemark.OnClick.Add(OnClickRemark);
        btnDelete.OnClick.Add(OnClickDelete);
        btnPlayerInfo.OnClick.Add(OnClickPlayerInfo);
        btnMentor.OnClick.Add(OnClickMentor);
        NotificationCenter.Instance.AddListener(NotificationID.MENTOR_ACCEPT, OnMentorAccept);
        NotificationCenter.Instance.AddListener(NotificationID.MENTOR_ALLOW, OnMentorAccept);
    }

    protected override void OnDestroyed()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.MENTOR_ACCEPT, OnMentorAccept);
        NotificationCenter.Instance.RemoveListener(NotificationID.MENTOR_ALLOW, OnMentorAccept);
    }

    /// <summary>
    /// The delete button is enabled anew because a successful removal leaves it disabled, and the
    /// board is used again for the next friend.
    /// </summary>
    public void Initial(int id)
    {
        playerID = id;
        friendName = Record?.name ?? "";
        btnDelete.IsEnabled = true;
        CheckMentor();
    }

    public void OnMentorAccept(Notification _) => CheckMentor();

    /// <summary>A mentor request is offered to a player without a mentor, for a friend who is not yet an apprentice.</summary>
    public void CheckMentor()
    {
        var ship = PlayerData.Instance.mentorShip;
        // Without mentor data the button shows. A mentor id of zero or less counts as no mentor,
        // and a missing apprentice list as one that does not hold the friend.
        var show = ship is null || (ship.mentor <= 0 && ship.apprentices?.Exists(a => a.id == playerID) != true);
        btnMentor.SceneObject.SetActive(show);
    }

    public void OnClickRemark()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        PurchaseWin.Init2(ShopPage.PRODUCT_FRIEND_REMARK, Lang.Get("friend-remark"), "(c)", 0, playerID, () => { }, null);
    }

    public void OnClickDelete()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Disabled while the question and the request are open, so a second press cannot start
        // another removal. Cancelling or a refusal by the server enables it again.
        btnDelete.IsEnabled = false;
        Alert.Init(Lang.Format("friend-delete", friendName), () =>
            WebSocketClient.instance.FriendRemove(playerID, ok =>
            {
                if (!ok)
                    btnDelete.IsEnabled = true;
                return ok;
            }),
            () => btnDelete.IsEnabled = true);
    }

    public void OnClickPlayerInfo()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        StatusWin.ShowStatus(playerID);
    }

    public void OnClickMentor()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (MentorRefusal(PlayerData.Instance, ServerData.Now) is { } refusal)
        {
            Alert.Init(refusal);
            return;
        }
        // Copied so that the confirmation names the friend who was asked, even if the board has
        // moved to another by the time of the reply.
        var name = friendName;
        WebSocketClient.instance.MentorApprentice(playerID, ok =>
        {
            if (ok)
                Alert.Init(Lang.Format("apprentice-request-send", name));
            return ok;
        });
    }

    /// <summary>Why the player may not ask for an apprentice now, or null when the request may go.</summary>
    public static string? MentorRefusal(PlayerData player, DateTime now)
    {
        var limit = (int)Grid.GetGameConfig("mentor_level_limit", 5);
        // A configured limit of 0 or above 30 closes the feature for everyone, whatever their
        // level. With the default of 5, a player of level 4 gets the level message and one of
        // level 5 passes on.
        if (limit is > 30 or 0)
            return Lang.Get("guild-maintenance");
        if (player.lv < limit)
            return Lang.Format("feature-limit-level", limit);
        if (player.mentorShip?.awayAt is { } away)
        {
            var hours = Grid.GetGameConfig("mentor_away_punish", 24f);
            // The wait runs from awayAt. Leaving at 10:00 with 24 hours to wait gives "0:30:00" at
            // 9:30 the next day; from 10:00 on nothing is left and the request may go.
            var left = DataParser.ParseDateTime(away).AddHours(hours) - now;
            if (left > TimeSpan.Zero)
                return Lang.Format("mentor-away-punish", FormatLeft(left));
        }
        return null;
    }

    /// <summary>
    /// Hours are the whole total and do not wrap at a day: 1 day, 2 hours, 3 minutes and 4 seconds
    /// give "26:03:04".
    /// </summary>
    public static string FormatLeft(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:d2}:{2:d2}", (int)left.TotalHours, left.Minutes, left.Seconds);
}
