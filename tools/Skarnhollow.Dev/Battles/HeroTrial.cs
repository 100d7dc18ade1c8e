using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Plays one-against-one room battles between two heroes headlessly, the server's room running the economy: both
/// players have the same line-up and the same hands, the plain player's (every couple of seconds the dearest troop
/// they can afford, and the hero skill whenever the server lets them), so that only the heroes and what each brings
/// differ. The equip hand of <see cref="Play"/> may give each seat, told whether it is the left, its gear before the battle begins;
/// the right side may also bring its hero at another level, and either side its hero without its passives, to weigh a bonus against its price.
/// Both sides may instead choose as the counter-picking player does, answering each other's main troop, or field
/// several types side by side (<see cref="MixedChoice"/>).
/// </summary>
public static class HeroTrial
{
    private const int LookEvery = 120;
    private const int LeftId = 1, RightId = 2;

    /// <summary>
    /// Whether the left hero won; null when the battle was still running after the trials' longest time. The troops
    /// the left side bought, in order, go into <paramref name="leftBought"/> when one is given.
    /// </summary>
    public static bool? Play(uint seed, int leftHero, int rightHero, int level, int arena, string tablesFolder, Action<Seat, bool>? equip = null,
        int rightLevel = 0, bool rightWithoutPassives = false, bool leftWithoutPassives = false, TrialPlayer hand = TrialPlayer.Plain,
        List<int>? leftBought = null)
    {
        var tables = new BattleTables(tablesFolder);
        var starter = new StarterProfile(tablesFolder);
        var seats = new SeatFactory(tables, starter);
        var room = new Room("trial", 5, 0, arena, 1, seed, 0);
        room.Seats[0] = seats.Human(room, 0, MatchTrial.Profile(LeftId, leftHero, level, arena, tables), oneVersusOne: true);
        room.Seats[1] = seats.Human(room, 1, MatchTrial.Profile(RightId, rightHero, rightLevel > 0 ? rightLevel : level, arena, tables), oneVersusOne: true);
        equip?.Invoke(room.Seats[0]!, true);
        equip?.Invoke(room.Seats[1]!, false);
        var players = new[] { (seat: room.Seats[0]!, id: LeftId), (seat: room.Seats[1]!, id: RightId) };

        using var battle = MatchTrial.Begin(room, seed, LeftId);
        if (leftWithoutPassives)
            DropPassives(LeftId, leftHero, level);
        if (rightWithoutPassives)
            DropPassives(RightId, rightHero, rightLevel > 0 ? rightLevel : level);
        var d = battle.Driver;
        var maxFrames = (int)(MatchTrial.MaxMinutes * 60 / DFE.FixedStep);
        var nextLook = new int[players.Length];
        var bought = players.Select(_ => new Dictionary<int, int>()).ToArray();
        var looks = 0u;
        while (!d.isGameOver && d.gameFrame < maxFrames)
        {
            while (battle.Turns.Count * d.frameLockInterval <= d.gameFrame + d.frameLockInterval)
            {
                var turn = room.Turns.Count;
                foreach (var (seat, _) in players)
                {
                    if (seat.SkillUses > 0 && turn > 0)
                        RoomRules.TryHeroSkill(room, seat, turn, room.SkillCoolDownTurns);
                }
                MatchTrial.Relay(room, tables, battle);
                for (var p = 0; p < players.Length; p++)
                {
                    if (room.Turns[^1]?["a"]?[players[p].seat.IdText]?["t"] is JValue troop)
                        bought[p][troop.Value<int>()] = bought[p].GetValueOrDefault(troop.Value<int>()) + 1;
                }
            }
            // The simulation may pass over a frame between two steps, so each look sets when the next one is due. Each
            // side looks on a rhythm of its own, drawn from the seed, as two players never tap in step: without it the
            // battle's own chance is too small to make one seed's battle differ from another's.
            for (var p = 0; p < players.Length; p++)
            {
                var (seat, id) = players[p];
                if (d.gameFrame < nextLook[p])
                    continue;
                nextLook[p] = d.gameFrame + LookEvery / 2 + (int)(Mix(seed, (uint)p, looks++) % LookEvery);
                if (d.GetPlayerSyncData(id) is not { } self)
                    continue;
                var gold = self.money + (int)self.income;
                RoomRules.Select(seat, hand switch
                {
                    TrialPlayer.Plain => PlainPlayer.Dearest(seat.Troops, gold),
                    TrialPlayer.Mixed => MixedChoice.Of(seat.Troops, gold, bought[p]),
                    _ => SensibleChoice.Of(seat.Troops, gold, StrategyBase.GetMostTroopID(self.isLeft ? d.teamB : d.teamA)),
                });
            }
            battle.Host.Step(DFE.FixedStep);
        }
        if (leftBought is not null)
        {
            var left = room.Seats[0]!.IdText;
            leftBought.AddRange(room.Turns.Select(t => t?["a"]?[left]?["t"]).OfType<JValue>().Select(t => t.Value<int>()));
        }
        return d.isGameOver ? d.isLeftWin : null;
    }

    /// <summary>A number drawn from a seed, a side and a count, the same on every run.</summary>
    private static uint Mix(uint seed, uint side, uint count)
    {
        var x = ((ulong)seed << 32 | (side << 24) ^ count) + 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return (uint)(x ^ (x >> 31));
    }

    /// <summary>
    /// Takes a participant's hero passives away before its first troop: its unit records are made again from the
    /// tables, which the passives had improved at the battle's start, and the effects asked for at each new unit go.
    /// The trials bring no glyphs, equipment or halo to a side that loses its passives, so nothing else is undone.
    /// </summary>
    private static void DropPassives(int playerId, int hero, int level)
    {
        Grid.PushBattleEnetityInfo(playerId, hero, level, useHeroLevel: true);
        if (HeroSkillController.playerSkillDataDic.TryGetValue(playerId, out var skills))
            skills.skillList.Clear();
    }
}
