using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Data;

/// <summary>The client's copy of the room of an online battle: seats, settings, live economy and result.</summary>
public sealed partial class RoomData : Singleton<RoomData>
{
    public const int EMPTY = 0;
    public const int PREPARE = 1;
    public const int PLAYING = 2;
    public const int FINISH = 3;

    /// <summary>Four address bytes in network order, then the port little-endian.</summary>
    public byte[]? server;
    public string serverId = "";
    public string name = "";
    public int created;
    public int state = EMPTY;
    public int mode;
    public int type;
    public int bet;
    public int arena;
    public int terrain;
    public int master;
    public bool isMaxIncome;
    public readonly List<ServerRoomPlayer> players = [];
    public readonly Dictionary<int, ServerRoomGamer> gamers = [];
    public Dictionary<int, List<int>>? like = [];
    public float time;
    public GameResult? myGameResult;
    public int look_target_id;

    public static event Action<float>? onGameTime;

    public static event Action<int, string, int>? onRoomChat;

    public static bool isOnlineGame => Instance.state != EMPTY && Instance.players.Count > 0;

    public static bool isRoomPlayer =>
        LobbyRequests.IsConnected() && Instance.players.Exists(p => p.id == PlayerData.Instance.id);

    public bool is1V1 => players.Count(p => p.id > 0) == 2;

    public void OnRoomChat(IDictionary<string, object?> entry)
    {
        if (onRoomChat is null)
            return;
        onRoomChat(PartValue.Int(entry["id"]), PartValue.Text(entry["msg"]), PartValue.Int(entry["channel"]));
    }

    /// <summary>Forgets the room; mode, arena, creation stamp, time, live economy and the watched player stay.</summary>
    public void Reset()
    {
        server = null;
        serverId = "";
        name = "";
        myGameResult = null;
        type = bet = terrain = master = 0;
        state = EMPTY;
        isMaxIncome = false;
        like?.Clear();
        players.Clear();
    }
}
