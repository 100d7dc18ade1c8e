namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>The room state; for now only what the battle reads.</summary>
public sealed class RoomData
{
    public static RoomData instance { get; set; } = new();

    public string roomName = "";
    public int type;
    public int mode;
    public int terrain = 1;
    public int state;
    public int look_target_id;
    public List<int> players = [];
    public GameResult? myGameResult;

    public sealed class GameResult
    {
        public bool isWin;
    }

    public static bool isOnlineGame => instance.state != 0 && instance.players.Count > 0;

    public static bool isRoomPlayer =>
        Net.WebSocketClient.instance.IsConnected && instance.players.Contains(PlayerData.instance.id);

    public static void Reset() => instance = new RoomData();
}
