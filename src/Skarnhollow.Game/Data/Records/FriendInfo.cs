namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>One friend of the player.</summary>
public sealed class FriendInfo
{
    public int id;
    public bool hasMsg;
}
