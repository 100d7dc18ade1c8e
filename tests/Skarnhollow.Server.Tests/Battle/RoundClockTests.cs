using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Audio;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Battle;

/// <summary>The round's clock as the relay sends it, and the count-down that every client plays from it.</summary>
[Collection(HeadlessClient.Collection)]
public sealed class RoundClockTests
{
    private static readonly BattleTables tables = new(ServerFixture.Tables);
    private static readonly SeatFactory seats = new(tables, new StarterProfile(ServerFixture.Tables));
    private const string Timer = "Sounds/sfx/timer";

    [Fact]
    public void The_round_time_goes_out_each_second_counting_down_to_the_next_round()
    {
        var room = Duel();
        var clock = new List<(int turn, int seconds)>();
        for (var f = 0; f <= Room.FirstRoundTurn + Room.RoundTurns + 20; f++)
        {
            if (room.PlayTurn(tables)?["r"] is { } r)
                clock.Add((f, r.Value<int>()));
        }

        // Before the first round its six seconds run out; a round then starts at 31 and counts down to 1.
        Assert.Equal([(20, 5), (40, 4), (60, 3), (80, 2), (100, 1), (120, 31), (140, 30)], clock.Take(7));
        Assert.Equal([(700, 2), (720, 1), (740, 31), (760, 30)], clock.TakeLast(4));
        Assert.Equal(Enumerable.Range(1, 38).Select(i => i * Room.TurnsPerSecond), clock.Select(c => c.turn));
    }

    [Fact]
    public void An_online_battle_sounds_the_last_five_seconds_of_a_round_once_each()
    {
        Prefs.Backend = new Prefs.MemoryBackend();
        ConfigSource.Folder = ServerFixture.Tables;
        _ = new ConfigManager();
        var room = Duel();
        using var battle = new HeadlessBattle();
        var sounds = new PlayedSounds();
        battle.Host.World.Set<IAudioDevice>(sounds);
        var store = battle.Host.World.Get<ResourceStore>() ?? new ResourceStore();
        battle.Host.World.Set(store);
        store.Register(Timer, () => new AudioClip("timer", [0.5f, 0.5f], 8000, 1));
        battle.JoinOnline(room.Seed, 1, [.. room.Occupied.Select(s => new HeadlessBattle.Seat((int)s.Id))]);

        // Turns arrive one by one, as they do live, so the battle's time is that of the turns received.
        var played = new List<int>();
        for (var f = 1; f <= Room.FirstRoundTurn + Room.RoundTurns + 20; f++)
        {
            var turn = room.PlayTurn(tables);
            battle.AddTurn(turn?.Value<int?>("r") ?? ServerCommand.NoRoundTime, [.. Commands(turn)]);
            var before = sounds.Count;
            battle.Step(3);
            if (sounds.Count > before)
                played.Add(f);
        }

        // The first round's last seconds fall within the battle's first ten, which stay quiet.
        // Each sounds in the frame after its turn; the driver runs a turn or two behind the last one received.
        var countdown = Room.FirstRoundTurn + Room.RoundTurns - 5 * Room.TurnsPerSecond;
        Assert.Equal(5, played.Count);
        Assert.InRange(played[0] - countdown, 0, 2);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => played[0] + i * Room.TurnsPerSecond), played);
    }

    private static Room Duel()
    {
        var room = new Room("r", 5, 0, 1, 1, 42, 0);
        room.Seats[0] = seats.Human(room, 0, new JObject { ["id"] = 1, ["nickname"] = "p" }, oneVersusOne: true);
        room.Seats[1] = seats.Computer(room, 1, oneVersusOne: true, mild: false, seed: 42);
        return room;
    }

    private static IEnumerable<(int id, string key, object? value)> Commands(JObject? turn)
    {
        if (turn?["a"] is not JObject actions)
            yield break;
        foreach (var (id, map) in actions)
            foreach (var (key, value) in (JObject)map!)
                yield return (int.Parse(id, System.Globalization.CultureInfo.InvariantCulture), key, value!.Value<long>());
    }

    /// <summary>Counts what the battle plays of the timer clip.</summary>
    private sealed class PlayedSounds : IAudioDevice
    {
        public int Count { get; private set; }

        public IVoice Play(AudioClip clip, float volume, bool loop)
        {
            if (clip.Name == "timer")
                Count++;
            return new SilentAudioDevice().Play(clip, volume, loop);
        }
    }
}
