using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Raids;

/// <summary>
/// The base raid: each player's base, its buildings, mine, morale and defence, the search for a base to raid with
/// its lock, the raid and its result, and the records. Every change runs under one gate, so that a search, a raid
/// and its result never interleave; the clock is the injected one.
/// </summary>
public sealed partial class RaidService(
    RaidStore store,
    RaidTables tables,
    FormationCheck formations,
    ComputerBases computers,
    Profiles profiles,
    ConnectionRegistry registry,
    Guilds.GuildService guilds,
    Tables.TableUpdates gameTables,
    TimeProvider clock)
{
    public const int GlorySignetItem = 60;
    public const int PlayerLevelLimit = Tasks.PlayerLevel.Max;

    public const string Closed = "raid-closed";
    public const string LevelLow = "raid-level-low";

    private readonly object gate = new();

    private long Now => WallClock.Now(clock);

    /// <summary>What a handler may use: the player's profile as read now, and its base, settled to now.</summary>
    public sealed record Visit(long Player, JObject Profile, RaidBase Base, long Now);

    /// <summary>
    /// Runs <paramref name="action"/> on the player's base under the gate, making the base on the first visit;
    /// refuses players below the level that opens the raid. The action saves what it changed.
    /// </summary>
    public object Run(long player, Func<Visit, object> action)
    {
        lock (gate)
        {
            var profile = profiles.Read(player) ?? throw new KeyNotFoundException($"No player {player}.");
            var open = tables.Int("open_embattle_level");
            if (open <= 0 || open > PlayerLevelLimit)
                return Replies.Error(Closed);
            if (Tasks.PlayerLevel.Of(profile) < open)
                return Replies.Error(LevelLow);
            var now = Now;
            var own = store.Load(player);
            if (own is null)
            {
                own = new RaidBase { player = player, silver = RaidRules.StartSilver, mineAt = now, moraleAt = now };
                store.Save(own);
            }
            if (Settle(own, now))
                store.Save(own);
            return action(new Visit(player, profile, own, now));
        }
    }

    /// <summary>Brings a base up to now: a finished upgrade counts, a lapsed search or raid is forgotten. True when it changed.</summary>
    private bool Settle(RaidBase b, long now)
    {
        var changed = false;
        if (b.buildType != 0 && now >= b.buildEnd)
        {
            FinishUpgrade(b, Math.Max(b.mineAt, b.buildEnd));
            changed = true;
        }
        if (b.target != 0 && now > b.targetUntil)
        {
            b.target = b.targetUntil = 0;
            changed = true;
        }
        if (b.raidTarget != 0 && now > b.raidUntil + RaidRules.ResultGraceSeconds)
        {
            b.raidTarget = b.raidUntil = 0;
            changed = true;
        }
        return changed;
    }

    private void FinishUpgrade(RaidBase b, long at)
    {
        var kind = (BuildingKind)b.buildType;
        if (kind == BuildingKind.Mine)
            SettleMine(b, at);
        if (kind == BuildingKind.Storage)
            b.silver = Math.Min(b.silver, Capacity(b)); // a level only ever rises, but stored files may say otherwise
        b.SetLevel(kind, Math.Min(b.Level(kind) + 1, tables.MaxLevel(kind)));
        b.buildType = 0;
        b.buildEnd = b.buildTotal = 0;
    }

    /// <summary>What the storage holds at most.</summary>
    private int Capacity(RaidBase b) => tables.Value(BuildingKind.Storage, b.storage);

    /// <summary>Silver per minute: a mine fills from empty in a fixed time, whatever its size.</summary>
    private int MineSpeed(RaidBase b) => tables.Value(BuildingKind.Mine, b.mine) / RaidRules.MineFillMinutes;

    public int MineSilver(RaidBase b, long at)
    {
        var cap = tables.Value(BuildingKind.Mine, b.mine);
        var made = Math.Max(0, at - b.mineAt) * MineSpeed(b) / 60;
        return (int)Math.Min(cap, b.mineSilver + made);
    }

    private void SettleMine(RaidBase b, long at)
    {
        b.mineSilver = MineSilver(b, at);
        b.mineAt = at;
    }

    /// <summary>Points of morale per hour, from the configuration.</summary>
    private double MoraleRestore => tables.Real("embattle_morale_restore");

    public double Morale(RaidBase b, long at) =>
        Math.Min(RaidRules.FullMorale, b.morale + Math.Max(0, at - b.moraleAt) * MoraleRestore / 3600);

    private static JObject? SignetEntry(JObject profile) =>
        (profile["package"] as JArray)?.OfType<JObject>().FirstOrDefault(e => e.Value<int?>("item") == GlorySignetItem);

    public static int Signets(JObject profile) => SignetEntry(profile)?.Value<int?>("num") ?? 0;

    /// <summary>Takes glory signets from the live profile; false, and nothing taken, when it holds fewer.</summary>
    private bool SpendSignets(long player, int count) => count <= 0 || profiles.Change(player, p =>
    {
        if (SignetEntry(p) is not { } entry || (entry.Value<int?>("num") ?? 0) < count)
            return false;
        entry["num"] = entry.Value<int>("num") - count;
        return true;
    });

    private string NicknameOf(long player) => profiles.Read(player)?.Value<string>("nickname") ?? "";

    private string GuildNameOf(long player) => guilds.GuildOf(player)?.name ?? "";
}
