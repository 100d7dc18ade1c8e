using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Rooms.Journal;

namespace Skarnhollow.Server.Rooms;

public sealed partial class RoomService
{
    /// <summary>The notice by mail to a player whose battle could not go on after a restart.</summary>
    public static readonly (string cn, string en) LetGoTitle = ("战斗未能继续", "Your battle could not go on");

    public static readonly (string cn, string en) LetGoBody = (
        "服务器重新启动后，无法接着进行你的战斗，这场战斗已经结束。它不算胜也不算负。",
        "The server was restarted and could not take up your battle again, so the battle has ended. It counts as neither a win nor a loss.");

    /// <summary>How long a room that went on after a restart waits for its players; one who has not come back by then has left.</summary>
    public static TimeSpan ComeBackWait => DropGrace;

    /// <summary>
    /// Takes up every room the journal held when the server stopped, before anyone can log in: a running battle
    /// waits for its seats to come back, and one that had ended but was not paid is paid now. A room whose record
    /// cannot be read, or plays out otherwise than it was played, is let go. Returns the names of the rooms that go on.
    /// </summary>
    public IReadOnlySet<string> Resume()
    {
        var now = clock.GetUtcNow();
        List<StoredRoom> stored;
        try
        {
            stored = journal.Stored();
        }
        catch (SqliteException ex)
        {
            log.LogError(ex, "The rooms' journal cannot be read; no battle goes on");
            return new HashSet<string>();
        }
        var goingOn = new HashSet<string>(StringComparer.Ordinal);
        lock (Gate)
        {
            foreach (var kept in stored)
            {
                if (results.Settled(kept.Key) || rooms.ContainsKey(kept.Name))
                {
                    journal.Forget(kept.Key);
                    continue;
                }
                Room room;
                RoomEnd? end;
                try
                {
                    (room, end) = Replay(kept, now);
                }
                catch (Exception ex) when (ex is FormatException or Newtonsoft.Json.JsonException or InvalidCastException or OverflowException or ArgumentException)
                {
                    log.LogWarning("Room {Room} cannot go on after the restart: {Why}", kept.Name, ex.Message);
                    journal.Forget(kept.Key);
                    continue;
                }
                rooms[room.Name] = room;
                foreach (var seat in room.Humans)
                    roomOfPlayer[seat.Id] = room;
                if (end is not null)
                {
                    foreach (var seat in room.Humans.Where(s => end.Left.Contains(s.Id)))
                        seat.Left = true;
                    room.State = RoomState.Finish;
                    room.Finished = now;
                    Pay(room, end.End, end.LeftWon, end.Disputed);
                    continue;
                }
                var reporters = room.Humans.Where(s => !s.Left).ToList();
                if (room.State == RoomState.Playing && reporters.Count > 0 && reporters.All(s => s.Report is not null))
                {
                    Decide(room, reporters); // every report had come, but not the end they make
                    continue;
                }
                goingOn.Add(room.Name);
                log.LogInformation("Room {Room} goes on after the restart from turn {Turn}", room.Name, room.Turns.Count);
            }
            Release();
        }
        // The rooms paid now have cleared their players' battles before the server looks for battles that are gone.
        database.Queue.GetAwaiter().GetResult();
        // A room is kept before its players' profiles name it, and a kill may fall between: each profile names the
        // room that goes on, so that its player is sent back into it rather than to a queue that refuses it.
        List<(long id, string room)> seated;
        lock (Gate)
            seated = [.. goingOn.SelectMany(name => rooms[name].Humans.Select(s => (s.Id, name)))];
        database.WriteNow(() =>
        {
            foreach (var (id, room) in seated)
            {
                if (profiles.Read(id)?.Value<string>("playingRoom") != room)
                    profiles.Change(id, p => p["playingRoom"] = room);
            }
        });
        return goingOn;
    }

    /// <summary>
    /// The room played again from how it began and the commands its seats gave, each taken before the turn it was
    /// taken before; every turn must come out as it was sent. A battle under way waits for its players.
    /// </summary>
    private (Room room, RoomEnd? end) Replay(StoredRoom kept, DateTimeOffset now)
    {
        if (kept.Format != RoomJournal.Format)
            throw new FormatException($"its record is of format {kept.Format}, this server reads {RoomJournal.Format}");
        var room = RoomRecord.Rebuild(kept.Key, kept.Start, tables, now);
        var end = kept.Finish is null ? null : RoomEnd.Read(kept.Finish);
        // A battle that ended is played to its last turn; one under way to the count its relay reserved, which is at
        // least every turn it sent, and then goes on.
        var played = end?.Turns ?? Math.Min(kept.Played, room.TurnLimit + 1);
        var sent = kept.Turns.ToDictionary(t => t.f, t => t.body);
        var lastKept = kept.Turns.Count == 0 ? -1 : kept.Turns[^1].f;
        var replayed = new List<(int f, string body)>();
        var next = 0;
        void TakeCommands(int turn)
        {
            for (; next < kept.Commands.Count && kept.Commands[next].Turn <= turn; next++)
            {
                var command = kept.Commands[next];
                if (command.Turn != turn || room.Seats.ElementAtOrDefault(command.Seat) is not { } seat)
                    throw new FormatException($"command {command.Seq} does not fit the battle");
                var body = JObject.Parse(command.Body);
                if (body[ReportKey] is JObject report)
                    seat.Report = Hps(room, report);
                else
                    Apply(room, seat, body);
            }
        }
        for (var index = 0; index < played; index++)
        {
            TakeCommands(index);
            room.Play(tables);
            var body = room.Turns.Body(index);
            // Turn maps are written in order, a batch at a time: up to the last one written, each turn must come out
            // as it was sent.
            if (index <= lastKept && sent.GetValueOrDefault(index) != body)
                throw new FormatException($"turn {index} comes out otherwise than it was sent");
            if (index > lastKept && body is not null)
                replayed.Add((index, body));
        }
        TakeCommands(played);
        if (next < kept.Commands.Count || lastKept >= played)
            throw new FormatException("the journal holds commands or turns past the last turn");
        room.CommandCount = kept.Commands.Count == 0 ? 0 : kept.Commands[^1].Seq + 1;
        foreach (var (f, body) in replayed)
            journal.Replayed(room, f, body);
        if (played == 0)
            return (room, end); // not started yet: its players have the usual while to join
        room.State = RoomState.Playing;
        room.Started = now - Room.TurnLength * room.Turns.Count;
        room.ComeBackBy = now + ComeBackWait;
        foreach (var seat in room.Humans)
        {
            seat.Joined = true;
            seat.DroppedAt = now;
            // Whoever comes back by logging in again gets the turns of the last while, as after a dropped socket.
            seat.LastHeard = now;
        }
        return (room, end);
    }

    /// <summary>
    /// Ends a room's wait after a restart: its turns go on from the next one, at once, in a place of the start grid.
    /// Whoever is not back by the end of the wait counts as a leaver.
    /// </summary>
    private void GoOn(Room room, DateTimeOffset now)
    {
        room.ComeBackBy = null;
        var grid = now.UtcTicks - now.UtcTicks % StartGrid.Ticks;
        room.Started = new DateTimeOffset(grid, TimeSpan.Zero) - Room.TurnLength * room.Turns.Count;
        log.LogInformation("Room {Room} plays on from turn {Turn}", room.Name, room.Turns.Count);
    }
}
