using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids;

public sealed partial class RaidService
{
    public const string TargetExpired = "raid-target-expired";
    public const string MoraleLow = "raid-morale-low";
    public const string NotStarted = "raid-not-started";
    public const string Expired = "raid-expired";
    public const string TablesStale = "raid-tables-stale";

    /// <summary>What a raid's result says for itself; the server decides what it is worth.</summary>
    public sealed record Report(bool Win, int Silver, string Record, int HeroId);

    /// <summary>
    /// Starts the raid on the base the player found, while its deadline holds and morale is full. The raid is
    /// fought on the attacker's machine, so it must hold the tables the server holds (<paramref name="tableDigests"/>,
    /// "name.md5-…"): else the fight, and the replay the defender watches, would follow other rules.
    /// </summary>
    public object Start(long player, long target, string tableDigests) => Run(player, v =>
    {
        var me = v.Base;
        if (me.raidTarget != 0)
            return Replies.Error(RaidRunning);
        if (!HoldsServerTables(tableDigests))
            return Replies.Error(TablesStale);
        if (me.target == 0 || me.target != target || v.Now > me.targetUntil || store.Load(target) is not { } enemy)
            return Replies.Error(TargetExpired);
        if (Morale(me, v.Now) < RaidRules.FullMorale)
            return Replies.Error(MoraleLow);
        me.morale = RaidRules.FullMorale - RaidRules.MoralePerRaid;
        me.moraleAt = v.Now;
        me.raidTarget = target;
        me.raidUntil = v.Now + RaidRules.RaidSeconds;
        me.target = me.targetUntil = 0;
        if (!enemy.computer)
        {
            enemy.lockedBy = player;
            enemy.lockedUntil = me.raidUntil + RaidRules.ResultGraceSeconds;
        }
        store.Save(me, enemy);
        return new JObject { ["data"] = new JObject { ["success"] = true, ["left_time"] = RaidRules.RaidSeconds } };
    });

    /// <summary>
    /// Counts the result of the raid the player started, once. The spoils are the configured share of the
    /// defender's silver, as much as the attacker's storage takes; the troops lost are paid from the attacker's
    /// silver, never more than it could have placed. A win needs a record that decodes, which becomes the replay
    /// both sides can watch. The defender is told at once when online.
    /// </summary>
    public object Result(long player, Report report)
    {
        RaidBase? defender = null;
        var reply = Run(player, v =>
        {
            var me = v.Base;
            if (me.raidTarget == 0)
                return Replies.Error(NotStarted);
            if (v.Now > me.raidUntil + RaidRules.ResultGraceSeconds || store.Load(me.raidTarget) is not { } enemy)
            {
                me.raidTarget = me.raidUntil = 0;
                store.Save(me);
                return Replies.Error(Expired);
            }
            var win = report.Win && ReadableReplay(report.Record);
            var cost = Math.Clamp(report.Silver, 0, Math.Min(me.silver, tables.Value(BuildingKind.Money, me.money)));
            me.silver -= cost;
            var grab = win ? Math.Clamp((int)(tables.Real("embattle_grab_silver") * enemy.silver), 0, Math.Max(0, Capacity(me) - me.silver)) : 0;
            me.silver += grab;
            enemy.silver -= grab;
            var myScore = win ? RaidRules.WinScore : -Math.Min(RaidRules.LossScore, me.score);
            var theirScore = win ? -Math.Min(RaidRules.WinScore, enemy.score) : RaidRules.LossScore;
            me.score += myScore;
            enemy.score += theirScore;
            if (win && enemy.computer)
                me.computerWins++;
            if (win && !enemy.computer)
                enemy.shieldUntil = v.Now + RaidRules.ShieldSeconds;
            if (enemy.lockedBy == player)
                enemy.lockedBy = enemy.lockedUntil = 0;
            me.raidTarget = me.raidUntil = 0;

            var attack = Line(player, AttackHero(v.Profile, report.HeroId), myScore, grab);
            attack["cost"] = cost;
            attack["win"] = win;
            var defence = Line(enemy.player, DefenceHero(enemy), theirScore, grab);
            store.Finish(new RaidRecord
            {
                attacker = player,
                defender = enemy.player,
                attack_info = attack.ToString(Formatting.None),
                defence_info = defence.ToString(Formatting.None),
                fail = win ? 1 : 0,
                match_at = v.Now,
                replay = win ? report.Record : null,
            }, me, enemy);
            // The base-raid leaderboard ranks the profiles.
            foreach (var side in new[] { me, enemy })
                profiles.Change(side.player, p => p["embattleScore"] = side.score);
            defender = enemy;
            return StateReply(me, v.Now);
        });
        if (defender is { computer: false } && registry.Find(defender.player) is { LoggedIn: true } online)
            online.Post(new SocketMsg(SocketCmd.PLAYER_EMBATTLE_NOTIFY, StateReply(defender, Now)));
        return reply;
    }

    /// <summary>True when the digests name tables and none the server holds is missing or differs.</summary>
    private bool HoldsServerTables(string tableDigests) =>
        Tables.TableUpdates.ParseDigests(tableDigests).Count > 0 && gameTables.Missing(tableDigests).Count == 0;

    /// <summary>A replay worth keeping: not oversized, and a record object once unpacked.</summary>
    private static bool ReadableReplay(string record) =>
        record.Length <= RaidRules.MaxReplayChars && Packed.Object(record) is { } top && top["data"] is JObject;

    /// <summary>The hero the attacker names, when the attacker owns it; else the current one.</summary>
    private static JObject? AttackHero(JObject profile, int heroId) =>
        profile["heroList"]?[heroId.ToString(CultureInfo.InvariantCulture)] as JObject
        ?? profile["heroList"]?[(profile.Value<int?>("currentHero") ?? 0).ToString(CultureInfo.InvariantCulture)] as JObject;

    /// <summary>The hero of the defence as stored.</summary>
    private static JObject? DefenceHero(RaidBase b) =>
        Packed.Object(b.formation)?["heroInfo"] as JObject;

    /// <summary>One side's line of a record: who, with which hero, and what the fight changed for it.</summary>
    private JObject Line(long player, JObject? hero, int score, int grab) => new()
    {
        ["nickname"] = NicknameOf(player),
        ["guild_name"] = GuildNameOf(player),
        ["hero_id"] = hero?.Value<int?>("id") ?? 0,
        ["hero_level"] = hero?.Value<int?>("level") ?? 0,
        ["hero_skill"] = hero?.Value<int?>("skillLevel") ?? 0,
        ["score"] = score,
        ["grab"] = grab,
    };

    /// <summary>The player's latest attacks and defences, newest first, as the history reads them.</summary>
    public object RecordList(long player) => Run(player, _ => new JObject
    {
        ["data"] = new JArray(store.Records(player, RaidRules.RecordsListed).Select(r => new JObject
        {
            ["id"] = r.id,
            ["attack"] = r.attacker,
            ["defence"] = r.defender,
            ["attack_info"] = r.attack_info,
            ["defence_info"] = r.defence_info,
            ["fail"] = r.fail,
            ["match_at"] = r.match_at,
        })),
    });

    public const string RecordMissing = "raid-record-missing";

    /// <summary>The replay of a fight the player took part in.</summary>
    public object Record(long player, long id) => Run(player, _ =>
        store.Replay(id, player) is { } replay
            ? new JObject { ["data"] = new JArray(new JObject { ["id"] = id, ["replay"] = replay }) }
            : Replies.Error(RecordMissing));
}
