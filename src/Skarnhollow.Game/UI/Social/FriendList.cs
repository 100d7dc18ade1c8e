using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the friend list's side panel.
public sealed class FriendList : Component
{
    public int closes;

    /// <summary>Room codes posted to the guild lately, with the game time of the post.</summary>
    public static readonly Dictionary<string, float> sendRoomNumTable = [];

    public bool isOpen;

    public void CloseView()
    {
        closes++;
        isOpen = false;
    }

    public void OpenView() => isOpen = true;
}
