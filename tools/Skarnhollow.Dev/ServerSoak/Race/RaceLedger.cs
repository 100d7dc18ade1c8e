using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;

namespace Skarnhollow.Dev.ServerSoak.Race;

/// <summary>
/// What one race's replies and orders say each player gained and spent, and what may happen only once. At the end
/// each player's wallet must have moved by exactly that; a request whose reply never came (its socket was replaced
/// by a new login) may or may not have been acted on, and counts as either.
/// </summary>
public sealed class RaceLedger
{
    private readonly Dictionary<long, Dictionary<string, long>> expected = [];
    private readonly Dictionary<string, (int Count, int Allowed)> once = new(StringComparer.Ordinal);
    private readonly List<Unanswered> unanswered = [];

    public List<string> Violations { get; } = [];

    /// <summary>Taken by every change: the race's sides fill the ledger at once.</summary>
    private readonly Lock gate = new();

    private long signets;

    /// <summary>Signets the replies say the guild was given, less what it spent.</summary>
    public long Signets => Interlocked.Read(ref signets);

    public void AddSignets(long count) => Interlocked.Add(ref signets, count);

    /// <summary>A request without a reply: what it does when it was acted on, and the claim it would have taken.</summary>
    public sealed record Unanswered(long Player, IReadOnlyDictionary<string, long> Effect, string? Once);

    public void Add(long player, string currency, long amount)
    {
        if (amount == 0)
            return;
        lock (gate)
        {
            if (!expected.TryGetValue(player, out var wallet))
                expected[player] = wallet = new Dictionary<string, long>(StringComparer.Ordinal);
            wallet[currency] = wallet.GetValueOrDefault(currency) + amount;
        }
    }

    /// <summary>What a reply shows as paid: "g", "c", "e", "dust" and "itemN" amounts; chests, chips and troops are no currency.</summary>
    public void Grant(long player, JToken? shown)
    {
        foreach (var (currency, amount) in Currencies(shown))
            Add(player, currency, amount);
    }

    public static IEnumerable<(string Currency, long Amount)> Currencies(JToken? shown)
    {
        if (shown is not JObject paid)
            yield break;
        foreach (var part in paid.Properties())
        {
            if (part.Value.Type != JTokenType.Integer)
                continue;
            var amount = part.Value.Value<long>();
            switch (part.Name)
            {
                case "g":
                    yield return (RaceSnapshot.Gold, amount);
                    break;
                case "c":
                    yield return (RaceSnapshot.Crystal, amount);
                    break;
                case "e":
                    yield return (RaceSnapshot.Exp, amount);
                    break;
                case "dust":
                    yield return (RaceSnapshot.ItemKey(Server.Game.Rewards.GlyphsDustItem), amount);
                    break;
                case var item when item.StartsWith("item", StringComparison.Ordinal)
                    && int.TryParse(item.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out var id):
                    yield return (RaceSnapshot.ItemKey(id), amount);
                    break;
            }
        }
    }

    /// <summary>A price the replies say was paid: crystal prices take stones first, which count as crystals.</summary>
    public void Spend(long player, Price price) => Add(player, Currency(price), -price.Amount);

    public static string Currency(Price price) => price.Currency switch
    {
        "g" => RaceSnapshot.Gold,
        "c" => RaceSnapshot.Crystal,
        var item when item.StartsWith("item", StringComparison.Ordinal)
            && int.TryParse(item.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out var id) => RaceSnapshot.ItemKey(id),
        var other => other,
    };

    /// <summary>Counts a success of something that may succeed at most <paramref name="allowed"/> times in the race.</summary>
    public void Once(string what, int allowed = 1)
    {
        lock (gate)
        {
            var (count, _) = once.GetValueOrDefault(what);
            once[what] = (count + 1, allowed);
        }
    }

    public void Unknown(long player, IReadOnlyDictionary<string, long> effect, string? onceKey = null)
    {
        lock (gate)
            unanswered.Add(new Unanswered(player, effect, onceKey));
    }

    public void Violation(string what)
    {
        lock (gate)
            Violations.Add(what);
    }

    /// <summary>Compares every player's wallet before and after with what the race says, and counts what happened too often.</summary>
    public void Check(RaceSnapshot before, RaceSnapshot after, IEnumerable<long> players)
    {
        foreach (var (what, (count, allowed)) in once)
        {
            if (count > allowed)
                Violation($"{what} succeeded {count} times, at most {allowed} may");
        }
        foreach (var player in players)
        {
            if (!before.Wallets.TryGetValue(player, out var from) || !after.Wallets.TryGetValue(player, out var to))
            {
                Violation($"player {player} has no stored profile");
                continue;
            }
            var moved = to.Keys.Union(from.Keys).ToDictionary(k => k, k => to.GetValueOrDefault(k) - from.GetValueOrDefault(k) - Expected(player, k));
            var unknown = unanswered.Where(u => u.Player == player).ToList();
            if (!Explained(moved, unknown, 0))
            {
                var off = string.Join(", ", moved.Where(m => m.Value != 0).Select(m => $"{m.Key} {m.Value:+#;-#}"));
                Violation($"player {player}'s wallet moved by what the replies do not say: {off}"
                    + (unknown.Count > 0 ? $", before {unknown.Count} unanswered requests, none of whose outcomes accounts for it" : ""));
            }
        }
    }

    private long Expected(long player, string currency) => expected.GetValueOrDefault(player)?.GetValueOrDefault(currency) ?? 0;

    /// <summary>Whether some of the unanswered requests, each acted on or not, account for what is left over.</summary>
    private bool Explained(Dictionary<string, long> left, List<Unanswered> unknown, int from)
    {
        if (from == unknown.Count)
            return left.Values.All(v => v == 0);
        if (Explained(left, unknown, from + 1))
            return true;
        var request = unknown[from];
        if (request.Once is { } key && once.GetValueOrDefault(key).Count >= Math.Max(1, once.GetValueOrDefault(key).Allowed))
            return false;
        var less = new Dictionary<string, long>(left, StringComparer.Ordinal);
        foreach (var (currency, amount) in request.Effect)
            less[currency] = less.GetValueOrDefault(currency) - amount;
        if (request.Once is { } taken)
            Once(taken);
        try
        {
            return Explained(less, unknown, from + 1);
        }
        finally
        {
            if (request.Once is { } given)
                once[given] = (once[given].Count - 1, once[given].Allowed);
        }
    }
}
