using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

// TODO: placeholder
public sealed class RoomData : Singleton<RoomData>
{
    public string roomName = "";
}
