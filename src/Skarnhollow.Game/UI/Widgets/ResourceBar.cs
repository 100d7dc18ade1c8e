using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the currency bar; for now it counts the presses of its friends button.
public sealed partial class ResourceBar : Component
{
    public int friendPresses;

    public void OnClickFriendButton() => friendPresses++;
}
