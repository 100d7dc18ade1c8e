using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the friend list's side panel.
public sealed class FriendList : Component
{
    public int closes;

    public void CloseView() => closes++;
}
