using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>The room the player is in.</summary>
public sealed class RoomData : Singleton<RoomData>
{
    public string name = "";

    /// <summary>The room server's address as the envelope carries it, or null.</summary>
    public byte[]? server;

    /// <summary>The room-server id of the room the player joins or watches, taken from behind the room name's "@".</summary>
    public string serverId = "";

    public int look_target_id;

    public void Reset()
    {
        name = "";
        server = null;
        serverId = "";
        look_target_id = 0;
    }
}
