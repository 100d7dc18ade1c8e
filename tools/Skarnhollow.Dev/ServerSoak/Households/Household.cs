using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// Three players who play through every kind of change that pays, spends or moves something, one request at a
/// time, and the ledger of what the server answered them. Because the household waits for each answer before it
/// asks again, a kill leaves at most one of its changes unanswered: after the restart the database must hold
/// either the ledger as it stands or the ledger with that one change, for every fact at once. A change that landed
/// in part, or twice, matches neither.
/// </summary>
public sealed partial class Household(SoakContext soak, int number)
{
    /// <summary>One player of the household.</summary>
    public sealed class Member(string role)
    {
        public string Role { get; } = role;
        public long Id { get; set; }
        public string Session { get; set; } = "";
        public int Hero { get; set; }
        public SoakClient? Client { get; set; }

        /// <summary>Done once a turn reached the member's socket, since its login or since the fight it began.</summary>
        public TaskCompletionSource Turned { get; set; } = new();

        public override string ToString() => $"player {Id} ({Role})";
    }

    /// <summary>A change sent and not yet answered: what it does to the facts, and what follows once it happened.</summary>
    private sealed record Change(string Kind, string What, Member Who, Action<Outcome, JObject?> Effect, Action? Committed);

    private Change? pending;

    /// <summary>Set once a request of this run went unanswered: the household asks nothing more until the check.</summary>
    private bool frozen;

    public int Number { get; } = number;

    public Member Leader { get; } = new("leader");

    public Member Joiner { get; } = new("member");

    public Member Outsider { get; } = new("outsider");

    public IEnumerable<Member> Members => [Leader, Joiner, Outsider];

    /// <summary>The ledger: every fact as the database must hold it.</summary>
    public Facts Known { get; private set; } = new();

    public bool Seeded { get; private set; }

    /// <summary>True once the household played every change it plays.</summary>
    public bool Done { get; private set; }

    public bool CanAsk => !frozen && !Done;

    private string Key(Member who, string name) => Facts.Of(who.Id, name);

    private long Fact(Member who, string name) => Known[Key(who, name)];

    private bool Joined(Member who) => who.Id != 0 && Known.Has(Key(who, "gold"));

    /// <summary>Runs one change, or a few reads and one change; false when nothing can be done until the next seeding.</summary>
    public async Task<bool> Step()
    {
        try
        {
            return await Next();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            frozen = true;
            if (!soak.Stop.IsCancellationRequested && !IsCut(ex))
                soak.Fail($"household {Number}: {pending?.What ?? "a step"} failed: {Failure.Describe(ex, soak.Server.KilledAt)}");
            return false;
        }
    }

    /// <summary>What a killed server does to a request in flight.</summary>
    private static bool IsCut(Exception ex) => ex is System.Net.WebSockets.WebSocketException or HttpRequestException { StatusCode: null } or IOException
        or OperationCanceledException or System.Threading.Channels.ChannelClosedException;

    /// <summary>The player's game socket, logged in now when it is not; a login shows the profile, which must agree with the ledger.</summary>
    private async Task<SoakClient> Client(Member who)
    {
        if (who.Client is { IsOpen: true } open)
            return open;
        who.Client?.Dispose();
        who.Client = null;
        // A battle the member is back in sends its turns right behind the login push.
        who.Turned = new TaskCompletionSource();
        var (client, profile) = await SoakClient.Login(soak.Server.Socket, who.Id, who.Session, new SoakHooks { OnTurn = (_, _) => who.Turned.TrySetResult() }, soak.Stop);
        who.Client = client;
        who.Hero = profile.Value<int?>("currentHero") ?? who.Hero;
        if (!Joined(who))
            Begin(who, profile);
        else if (pending is null)
            Agree(who, profile, "the login shows");
        // The battle under way when the server went down goes on after the restart: the member plays it out first.
        if (profile.Value<string>("playingRoom") is { Length: > 0 } room)
            await FinishBattle(who, client, room);
        return client;
    }

    /// <summary>Logs the household's players in after a restart, each of whose profiles must agree with the ledger.</summary>
    public async Task Visit()
    {
        foreach (var who in Members.Where(Joined))
            await Client(who);
    }

    /// <summary>Drops the players' sockets; the next request logs them in again.</summary>
    public void Hang()
    {
        foreach (var who in Members)
        {
            who.Client?.Dispose();
            who.Client = null;
        }
    }

    private static readonly string[] StartingFacts =
    [
        "gold", "crystal", "exp", "win", "charge", "checkins", "guild", "member", "rank", "request", "uncollected", "orders",
        "chests", "unlocking", "newhand", "step " + SoakTables.FirstCheckInStep, "raidbase", "defence", "target", "raiding", "raids",
    ];

    /// <summary>A new player's facts, as the first login shows them.</summary>
    private void Begin(Member who, JObject profile)
    {
        var items = new[] { Skarnhollow.Server.Army.Wallet.CrystalStoneItem, SpeakerItem, Skarnhollow.Server.Raids.RaidService.GlorySignetItem, soak.Tables.RedPacketItem };
        foreach (var name in StartingFacts.Concat(items.Select(ProfileFacts.Item)).Append(ProfileFacts.Chip(who.Hero)))
            Known[Key(who, name)] = ProfileFacts.Read(profile, name, soak.Tables) ?? 0;
    }

    /// <summary>Fails on every fact of the player that the profile shows otherwise than the ledger.</summary>
    private void Agree(Member who, JObject profile, string source)
    {
        var prefix = Key(who, "");
        foreach (var key in Known.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList())
        {
            if (ProfileFacts.Read(profile, key[prefix.Length..], soak.Tables) is { } shown && shown != Known[key])
                soak.Fail($"household {Number}: {source} {who} with {key[prefix.Length..]} {shown}, the ledger holds {Known[key]}");
        }
    }

    /// <summary>
    /// Sends one request as one change: noted as unanswered until its answer comes, then entered in the ledger as
    /// the server answered it. A refusal changes nothing and comes back for the step to judge.
    /// </summary>
    private async Task<JObject> Ask(Member who, string kind, string what, SocketCmd cmd, object? data, Action<Outcome, JObject?> effect, Action? committed = null)
    {
        var client = await Client(who);
        var change = new Change(kind, $"{who}'s {what}", who, effect, committed);
        Sending(change);
        var reply = await client.Ask(cmd, data, soak.Stop);
        pending = null;
        if (reply["error"] is null)
            Commit(change, reply, reply["playerData"] as JObject);
        return reply;
    }

    /// <summary>Notes the change as unanswered as it goes out, which is the moment a kill may be aimed at.</summary>
    private void Sending(Change change)
    {
        pending = change;
        soak.Sending();
    }

    /// <summary>
    /// Enters an answered change: its effect on the ledger, with what the server's answer says for the player where
    /// the change is loose. An answer that shows a fact otherwise than the change leaves it is a fault of its own.
    /// </summary>
    private void Commit(Change change, JObject? reply, JObject? playerData)
    {
        var outcome = new Outcome(Known);
        change.Effect(outcome, reply);
        if (playerData is not null)
        {
            var prefix = Key(change.Who, "");
            foreach (var key in outcome.Facts.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList())
            {
                if (ProfileFacts.Read(playerData, key[prefix.Length..], soak.Tables) is not { } shown)
                    continue;
                if (outcome.IsLoose(key))
                {
                    if (!outcome.Allows(key, shown))
                        soak.Fail($"household {Number}: {change.What} was answered with {key[prefix.Length..]} {shown}, the change leaves {outcome.Describe(key)}");
                    outcome.Set(key, shown);
                }
                else if (shown != outcome[key])
                    soak.Fail($"household {Number}: {change.What} was answered with {key[prefix.Length..]} {shown}, the change leaves {outcome[key]}");
            }
        }
        Known = outcome.Facts;
        soak.Count(change.Kind);
        change.Committed?.Invoke();
    }

    /// <summary>True when the refusal is one the step expects; any other is a fault.</summary>
    private bool Refused(JObject reply, string what, params string[] expected)
    {
        if (reply.Value<string>("error") is not { } error)
            return false;
        if (!expected.Contains(error))
            soak.Fail($"household {Number}: {what} was refused with \"{error}\", which the ledger does not explain");
        return true;
    }

    private static string Text(long id) => id.ToString(CultureInfo.InvariantCulture);
}
