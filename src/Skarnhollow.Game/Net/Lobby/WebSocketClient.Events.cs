/*
 * Declares the events through which incoming messages reach their listeners. OnProcessCmd and its
 * helper Notice raise them directly, so a slow or throwing listener holds up or breaks off the
 * handling of that message. An event without listeners is passed over.
 */
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Net;

public sealed partial class WebSocketClient
{
    public event Action<int>? onEnlist;
    public event Action? onUnlist;
    /// <summary>
    /// Raised alike for creating a private room and for joining one.
    /// </summary>
    public event Action? onMatchingJoin;
    public event Action? onMatchingInfo;
    public event Action? onMatchingLeave;
    public event Action<int, string, string>? onRoomChat;
    public event Action<Dictionary<string, object?>>? onCharge;
    public event Action? onBindAccount;
#pragma warning disable CS0067 // Listeners may subscribe; no message raises it.
    public event Action? onLoadAccount;
#pragma warning restore CS0067
    public event Action<object?>? onMailVote;
    public event Action? onRoomResult;
    public event Action? onSeasonOver;
    public event Action? onRewardList;
    public event Action<NoticeWin.NoticeType, Dictionary<string, string>>? onNoticeWin;
    public event Action<Dictionary<string, string>>? onSpeakerWin;
    /// <summary>
    /// The argument is null when the reply carried no playerData.
    /// </summary>
    public event Action<Dictionary<string, object?>?>? onCheckIn;
    public event Action<Dictionary<string, object?>>? onBroadcastGift;
    public event Action? onGVGFightStart;
    public event Action? onGVGFightOver;
    public event Action<List<BanPlayerInfo>>? onBanList;
}
