using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Net;

// TODO: placeholder — the account store; only what the routing and the profile queries touch.
public sealed class AccountData : Singleton<AccountData>
{
    public string phone = "";

    public int updates;

    public void Update(IDictionary<string, object?>? part)
    {
        if (part is null)
            return;
        updates++;
        if (part.TryGetValue("phone", out var value))
            phone = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }
}
