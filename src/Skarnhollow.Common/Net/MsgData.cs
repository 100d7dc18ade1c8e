namespace Skarnhollow.Common.Net;

/// <summary>
/// One received message, decoded. The JSON payload may carry any of these fields by name; the command and the
/// request id always come from the frame's header. Values inside <see cref="data"/> and the state parts stay
/// generic JSON values (boxed long, double, text, bool, or unconverted tokens) until their consumer converts them.
/// </summary>
public sealed class MsgData
{
    public SocketCmd cmd;
    public int cid;

    /// <summary>Empty on success; otherwise a server error, which is a localisation key.</summary>
    public string? error;

    public object? data;

    public Dictionary<string, object?>? accountData;
    public Dictionary<string, object?>? playerData;
    public Dictionary<string, object?>? serverData;
    public Dictionary<string, object?>? matchingData;
    public Dictionary<string, object?>? roomData;
    public Dictionary<string, object?>? configData;
    public Dictionary<string, object?>? guildData;
    public Dictionary<string, object?>? otherPlayer;
    public Dictionary<string, object?>? roomServer;

    /// <summary>A battle turn whose map stood at the top level of the payload, or the short form of an empty turn.</summary>
    public Dictionary<string, object?>? roomSyncData;
}
