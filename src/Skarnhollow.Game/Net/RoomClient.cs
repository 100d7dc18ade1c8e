using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Net;

// TODO: placeholder
/// <summary>The room client; for now only the turn list, the result flag and what the battle sends.</summary>
public sealed class RoomClient
{
    public static RoomClient instance { get; set; } = new();

    public static event Action<Dictionary<string, object?>>? onJoinRoom;

    public List<ServerCommand?> serverCommands = [];
    public bool hasResult;

    /// <summary>What the battle would have sent, newest last.</summary>
    public List<string> sent = [];

    public static void RaiseJoinRoom(Dictionary<string, object?> data) => onJoinRoom?.Invoke(data);

    public static void ClearJoinRoom() => onJoinRoom = null;

    public void GameOver(Dictionary<int, Dictionary<int, int>> killed, Dictionary<int, float> hps, string seed) =>
        sent.Add("gameover " + Newtonsoft.Json.JsonConvert.SerializeObject(new { killed, hps, seed }));

    public void ServerBattleLog(string text) => sent.Add("battleLog " + text.Length);

    public void ServerSaveLog() => sent.Add("saveLog");

    public void SelectTroop(int troopID) => sent.Add("select " + troopID);
}
