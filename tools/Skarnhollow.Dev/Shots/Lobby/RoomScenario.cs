using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>A private room whose master waits with a friend and a computer player, one seat free.</summary>
public sealed class RoomScenario(string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All => Each((l, w) => new RoomScenario(l, w));

    protected override string Id => "room";

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        var room = MatchingData.Instance;
        room.name = "48213";
        room.master = PlayerData.Instance.id;
        room.mode = 0;
        room.arena = 1;
        room.players =
        [
            new ServerRoomPlayer { id = PlayerData.Instance.id, name = PlayerData.Instance.nickname },
            new ServerRoomPlayer { id = 20411, name = "Tobin Ashgrove", ready = true },
            new ServerRoomPlayer(),
            new ServerRoomPlayer { id = int.MaxValue, name = "Computer", ai = true }, // as the server seats a computer: its id at the top of the range, its name a text key
        ];
        HUD.GotoRoom(0);
    }
}
