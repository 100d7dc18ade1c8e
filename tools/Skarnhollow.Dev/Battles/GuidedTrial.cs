using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Net;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Dev.Battles;

/// <summary>What a guided first match came to: who won, after how many minutes, and the share of health the newcomer's hero kept.</summary>
public sealed record GuidedOutcome(uint Seed, bool? PlayerWon, double Minutes, double HeroHealth);

/// <summary>
/// Plays a newcomer's first match headlessly, as the first-run journey plays it: the server's room against its
/// mild computer, the newcomer's one skill use, and the journey's guided line of troops, its skill spent at the
/// guide's skill lesson. The lessons are timed by the client's clock, so on a busy machine, where that clock falls
/// behind the server's, they last several times as long in the battle: <see cref="Play"/> stretches them so.
/// </summary>
public static class GuidedTrial
{
    private const int PlayerId = 1;

    /// <summary>When the lessons come, in battle seconds on an idle machine: the count-down, the troop card, the hero skill, and the guide's end.</summary>
    private const double HandsFrom = 7.8, CardLessonFrom = 15.8, SkillLessonFrom = 23.9, GuideEnds = 29.3;

    /// <summary>The journey's line: the sturdy fighter of the third button and the archers of the second, switched every 12 s.</summary>
    private static readonly int[] Line = [2, 1];

    private const double SwitchSeconds = 12, TapSeconds = 2;

    /// <param name="stretch">How many times as long as on an idle machine the lessons last in the battle's time.</param>
    /// <param name="idleInLessons">
    /// The hands rest until the count-down lesson and keep the card's fighter through the card's lessons, as the
    /// journey's newcomer once did, instead of playing the line all along.
    /// </param>
    public static GuidedOutcome Play(uint seed, double stretch, bool idleInLessons, string tablesFolder)
    {
        var tables = new BattleTables(tablesFolder);
        var starter = new StarterProfile(tablesFolder);
        var seats = new SeatFactory(tables, starter);
        var room = new Room("trial", 5, 0, tables.ArenaForScore(0), (int)(seed % 3) + 1, seed, 0)
        {
            SkillCoolDownTurns = tables.SkillCoolDownSeconds * Room.TurnsPerSecond,
        };
        room.Seats[0] = seats.Human(room, 0, starter.Create(PlayerId, 0), oneVersusOne: true, SeatFactory.NewcomerSkillUses);
        room.Seats[1] = seats.Computer(room, 1, oneVersusOne: true, mild: true, seed);
        var human = room.Seats[0]!;

        using var battle = MatchTrial.Begin(room, seed, PlayerId);
        var d = battle.Driver;
        var maxFrames = (int)(MatchTrial.MaxMinutes * 60 / DFE.FixedStep);
        var hands = new Hands(idleInLessons);
        while (!d.isGameOver && d.gameFrame < maxFrames)
        {
            while (battle.Turns.Count * d.frameLockInterval <= d.gameFrame + d.frameLockInterval)
            {
                var turn = room.Turns.Count;
                var at = turn / (double)Room.TurnsPerSecond;
                if (hands.Choice(at, stretch) is { } troop)
                    RoomRules.Select(human, troop);
                if (at >= SkillLessonFrom * stretch && human.SkillUses > 0 && turn > 0)
                    RoomRules.TryHeroSkill(room, human, turn, room.SkillCoolDownTurns);
                MatchTrial.Relay(room, tables, battle);
            }
            battle.Host.Step(DFE.FixedStep);
        }
        bool? won = d.isGameOver ? d.isLeftWin : null;
        var hero = d.GetPlayerSyncData(PlayerId)?.boss;
        var health = hero is null || hero.maxHp.ToFloat() <= 0 ? 0 : Math.Max(hero.hp.ToFloat(), 0) / hero.maxHp.ToFloat();
        return new GuidedOutcome(seed, won, d.gameFrame * DFE.FixedStep / 60, health);
    }

    /// <summary>The journey's hands: a troop every 2 s, round the line every 12 s of their own count, which begins again at the guide's end.</summary>
    private sealed class Hands(bool idleInLessons)
    {
        private double? started;
        private double restarted = -1;
        private double next;

        public int? Choice(double at, double stretch)
        {
            var inCardLessons = at >= CardLessonFrom * stretch && at < SkillLessonFrom * stretch;
            if (idleInLessons && (at < HandsFrom * stretch || inCardLessons))
                return inCardLessons ? Line[0] : null;
            // After the guide's end the battle's own hands begin a new count.
            if (at >= GuideEnds * stretch && restarted < 0)
            {
                restarted = at;
                next = 0;
            }
            var from = restarted >= 0 ? restarted : started ??= at;
            var time = at - from;
            if (time < next)
                return null;
            next = time + TapSeconds;
            return Line[(int)(time / SwitchSeconds) % Line.Length];
        }
    }
}
