namespace Skarnhollow.Game.Net;

// TODO: placeholder — the decoded message of the wire layer; only the fields the stores read.
public sealed class MsgData
{
    public SocketCmd cmd;
    public int cid;
    public string error = "";
    public object? data;
    public Dictionary<string, object?>? accountData;
    public Dictionary<string, object?>? playerData;
    public Dictionary<string, object?>? serverData;
    public Dictionary<string, object?>? matchingData;
    public Dictionary<string, object?>? roomData;
    public Dictionary<string, object?>? configData;
    public Dictionary<string, object?>? guildData;
    public Dictionary<string, object?>? otherPlayer;
}
