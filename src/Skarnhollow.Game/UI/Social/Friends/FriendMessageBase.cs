using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>A cell of the private chat; filling it gives its height.</summary>
public abstract class FriendMessageBase : Component
{
    public abstract float Initial(object obj);
}
