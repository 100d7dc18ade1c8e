using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>The player's profile; only what the connection layer touches.</summary>
public sealed class PlayerData : Singleton<PlayerData>
{
    public int id;
    public bool isNew;
    public string country = "";
    public string nickname = "";

    /// <summary>The nickname remembered for the title page.</summary>
    public string nickname2 = "";
    public Dictionary<int, List<ChatInfo>>? privateChat;
    public Dictionary<string, List<ChatInfo>>? channelChat;
    public List<FriendInfo>? friendsInfo;
    public EmbattlePveModel embattleData = new();

    /// <summary>Effect name to (record id, expiry).</summary>
    public Dictionary<string, (int id, DateTime expire)> buffers = [];

    public (int id, DateTime expire)? GetBuffer(string name) => buffers.TryGetValue(name, out var b) ? b : null;
}
