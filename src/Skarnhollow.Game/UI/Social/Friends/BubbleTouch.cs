using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>Hands the presses and taps on a chat bubble's picture to its message.</summary>
public sealed class BubbleTouch : Component, IGestureHandler
{
    public FriendChatMessage? message;

    public void OnPress(bool down) => message?.OnPress(down);

    public void OnClick() => message?.OnClick();
}
