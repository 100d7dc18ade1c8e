namespace Skarnhollow.Game.Net;

// TODO: placeholder
/// <summary>The tracking server's records.</summary>
public static class MyTracking
{
    public static void Login(int playerId, string channel, string deviceId, string accountId, string info, string ip, string country, bool isNew, string abTag) { }
}
