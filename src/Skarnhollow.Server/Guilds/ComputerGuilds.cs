using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Guilds;

/// <summary>
/// The guilds a new database starts with, so that a lone player has guilds to look at and join. They and their
/// members are run by the computer and marked as such; their members have negative ids, like other computers.
/// </summary>
public static class ComputerGuilds
{
    public const string Marker = " (AI)";

    private static readonly (string Name, int Level, string[] Members)[] Seeds =
    [
        ("Iron Wolves", 3, ["Brannoc", "Ysolde", "Tamsin", "Orrick", "Wenna", "Harl", "Isolt", "Gavan"]),
        ("Amber Lanterns", 2, ["Mirelle", "Corwin", "Dagny", "Elric", "Sunniva"]),
        ("Skarn Hollow Guard", 1, ["Padrig", "Lowri", "Ebbe"]),
        ("River Foxes", 1, ["Nesta", "Kael", "Bryn", "Odo", "Maelis", "Tristan"]),
    ];

    /// <summary>Adds the computer's guilds to a store that has none.</summary>
    public static void Seed(GuildStore store, TimeProvider clock)
    {
        lock (store.Gate)
        {
            if (store.Count > 0)
                return;
            var now = WallClock.Now(clock);
            long nextId = -1_000_000;
            foreach (var (name, level, members) in Seeds)
            {
                var guild = new Guild
                {
                    name = name,
                    level = level,
                    signet = 60 * level,
                    joinType = Guild.Open,
                    computer = true,
                    notice = "A guild run by the computer. Everyone is welcome.",
                };
                for (var i = 0; i < members.Length; i++)
                {
                    var id = nextId--;
                    guild.members[id] = new GuildMemberRecord
                    {
                        id = id,
                        computer = true,
                        name = members[i] + Marker,
                        pe = i == 0 ? GuildMemberRecord.Leader : i == 1 ? GuildMemberRecord.CoLeader : i < 4 ? GuildMemberRecord.Elder : GuildMemberRecord.Member,
                        score = 1200 - 90 * i + 150 * level,
                        level = 6 + level + members.Length - i,
                        st = 40 * (members.Length - i),
                        cb = 5 * (members.Length - i),
                        joinedAt = now,
                    };
                }
                store.Add(guild, now);
                store.AddMessage(guild.id, new JObject { ["tp"] = 0, ["pi"] = guild.members.Keys.First(), ["pn"] = guild.members.Values.First().name }, now);
            }
        }
    }
}
