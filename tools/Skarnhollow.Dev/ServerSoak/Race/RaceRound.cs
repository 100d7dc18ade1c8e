using System.Globalization;
using Dapper;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Share;

namespace Skarnhollow.Dev.ServerSoak.Race;

/// <summary>
/// One race at one household: its target's own sockets, a login among them, its guild, its friends' gifts, its
/// recruit and a guesser all fire at once; then every wallet, the guild, what waits for the target and every
/// order are held against what the replies said.
/// </summary>
public sealed partial class RaceRound(RaceWorld world, RaceHousehold household, int race)
{
    /// <summary>The longest a race may take before it counts as hung.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly RaceLedger ledger = new();
    private readonly List<(RaceOrder Order, Task<bool?[]> Reports)> orders = [];
    private readonly TaskCompletionSource<long?> packet = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private RaceSnapshot before = null!;
    private long collectedGold, collectedCrystal, owedGold, owedCrystal;

    private long Target => household.Target.Id;

    private int GuildId => household.GuildId;

    /// <summary>Runs the race and returns what it found wrong.</summary>
    public async Task<List<string>> Run()
    {
        using var limit = new CancellationTokenSource(Limit);
        var cancel = limit.Token;
        try
        {
            await Reconnect(cancel);
            var mail = world.Database.WriteNow(() => world.Service<Server.Social.MailService>().Send(Target, official: true,
                ("赛跑", "Race"), ("一份小礼物。", "A small present."), MailReward));
            before = RaceSnapshot.Take(world.Database, household);
            await Task.WhenAll(TargetSide(mail, cancel), Guild(cancel), RecruitSide(cancel), Guesses(cancel));
            var after = RaceSnapshot.Take(world.Database, household);
            await Settle(after, cancel);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            ledger.Violation($"the race broke off: {ex.GetType().Name}: {ex.Message}");
            foreach (var player in household.Everyone)
            {
                player.Socket?.Dispose();
                player.Socket = null;
            }
        }
        return [.. ledger.Violations.Select(v => $"race {race} (household {household.Index}): {v}")];
    }

    /// <summary>What the race's mail carries, and what claiming it pays.</summary>
    public const string MailReward = "g|100#c|5#item7|1";

    /// <summary>Logs in again whoever lost their socket in a race that broke off.</summary>
    private async Task Reconnect(CancellationToken cancel)
    {
        foreach (var player in household.Everyone.Where(p => p.Socket is null && !household.FriendPlayers.Contains(p)))
            player.Socket = await RaceSocket.Login(world.Socket, player, world.Timings, cancel);
        foreach (var player in household.Everyone)
            player.Socket?.Client.ForgetPushes();
    }

    /// <summary>Holds the stored state after the race against what it was before and what the race said.</summary>
    private async Task Settle(RaceSnapshot after, CancellationToken cancel)
    {
        await CheckOrders(cancel);
        ledger.Check(before, after, household.Everyone.Select(p => p.Id));
        foreach (var player in household.Everyone)
        {
            var listed = after.Members.Contains(player.Id);
            var named = after.GuildOf(player.Id) == GuildId;
            if (listed != named)
                ledger.Violation($"player {player.Id} is {(listed ? "" : "not ")}listed by the guild, whose id its profile {(named ? "names" : "does not name")}");
        }
        if (after.Members.Except(household.Everyone.Select(p => p.Id)).FirstOrDefault() is var stranger and not 0)
            ledger.Violation($"the guild lists player {stranger}, who never joined it");
        if (after.Signets - before.Signets != ledger.Signets)
            ledger.Violation($"the guild's signets moved by {after.Signets - before.Signets}, the replies say {ledger.Signets}");
        var waitingGold = after.Waiting.Gold - before.Waiting.Gold;
        var waitingCrystal = after.Waiting.Crystal - before.Waiting.Crystal;
        if (waitingGold != owedGold - collectedGold || waitingCrystal != owedCrystal - collectedCrystal)
            ledger.Violation($"the recruit's rewards waiting moved by {waitingGold} gold and {waitingCrystal} crystals; "
                + $"{owedGold} gold and {owedCrystal} crystals were earned and {collectedGold} and {collectedCrystal} collected");
    }

    /// <summary>Every order of the race was reported paid: each is credited once, and what it buys is in the ledger.</summary>
    private async Task CheckOrders(CancellationToken cancel)
    {
        var charges = world.Service<Server.Payments.ChargeTable>();
        var recruiting = world.Service<RecruitTables>();
        using var db = world.Database.Open();
        List<(RaceOrder Order, Task<bool?[]> Reports)> made;
        lock (orders)
            made = [.. orders];
        foreach (var (order, reports) in made)
        {
            var said = await reports.WaitAsync(cancel);
            var row = db.QuerySingleOrDefault<(string Status, long Crystals, long ChargeId)>(
                "SELECT status, crystals, charge_id FROM payment_orders WHERE order_no = @no", new { no = order.Number });
            var credited = said.Count(s => s == true);
            if (row.Status != "paid")
            {
                ledger.Violation($"order {order.Number} of {order.Product} was reported paid and is {row.Status ?? "missing"}");
                continue;
            }
            if (credited != 1)
                ledger.Violation($"order {order.Number} of {order.Product} is paid and {credited} reports of it said they credited it");
            ledger.Add(order.Receiver, RaceSnapshot.Crystal, row.Crystals);
            ledger.Add(order.Buyer, RaceSnapshot.Charge, charges.ById(row.ChargeId)?.Yuan ?? 0);
            if (order.Buyer == household.Recruit?.Id)
            {
                owedGold += recruiting.Charge.Gold;
                owedCrystal += recruiting.Charge.Crystal;
            }
        }
    }

    /// <summary>Orders an own purchase or a gift; null, and a violation, when the order is refused.</summary>
    private async Task<RaceOrder?> Prepay(long receiver, long buyer, string product, CancellationToken cancel)
    {
        var order = await world.Http.Prepay(receiver, buyer, product, cancel);
        if (order is null)
            ledger.Violation($"{product} for {receiver} from {buyer} could not be ordered");
        return order;
    }

    /// <summary>Reports the order paid <paramref name="times"/> times at once, as a store that repeats itself does.</summary>
    private Task<bool?[]> Report(RaceOrder order, int times, CancellationToken cancel)
    {
        var reports = Task.WhenAll(Enumerable.Range(0, times).Select(_ => world.Http.Notify(order, cancel)));
        lock (orders)
            orders.Add((order, reports));
        return reports;
    }

    /// <summary>
    /// Takes the replies of a burst into the ledger. A request whose reply never came is either a violation or,
    /// for a socket that a new login may replace, an unknown with the effect it would have had.
    /// </summary>
    private void Account(long player, IReadOnlyList<Step> steps, JObject?[] replies, bool mayBeReplaced)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (replies[i] is not { } reply)
            {
                if (mayBeReplaced && step.Effect is not null)
                    ledger.Unknown(player, step.Effect, step.Once);
                else if (!mayBeReplaced)
                    ledger.Violation($"{step.Request.Cmd} of player {player} was never answered");
                else
                    ledger.Violation($"{step.Request.Cmd} of player {player} went unanswered and its effect is not known");
                continue;
            }
            if (step.Request.Repeated)
            {
                // A repeat under the same request id gets the first answer and changes nothing more.
                if (i > 0 && replies[i - 1] is { } first && !JToken.DeepEquals(first, reply))
                    ledger.Violation($"{step.Request.Cmd} of player {player} repeated under its request id was answered {reply.ToString(Newtonsoft.Json.Formatting.None)}, "
                        + $"first {first.ToString(Newtonsoft.Json.Formatting.None)}");
                continue;
            }
            if (reply.Value<string>("error") is { } error)
            {
                if (error is Server.Game.GameSocketEndpoint.ServerErrorKey or Server.Game.GameSocketEndpoint.InvalidKey)
                    ledger.Violation($"{step.Request.Cmd} of player {player} failed: {error}");
                continue;
            }
            if (step.Once is { } once)
                ledger.Once(once, step.Allowed);
            step.Answered?.Invoke(reply);
        }
    }

    /// <summary>A request of a burst, what its success does to the ledger, and what it would have done unanswered.</summary>
    private sealed record Step(RaceSocket.Request Request, Action<JObject>? Answered = null, IReadOnlyDictionary<string, long>? Effect = null,
        string? Once = null, int Allowed = 1);

    private static RaceSocket.Request Ask(SocketCmd cmd, object? data) => new(cmd, data);

    private static JToken? Shown(JObject reply) => reply["playerData"]?["showreward"];

    /// <summary>A shop or army purchase: its table price paid and what it shows as bought.</summary>
    private Step Purchase(long player, int product, string? once = null)
    {
        var price = Price.Parse(world.Service<ArmyTables>().Product(product)!.price);
        return new Step(Ask(SocketCmd.PLAYER_PURCHASE, new JObject { [price.Currency == "g" ? "g" : "c"] = product }), reply =>
        {
            ledger.Spend(player, price);
            ledger.Grant(player, Shown(reply));
        }, Once: once);
    }

    private static string Key(long id) => id.ToString(CultureInfo.InvariantCulture);
}
