/*
 * Turns a base into the JSON its client reads, without changing or saving it. State builds one
 * block per building, then adds to the mine and storage blocks what they hold at the moment passed
 * in. StateReply wraps that as playerData, while the search takes just the storage block.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Raids;

public sealed partial class RaidService
{
    /// <summary>The base as the client's model reads it, as of <paramref name="now"/>.</summary>
    public JObject State(RaidBase b, long now)
    {
        var state = new JObject
        {
            ["mine"] = Building(b, BuildingKind.Mine),
            ["money"] = Building(b, BuildingKind.Money),
            ["population"] = Building(b, BuildingKind.Population),
            ["storage"] = Building(b, BuildingKind.Storage),
            ["hall"] = Building(b, BuildingKind.Hall),
            ["em_formation"] = b.formation,
            ["em_score"] = b.score,
            ["em_break_at"] = Math.Clamp(b.shieldUntil - now, 0, int.MaxValue), // the client counts it in an int
            ["build"] = new JObject
            {
                ["type"] = b.buildType,
                ["left"] = b.buildType == 0 ? 0 : Math.Max(0, b.buildEnd - now),
                ["total"] = b.buildTotal,
            },
            ["morale"] = MoraleState(b, now),
            ["glorysignet"] = profiles.Read(b.player) is { } profile ? Signets(profile) : 0,
        };
        var mine = (JObject)state["mine"]!;
        // Worked out up to now without moving mineAt or mineSilver, so reading the state does not
        // settle the mine.
        mine["cur"] = MineSilver(b, now);
        mine["speed"] = MineSpeed(b);
        state["storage"]!["cur"] = b.silver;
        return state;
    }

    /// <summary>
    /// Morale is rounded down, so 79.9 is sent as 79; a configured 90 points per hour gives the
    /// speed "0.025".
    /// </summary>
    private JObject MoraleState(RaidBase b, long now) => new()
    {
        ["morale"] = (int)Math.Floor(Morale(b, now)),
        // Points per second, as a text: the client reads it with the invariant culture.
        ["speed"] = (MoraleRestore / 3600).ToString("R", CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Cost and time belong to the upgrade from this level and are 0 at the highest; max is the
    /// value at the present level.
    /// </summary>
    private JObject Building(RaidBase b, BuildingKind kind)
    {
        var level = b.Level(kind);
        return new JObject
        {
            ["level"] = level,
            ["cost"] = tables.UpgradeCost(kind, level),
            ["time"] = tables.UpgradeSeconds(kind, level),
            ["max"] = tables.Value(kind, level),
        };
    }

    /// <summary>
    /// The callback runs on the finished state, so it can add keys or replace them.
    /// </summary>
    private JObject StateReply(RaidBase b, long now, Action<JObject>? more = null)
    {
        var state = State(b, now);
        more?.Invoke(state);
        return new JObject { ["playerData"] = state };
    }
}
