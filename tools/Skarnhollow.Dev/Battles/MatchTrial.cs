using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Net;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Dev.Battles;

/// <summary>What one matched battle came to: who won, and after how many minutes of battle.</summary>
public sealed record MatchOutcome(uint Seed, bool TwoVersusTwo, bool? PlayerWon, double Minutes);

/// <summary>
/// Plays matched battles headlessly: the server's own room runs the economy and its computer players, and the
/// game's battle driver simulates the turns the room sends. The player in the first seat, its hero at the level a
/// player of the arena holds, plays as a sensible player does, and the journeys' hands do: every couple of seconds
/// it chooses a troop that the troop help shows to counter the enemy's main troop, the dearest it can afford soon
/// (or, as the plain player, the dearest it can afford), and it fires its hero's skill whenever the server lets
/// it. Its team mate in a two-against-two battle is a computer of the server.
/// </summary>
public static class MatchTrial
{
    public const double MaxMinutes = 15;

    private const int LookEvery = 120;
    private const int PlayerId = 1;

    public static MatchOutcome Play(uint seed, bool twoVersusTwo, int arena, string tablesFolder, TrialPlayer kind = TrialPlayer.Counter)
    {
        var tables = new BattleTables(tablesFolder);
        var starter = new StarterProfile(tablesFolder);
        var seats = new SeatFactory(tables, starter);
        var room = new Room("trial", 5, 0, arena, 1, seed, 0);
        var oneVersusOne = !twoVersusTwo;
        room.Seats[0] = seats.Human(room, 0, Profile(PlayerId, starter.Hero, tables.TypicalHeroLevel(arena), arena, tables), oneVersusOne);
        for (var i = 1; i < (twoVersusTwo ? 4 : 2); i++)
            room.Seats[i] = seats.Computer(room, i, oneVersusOne, mild: false, seed);
        var human = room.Seats[0]!;

        using var battle = Begin(room, seed, PlayerId);
        var d = battle.Driver;
        var maxFrames = (int)(MaxMinutes * 60 / DFE.FixedStep);
        var nextLook = 0;
        while (!d.isGameOver && d.gameFrame < maxFrames)
        {
            // The room runs a turn ahead of the simulation, as a connection that keeps up would.
            while (battle.Turns.Count * d.frameLockInterval <= d.gameFrame + d.frameLockInterval)
            {
                var turn = room.Turns.Count;
                if (human.SkillUses > 0 && turn > 0)
                    RoomRules.TryHeroSkill(room, human, turn, room.SkillCoolDownTurns);
                Relay(room, tables, battle);
            }
            if (d.gameFrame >= nextLook && Choose(d, human, kind) is { } troop)
            {
                RoomRules.Select(human, troop);
                nextLook = d.gameFrame + LookEvery;
            }
            battle.Host.Step(DFE.FixedStep);
        }
        bool? won = d.isGameOver ? d.isLeftWin : null;
        return new MatchOutcome(seed, twoVersusTwo, won, d.gameFrame * DFE.FixedStep / 60);
    }

    /// <summary>A headless battle of the room's players, joined as <paramref name="playerId"/>, with effects off and no turn yet.</summary>
    internal static HeadlessBattle Begin(Room room, uint seed, int playerId)
    {
        var battle = new HeadlessBattle();
        if (BattleLab.ContentFolder is { } content)
            Game.Platform.GameContent.Install(battle.Host.World, content);
        battle.Host.World.Random.Seed(seed);
        battle.Join(seed, playerId, room.Type, room.Mode, room.Terrain, new JArray(room.Occupied.Select(s => s.LoadoutCopy())));
        BattleConfig.doEffect = false;
        battle.Turns.Clear();
        return battle;
    }

    /// <summary>Plays the room's next turn and hands it to the battle, as the connection would.</summary>
    internal static void Relay(Room room, BattleTables tables, HeadlessBattle battle)
    {
        var map = room.PlayTurn(tables);
        if (map is null)
            battle.Turns.Add(null);
        else
            RoomClient.instance.OnRoomSync(map.ToObject<Dictionary<string, object?>>()!, false);
    }

    /// <summary>The troop a sensible player taps now, from what its own screen shows; null before it is in the battle.</summary>
    private static int? Choose(DFE d, Seat seat, TrialPlayer kind)
    {
        if (d.GetPlayerSyncData(PlayerId) is not { } self)
            return null;
        var main = StrategyBase.GetMostTroopID(self.isLeft ? d.teamB : d.teamA);
        var gold = self.money + (int)self.income;
        var line = seat.Troops;
        if (kind == TrialPlayer.Plain)
            return PlainPlayer.Dearest(line, gold);
        return SensibleChoice.Of(line, gold, main);
    }

    /// <summary>
    /// A measured player's profile: the hero at the level a player of the arena holds, and the trophies that bring
    /// a player there, so that its own income cap is the arena's, as a player's of that arena is.
    /// </summary>
    public static JObject Profile(int id, int hero, int level, int arena, BattleTables tables) => new()
    {
        ["id"] = id,
        ["nickname"] = "player " + id.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["score"] = tables.Arena(arena)?.score ?? 0,
        ["currentHero"] = hero,
        ["heroList"] = new JObject { [hero.ToString(System.Globalization.CultureInfo.InvariantCulture)] = StarterProfile.NewHero(hero, level) },
    };
}
