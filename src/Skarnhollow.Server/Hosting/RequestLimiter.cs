using System.Globalization;
using System.Runtime.CompilerServices;

namespace Skarnhollow.Server.Hosting;

/// <summary>
/// The one place the server bounds what callers may write before a login holds them to who they are: new accounts,
/// verification codes, tracking records, chat uploads and payment orders, with the figures of
/// <see cref="ServerOptions.Limits"/>. Each check answers whether the request may go on; a request refused must
/// then change nothing, and answers <see cref="Refusal"/> with <see cref="RefusalStatus"/>.
/// </summary>
public sealed class RequestLimiter(ServerOptions options, TimeProvider clock)
{
    /// <summary>The refusal's key: the game shows it as a request to wait a few minutes, and retries nothing by itself.</summary>
    public const string Refusal = "too-many-attempts";

    public const int RefusalStatus = Microsoft.AspNetCore.Http.StatusCodes.Status429TooManyRequests;

    private readonly TokenBuckets newAccounts = Buckets(clock, options.Limits.NewAccountsPerAddress);
    private readonly TokenBuckets codes = Buckets(clock, options.Limits.CodesPerAddress);
    private readonly TokenBuckets trackingByAddress = Buckets(clock, options.Limits.TrackingPerAddress);
    private readonly TokenBuckets trackingByPlayer = Buckets(clock, options.Limits.TrackingPerPlayer);
    private readonly TokenBuckets chatByAddress = Buckets(clock, options.Limits.ChatLogsPerAddress);
    private readonly TokenBuckets chatByPlayer = Buckets(clock, options.Limits.ChatLogsPerPlayer);
    private readonly TokenBuckets orders = Buckets(clock, options.Limits.OrdersPerAddress);

    public RequestLimits Limits => options.Limits;

    public bool NewAccount(Caller caller) => newAccounts.Take(caller.Address);

    public bool Code(Caller caller) => codes.Take(caller.Address);

    /// <summary>A tracking record, counted against the player it names too when it names one.</summary>
    public bool TrackingRecord(Caller caller, long? player) =>
        trackingByAddress.Take(caller.Address) && (player is not { } id || trackingByPlayer.Take(Key(id)));

    public bool ChatLog(Caller caller, long player) => chatByAddress.Take(caller.Address) && chatByPlayer.Take(Key(player));

    public bool Order(Caller caller) => orders.Take(caller.Address);

    /// <summary>The buckets of one setting; a figure out of range is refused under the setting's name.</summary>
    private static TokenBuckets Buckets(TimeProvider clock, Rate rate, [CallerArgumentExpression(nameof(rate))] string setting = "")
    {
        try
        {
            return new TokenBuckets(clock, rate);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            throw new ArgumentOutOfRangeException(setting[(setting.LastIndexOf('.') + 1)..], rate, ex.Message);
        }
    }

    private static string Key(long player) => player.ToString(CultureInfo.InvariantCulture);
}
