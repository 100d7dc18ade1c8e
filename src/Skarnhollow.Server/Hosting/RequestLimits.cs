namespace Skarnhollow.Server.Hosting;

/// <summary>
/// How much the server takes from callers that have not logged in, or that only claim who they are, and how large
/// what they send may be. An address is where a request's connection comes from. Loopback is no exception: every
/// player of a LAN server may come through one address, so the figures are set where a household never meets them,
/// and a server whose players share one address raises them here.
/// </summary>
public sealed class RequestLimits
{
    /// <summary>
    /// Accounts made without a login: a new device, a registration. A device makes its account once, when the game
    /// first starts, so ten at once lets a whole family, or a LAN evening of fresh installs, in together; after that
    /// one every twenty seconds.
    /// </summary>
    public Rate NewAccountsPerAddress { get; set; } = new(Burst: 10, PerMinute: 3);

    /// <summary>
    /// Verification codes asked for. A player asks for one per registration, reset or binding, and may ask again
    /// only after a minute.
    /// </summary>
    public Rate CodesPerAddress { get; set; } = new(Burst: 10, PerMinute: 3);

    /// <summary>Tracking records of one player: the game posts one per login and two per rewarded video, a few an hour.</summary>
    public Rate TrackingPerPlayer { get; set; } = new(Burst: 20, PerMinute: 6);

    /// <summary>Tracking records from one address: several players of a household together.</summary>
    public Rate TrackingPerAddress { get; set; } = new(Burst: 60, PerMinute: 30);

    /// <summary>
    /// Chat lines one player uploads for review: one per line sent, and the battle's chat takes one per five
    /// seconds; a quick typist elsewhere sends one every few seconds.
    /// </summary>
    public Rate ChatLogsPerPlayer { get; set; } = new(Burst: 20, PerMinute: 20);

    /// <summary>Chat lines uploaded from one address: several players of a household chatting at once.</summary>
    public Rate ChatLogsPerAddress { get; set; } = new(Burst: 60, PerMinute: 60);

    /// <summary>Payment orders opened from one address: one for each purchase a player begins.</summary>
    public Rate OrdersPerAddress { get; set; } = new(Burst: 20, PerMinute: 10);

    /// <summary>
    /// These limits with every rate <paramref name="factor"/> times as high and the sizes as they are: for a server
    /// whose players all come through one address in great numbers, such as a soak's or a test's.
    /// </summary>
    public RequestLimits Times(int factor)
    {
        var raised = (RequestLimits)MemberwiseClone();
        foreach (var property in typeof(RequestLimits).GetProperties().Where(p => p.PropertyType == typeof(Rate)))
        {
            var rate = (Rate)property.GetValue(this)!;
            property.SetValue(raised, new Rate(rate.Burst * factor, rate.PerMinute * factor));
        }
        return raised;
    }

    /// <summary>The largest tracking record taken, in bytes of its JSON text; the game's are a few hundred.</summary>
    public int TrackingMaxBytes { get; set; } = 4096;

    /// <summary>The longest chat line taken for review, in characters; the game's chats carry at most 200.</summary>
    public int ChatLogMaxChars { get; set; } = 1024;
}
