/*
 * Gathers every breach it finds as one line of text, so an empty sequence means that all the rules
 * held. Check is the way in: it runs its own queries, then passes on what Negatives, Guilds and
 * RaidScores yield. All of them are iterators, so the SQL runs only while the caller enumerates,
 * and the connection must stay open until then. Guild records come from the stored facts and the
 * rest from the connection, so both must describe the same state of the database.
 */
using Dapper;
using Microsoft.Data.Sqlite;
using Skarnhollow.Server.Guilds;
using Skarnhollow.Server.Raids;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// What must hold of the whole database after any crash, whoever's data it is: the file is sound, no currency is
/// below zero, every guild has its leader among its members and agrees with its members' profiles, every paid
/// order is one the store reported, no red packet paid more shares than it holds, and each base's raid score is
/// what its fights say.
/// </summary>
public static class Invariants
{
    public static IEnumerable<string> Check(SqliteConnection db, StoredFacts stored, IReadOnlySet<string> reportedOrders)
    {
        // SQLite answers a sound file with the single row "ok" and a damaged one with a row for
        // each problem, so the joined text equals "ok" only when nothing was found.
        var integrity = string.Join("; ", db.Query<string>("PRAGMA integrity_check"));
        if (integrity != "ok")
            yield return $"integrity check: {integrity}";
        foreach (var problem in Negatives(db))
            yield return problem;
        foreach (var problem in Guilds(db, stored))
            yield return problem;
        // Checked one way only: a reported order that is not paid passes, since a kill can cut the
        // report short. The order is noted as reported before the report goes out, so a paid one
        // has to be in the set.
        foreach (var (order, player) in db.Query<(string, long)>("SELECT order_no, player FROM payment_orders WHERE status = 'paid'"))
        {
            if (!reportedOrders.Contains(order))
                yield return $"order {order} of player {player} is paid, though the store never reported it paid";
        }
        foreach (var (id, num, taken) in db.Query<(long, long, long)>(
            "SELECT id, json_extract(body, '$.num'), (SELECT COUNT(*) FROM json_each(body, '$.rec')) FROM guild_messages WHERE json_extract(body, '$.tp') = 23"))
        {
            // A fully taken packet is fine: with a num of 5, five entries in rec pass and a sixth
            // is reported.
            if (taken > num)
                yield return $"red packet {id} paid {taken} shares of {num}";
        }
        foreach (var problem in RaidScores(db))
            yield return problem;
    }

    private static IEnumerable<string> Negatives(SqliteConnection db)
    {
        // A missing field reads as NULL, and NULL < 0 is not true, so absent values drop out here.
        // Each branch must keep the column order id, name, value.
        foreach (var (id, name, value) in db.Query<(long, string, long)>("""
            SELECT id, 'gold', json_extract(profile, '$.gold') FROM players WHERE json_extract(profile, '$.gold') < 0
            UNION ALL SELECT id, 'crystal', json_extract(profile, '$.crystal') FROM players WHERE json_extract(profile, '$.crystal') < 0
            UNION ALL SELECT id, 'experience', json_extract(profile, '$.exp') FROM players WHERE json_extract(profile, '$.exp') < 0
            UNION ALL SELECT p.id, 'item ' || json_extract(e.value, '$.item'), json_extract(e.value, '$.num')
                FROM players p, json_each(p.profile, '$.package') e WHERE json_extract(e.value, '$.num') < 0
            UNION ALL SELECT p.id, 'chips of hero ' || h.key, json_extract(h.value, '$.chip')
                FROM players p, json_each(p.profile, '$.heroList') h WHERE json_extract(h.value, '$.chip') < 0
            UNION ALL SELECT player, 'raid silver', json_extract(state, '$.silver') FROM raid_bases WHERE json_extract(state, '$.silver') < 0
            """))
            yield return $"player {id} has {value} {name}";
    }

    private static IEnumerable<string> Guilds(SqliteConnection db, StoredFacts stored)
    {
        // Maps each player found in a guild to that guild's id. The loop must fill it completely
        // before the profiles are compared with it below.
        var seen = new Dictionary<long, int>();
        foreach (var guild in stored.Guilds)
        {
            var leaders = guild.members.Values.Where(m => m.pe == GuildMemberRecord.Leader).Select(m => m.id).ToList();
            if (leaders.Count != 1)
                yield return $"guild {guild.id} has {leaders.Count} leaders among its {guild.members.Count} members";
            if (!guild.computer && !guild.members.Values.Any(m => !m.computer))
                yield return $"guild {guild.id} has no player left, and was not closed";
            foreach (var member in guild.members.Values.Where(m => !m.computer))
            {
                if (seen.TryGetValue(member.id, out var other))
                    yield return $"player {member.id} is a member of guilds {other} and {guild.id}";
                seen[member.id] = guild.id;
                // A profile without a guild gives 0 and a missing profile gives -1, so the message
                // tells the two apart.
                var named = stored.Profile(member.id) is { } profile ? profile.Value<long?>("guildId") ?? 0 : -1;
                if (named != guild.id)
                    yield return $"player {member.id} is a member of guild {guild.id}, but the profile names guild {named}";
            }
            foreach (var requester in guild.donations.Keys.Where(r => !guild.members.ContainsKey(r)))
                yield return $"guild {guild.id} keeps a card request of player {requester}, who is no member";
        }
        // The opposite direction: from profiles to records. A player in no guild's records reads
        // as 0 from the map, which can't equal the non-zero guild selected here, so a one-sided
        // membership is reported.
        foreach (var (id, named) in db.Query<(long, long)>(
            "SELECT id, json_extract(profile, '$.guildId') FROM players WHERE COALESCE(json_extract(profile, '$.guildId'), 0) <> 0"))
        {
            if (seen.GetValueOrDefault(id) != named)
                yield return $"player {id}'s profile names guild {named}, whose records do not list the player";
        }
    }

    private static IEnumerable<string> RaidScores(SqliteConnection db)
    {
        var moved = new Dictionary<long, long>();
        // One record moves two scores: 12 for the attack and -8 for the defence add 12 to the
        // attacker's sum and take 8 from the defender's. A side without a score counts as 0.
        foreach (var (attacker, defender, attack, defence) in db.Query<(long, long, long, long)>(
            "SELECT attacker, defender, COALESCE(json_extract(attack_info, '$.score'), 0), COALESCE(json_extract(defence_info, '$.score'), 0) FROM raid_records"))
        {
            moved[attacker] = moved.GetValueOrDefault(attacker) + attack;
            moved[defender] = moved.GetValueOrDefault(defender) + defence;
        }
        // The left join keeps a base whose player row is missing; its profile score is then null
        // and only the sum of fights is checked.
        foreach (var (player, score, shown) in db.Query<(long, long, long?)>("""
            SELECT b.player, json_extract(b.state, '$.score'), json_extract(p.profile, '$.embattleScore')
            FROM raid_bases b LEFT JOIN players p ON p.id = b.player WHERE b.computer = 0
            """))
        {
            // A base without any fights must hold exactly the start score.
            var fought = RaidRules.StartScore + moved.GetValueOrDefault(player);
            if (score != fought)
                yield return $"player {player}'s base has a raid score of {score}, its fights add up to {fought}";
            if (shown is { } held && held != score)
                yield return $"player {player}'s profile shows a raid score of {held}, the base holds {score}";
        }
    }
}
