using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Net;

// TODO: placeholder
/// <summary>The account the game is logged in with.</summary>
public sealed class AccountData : Singleton<AccountData>
{
    public string deviceId = "";
    public string accountId = "";
    public string info = "";
    public string phone = "";

    /// <summary>Applies an "accountData" part; only the phone number is read so far.</summary>
    public void Update(IDictionary<string, object?>? part)
    {
        if (part is not null && part.TryGetValue("phone", out var value))
            phone = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }
}
