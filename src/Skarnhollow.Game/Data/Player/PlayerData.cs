using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

/// <summary>
/// The client's copy of the local player's profile. Only the "playerData" part of server messages writes
/// its server-owned fields; screens read them and send requests.
/// </summary>
public sealed partial class PlayerData : Singleton<PlayerData>
{
    public int id;
    public bool gm;
    public string nickname = "";
    public string country = "unknow";
    public int exp;
    public int score;
    public int gold;
    public int crystal;
    public int charge;
    public int good;
    public int charm;
    public int win;
    public int lose;
    public int escape;
    public int friendsLimit = 5;
    public ShareRewards? shareRewards;
    public string rewards = "";
    public string shareLink = "";
    public bool isNew;
    public DateTime createAt;
    public DateTime memberAt;
    public DateTime doubleGoldTimeAt;
    public DateTime doubleExpTimeAt;
    public int checkInLevel;
    public DateTime checkInAt;
    public int totalCheckIn;
    public Dictionary<int, ServerPlayer>? friendsInfo;
    public Dictionary<int, FriendRequestInfo>? friendRequest = [];
    public Dictionary<int, HeroInfo>? heroList;
    public Dictionary<int, TroopInfo>? troopsInfo;
    public int[]? troopSelected;
    public int currentHero;
    public int win1v1;
    public int lose1v1;
    public int win2v2;
    public int lose2v2;
    public int curAllWin;
    public int maxAllWin;
    public int maxScore;
    public bool needRename;
    public string? playingRoom;
    public List<ChestInfo?>? chestList;
    public int guildId;
    public Dictionary<string, object?>? activity = [];
    public readonly ArenaBonusModel arenaBonus = new();
    public readonly EmbattlePveModel embattleData = new();
    public List<int>? glyphsSeat;
    public List<List<int>> glyphsList = [];
    public Dictionary<string, int>? glyphsBag;
    public int glyphsPage;
    public int exploreNum;
    public DateTime exploreRefresh;
    public DateTime exploreFreeAt;
    public int title;
    public Dictionary<int, Dictionary<string, object?>>? titleList;
    public Dictionary<string, object?>? achievement;
    public DailyTask? dailyTask;
    public SeasonTaskModel? seasonTask;
    public List<int>? dailyChip;
    public Dictionary<string, object?>? challenge;
    public Dictionary<string, object?>? effect;
    public List<HaloInfo>? haloList;
    public Dictionary<int, Dictionary<string, bool>>? mailFlag = [];
    public readonly MailModule mailModule = new();
    public PetModule petModule = new();
    public int tzOffset;
    public Dictionary<int, Dictionary<string, object?>>? levelData;
    public List<ItemInfo>? package;
    public List<Formation>? formation;
    public Dictionary<int, List<ChatInfo>> privateChat = [];
    public Dictionary<string, List<ChatInfo>> channelChat = [];
    public int fanNum;
    public int followNum;
    public Dictionary<int, ServerPlayer> fans = [];
    public Dictionary<int, ServerPlayer> follows = [];
    public List<BlackPlayer>? blacklist = [];
    public MentorShip? mentorShip;
    public int shareNum;
    public int allShareNum;
    public int glyphsLimit;
    public bool safetyCode;
    public bool safetyPass;
    public List<SystemReward>? rewardList;
    public bool recordUpdate = true;
    public Dictionary<int, Dictionary<string, object?>>? record = [];
    public bool _has_loaded;
    public bool _has_checkin_shown;
    public bool _has_newbie_shown;
    public readonly List<int> _levelUpRecorder = [];

    /// <summary>After every application of a "playerData" part, as its last step.</summary>
    public event Action? onChange;

    /// <summary>The set of friends, friend requests or blocked players changed.</summary>
    public event Action? onFriendsChange;

    /// <summary>A friend's record or the friend limit changed.</summary>
    public event Action? onFriendsInfo;

    /// <summary>The "nickname" entry of the key-value store; empty on a device that never stored one.</summary>
    public static string nickname2
    {
        get => Prefs.GetString("nickname");
        set => Prefs.SetString("nickname", value);
    }

    public static bool IsGm => Instance.gm;

    /// <summary>Back to the logged-out state; the hero list, the bag and the friends stay until the next login replaces them.</summary>
    public void Reset()
    {
        id = 0;
        gm = false;
        nickname = "";
        country = "unknow";
        troopsInfo = null;
        guildId = 0;
        exp = score = gold = crystal = charge = good = charm = win = lose = escape = 0;
        friendsLimit = 5;
        isNew = false;
        memberAt = doubleGoldTimeAt = doubleExpTimeAt = DateTime.MinValue;
        effect = null; // a chat paint bought by the last account is not this one's
        checkInLevel = 0;
        _has_loaded = false;
        rewardList = null;
        _has_checkin_shown = false;
        _levelUpRecorder.Clear();
        recordUpdate = true;
        seasonTask = null;
        fans.Clear();
        follows.Clear();
        friendRequest?.Clear();
        haloList = null;
        mailModule.Reset();
        embattleData.Reset();
        mailFlag?.Clear();
        petModule.Reset();
    }

    private void RaiseChange() => onChange?.Invoke();

    private void RaiseFriendsChange() => onFriendsChange?.Invoke();

    private void RaiseFriendsInfo() => onFriendsInfo?.Invoke();

    private void Notify(NotificationID id, params object?[] values) => NotificationCenter.Instance.Notify(id, values);

    private void NotifyLoaded(NotificationID id) => NotificationCenter.Instance.Notify(id, _has_loaded);
}
