using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Rooms;

public sealed partial class RoomService
{
    /// <summary>
    /// Ends the battle. A leaver or the time limit ends it on the server: the last turn's index goes out as
    /// "endFrame" and no turn follows. Then every player gets its result, with its room cleared from the profile,
    /// once the unit of work that pays it has committed: queued, when the relay ends the battle, since the relay
    /// holds the rooms' lock, which a unit may want, and must not wait for the writer.
    /// </summary>
    private void Finish(Room room, BattleEnd end, bool? leftWon, bool disputed)
    {
        if (room.State == RoomState.Finish)
            return;
        if (end != BattleEnd.Reported)
            Relay(room, TurnFrames.End(room.CurrentTurn));
        room.State = RoomState.Finish;
        room.Finished = clock.GetUtcNow();
        journal.Finished(room, Journal.RoomEnd.Write(end, leftWon, disputed, room.Humans.Where(s => s.Left).Select(s => s.Id), room.Turns.Count));
        Pay(room, end, leftWon, disputed);
    }

    /// <summary>Settles the battle in a unit of its own, once the writer is free.</summary>
    private void Pay(Room room, BattleEnd end, bool? leftWon, bool disputed) =>
        database.Enqueue(() =>
        {
            lock (Gate)
                Settle(room, end, leftWon, disputed);
        }, ex => log.LogError(ex, "Room {Room}'s results could not be paid", room.Name));

    /// <summary>
    /// Pays the battle, once: a room that a restart found already paid, its journal not yet cleared, pays nothing
    /// again. Once paid, the journal lets the room go.
    /// </summary>
    private void Settle(Room room, BattleEnd end, bool? leftWon, bool disputed)
    {
        var key = room.Key;
        Storage.UnitOfWork.AfterCommit(() =>
        {
            lock (Gate)
                journal.Cleared(key);
        });
        if (!results.FirstSettle(room))
        {
            log.LogWarning("Room {Room} was paid before; it is not paid again", room.Name);
            return;
        }
        var outcome = results.Settle(room, end, leftWon, disputed);
        var scores = ScoresAfter(room, outcome);
        foreach (var seat in room.Humans)
        {
            if (!outcome.TryGetValue(seat.Id, out var result))
                continue;
            var message = new JObject
            {
                ["playerData"] = result.PlayerData,
                ["roomData"] = new JObject { ["state"] = (int)RoomState.Finish, ["gameResult"] = result.GameResult, ["scores"] = scores.DeepClone() },
            };
            seat.Connection?.Post(new SocketMsg(SocketCmd.NOTICE_ROOM_RESULTS, message));
        }
        foreach (var viewer in room.Viewers)
            viewer.Post(new SocketMsg(SocketCmd.NOTICE_ROOM_RESULTS, new JObject { ["roomData"] = new JObject { ["state"] = (int)RoomState.Finish } }));
        log.LogInformation("Room {Room} ended ({End}) after {Turns} turns; left won: {Left}, disputed: {Disputed}",
            room.Name, end, room.CurrentTurn, leftWon, disputed);
    }

    /// <summary>
    /// Every seat's trophies after the battle, by player id: the room's seats carry those from before it, and each
    /// player's result screen shows all of its players as they stand now.
    /// </summary>
    private static JObject ScoresAfter(Room room, Dictionary<long, RoomResults.Result> outcome)
    {
        var scores = new JObject();
        foreach (var seat in room.Occupied)
        {
            var before = seat.LoadoutCopy().Value<int?>("score") ?? 0;
            var gained = outcome.TryGetValue(seat.Id, out var result) ? result.GameResult.Value<int?>("score") ?? 0 : 0;
            scores[seat.IdText] = before + gained;
        }
        return scores;
    }
}
