namespace Skarnhollow.Game.Data;

/// <summary>A friend request received, keyed by the sender's id in the profile.</summary>
public sealed class FriendRequestInfo
{
    public string name = "";
    public int hero;
    public long date;
}
