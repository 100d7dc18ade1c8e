using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>The room the player is in; only what the battle and the connection layer read.</summary>
public sealed class RoomData : Singleton<RoomData>
{
    public string name = "";

    /// <summary>The room server's address as the envelope carries it, or null.</summary>
    public byte[]? server;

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

    public static bool isOnlineGame => Instance.state != 0 && Instance.players.Count > 0;

    public static bool isRoomPlayer =>
        Net.WebSocketClient.instance.IsConnected && Instance.players.Contains(PlayerData.Instance.id);

    public void Reset()
    {
        name = "";
        server = null;
        type = 0;
        mode = 0;
        terrain = 1;
        state = 0;
        look_target_id = 0;
        players.Clear();
        myGameResult = null;
    }
}
