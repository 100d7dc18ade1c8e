namespace Skarnhollow.Game.Data;

// TODO: placeholder
public sealed class RoomData
{
    public static RoomData instance { get; set; } = new();

    public string roomName = "";
}
