/*
 * Drives a button's red dot by polling. OnFrame waits for a loaded player and for the interval to
 * pass, then calls Poll, which clears the two flags, lets Evaluate set them for the dot's type,
 * and shows or hides the dot's object. Poll can also be called directly to refresh a dot at once,
 * which restarts the interval. Evaluate reads shared game state and changes nothing but this dot's
 * flags.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The red dot on a button behind which something waits. Each dot looks at the player's state by itself, at most
/// once a second of game time, for its own kind of waiting thing only.
/// </summary>
public sealed partial class RedPoint : Component
{
    public const float PollInterval = 1f;

    /// <summary>What a dot watches. The numbers are fixed: buttons and stored layouts name them.</summary>
    public enum PointType
    {
        /// <summary>
        /// Evaluate has no case for this value, so such a dot stays hidden.
        /// </summary>
        None = 0,
        GlyphsExplore = 1,
        ClanRequestShards = 2,
        ClanSignet = 3,
        LobbyClan = 4,
        InvateReward = 5,
        GlyphsSeat = 6,
        LobbyGlyphs = 7,
        LobbyTask = 9,
        DailyTask = 10,
        Achievement = 11,
        TitleTask = 12,
        FreeAds = 13,
        CheckIn = 14,
        AllFreeBonus = 15,
        CheckinTask = 17,
        UserLevelTask = 18,
        LobbyActivity = 19,
        MentorTask = 20,
        FriendChat = 21,
        MailPending = 22,

        /// <summary>A season task done, a reached level's reward or a level-up draw waiting on the season page.</summary>
        SeasonPass = 23,
        Helloween = 101,
        ThanksgivingDay = 102,
    }

    public PointType type;
    public SceneObject? point;
    public SceneObject? chat;
    public bool showPoint;
    /// <summary>
    /// Raised only for LobbyClan; it lights the same dot as showPoint.
    /// </summary>
    public bool showChat;
    /// <summary>
    /// Read only by the GlyphsSeat kind, as a zero-based index into the player's seats.
    /// </summary>
    public int seatIndex;
    public float updateTime;

    protected override void OnFrame()
    {
        // With no player id yet, updateTime is left as it is, so the first look isn't put off by
        // the frames spent waiting.
        if (PlayerData.Instance.id == 0)
            return;
        var now = World.Clock.Time;
        if (now - updateTime < PollInterval)
            return;
        Poll(now);
    }

    /// <summary>Looks at the state now, whatever the time since the last look.</summary>
    public void Poll(float now)
    {
        // Must come before Evaluate: several checks only raise showPoint, so a dot once lit would
        // otherwise never go out.
        showPoint = showChat = false;
        updateTime = now;
        Evaluate();
        // The dot is an object of its own under the button, while this component sits on the
        // button, so hiding the dot does not stop the polling.
        point?.SetActive(showPoint || showChat);
    }

    private void Evaluate()
    {
        switch (type)
        {
            case PointType.GlyphsExplore or PointType.LobbyGlyphs:
                showPoint = FreeExplore();
                break;
            case PointType.ClanRequestShards:
                showPoint = CanAskForCards();
                break;
            case PointType.ClanSignet:
                showPoint = PlayerData.Instance.guildSignet > 0;
                break;
            case PointType.LobbyClan:
                if (PlayerData.Instance.guildId >= 1)
                {
                    showPoint = CanAskForCards();
                    var guild = GuildData.Instance;
                    // The update mark counts only when there are messages to show; newMessage is
                    // enough by itself.
                    showChat = (guild.messageList.Count > 0 && guild.messageUpdate) || guild.newMessage;
                }
                break;
            case PointType.InvateReward:
                showPoint = PlayerData.Instance.shareRewards is { } share && (share.recruitGold > 0 || share.recruitCrystal > 0);
                break;
            case PointType.GlyphsSeat:
                showPoint = EmptyOpenSeat(seatIndex);
                break;
            case PointType.LobbyTask:
                // The three checks run in turn until one raises the point, which spares the later
                // tables a walk.
                CheckDailyTask();
                if (!showPoint)
                    CheckAchievement();
                if (!showPoint)
                    CheckTitleTask();
                break;
            case PointType.DailyTask:
                CheckDailyTask();
                break;
            case PointType.Achievement:
                CheckAchievement();
                break;
            case PointType.TitleTask:
                CheckTitleTask();
                break;
            case PointType.FreeAds:
                showPoint = FreeGoldView.IsAdReady();
                break;
            case PointType.CheckIn:
                showPoint = PlayerData.CanCheckIn;
                break;
            case PointType.AllFreeBonus:
                // The share rewards count here only while sharing is enabled, a condition the
                // InvateReward kind does not have.
                showPoint = FreeGoldView.IsAdReady() || (Platform.OrvendConfig.ShareEnable
                    && PlayerData.Instance.shareRewards is { } s && (s.recruitGold >= 1 || s.recruitCrystal > 0));
                break;
            case PointType.CheckinTask:
                CheckCheckinTask();
                break;
            case PointType.UserLevelTask:
                CheckUserLevelTask();
                break;
            case PointType.LobbyActivity:
                CheckCheckinTask();
                // This test is needed for the result, not just for speed: CheckUserLevelTask
                // overwrites showPoint, and could put out a dot the check-in steps had lit.
                if (!showPoint)
                    CheckUserLevelTask();
                break;
            case PointType.MentorTask:
                showPoint = ApprenticeTaskDone();
                break;
            case PointType.FriendChat:
                showPoint = FriendWaiting();
                break;
            case PointType.MailPending:
                showPoint = MailWaiting();
                break;
            case PointType.SeasonPass:
                showPoint = SeasonWaiting();
                break;
            case PointType.Helloween:
                showPoint = HalloweenWaiting();
                break;
            case PointType.ThanksgivingDay:
                showPoint = ThanksgivingWaiting();
                break;
        }
    }
}
