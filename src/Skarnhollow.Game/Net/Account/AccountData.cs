using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Net;

// TODO: placeholder
/// <summary>The account the game is logged in with.</summary>
public sealed class AccountData : Singleton<AccountData>
{
    public string deviceId = "";
    public string accountId = "";
    public string info = "";
}
