namespace Skarnhollow.Game.Net;

/// <summary>One player on the ban list and when the ban ends.</summary>
public sealed class BanPlayerInfo
{
    public string nickname = "";
    public DateTime bannedUntil;
}
