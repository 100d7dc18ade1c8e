using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the lobby; for now it remembers the private room asked for, holds the chest row, and
// starts the free matches and private-room joins that the battle page asks of it.
public sealed class LobbyPage : Component
{
    public static int? lastPrivateMode;

    public static LobbyPage? instance;

    public Chest[] chests = [];

    public static void CreatePrivateGame(int mode) => lastPrivateMode = mode;

    /// <summary>Enlists for a free match: two players make the one-against-one queue, four the two-against-two.</summary>
    public static void CreateFreeGame(int num) =>
        WebSocketClient.instance.Enlist(num == 2 ? WebSocketClient.GameMode.MODE_1V1 : WebSocketClient.GameMode.MODE_2V2, null);

    /// <summary>Joins a private room by its code; a refusal asks the private list again.</summary>
    public void JoinPrivateGame(string roomCode) =>
        WebSocketClient.instance.JoinPrivateMatch(roomCode, ok =>
        {
            if (ok)
                MyPage.root?.PopDown(MyPage.root.currentPopup?.Name ?? "");
            else
                NotificationCenter.Instance.Notify(NotificationID.GET_PRIVATE_LIST);
            return false;
        });

    /// <summary>Fills every chest slot again from the player's chest row.</summary>
    public void SetChest()
    {
        foreach (var chest in chests)
            chest.Unlock();
    }

    protected override void OnCreated() => instance = this;
}
