using System.Buffers.Binary;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>One battle of the restart soak: two players matched with each other, who play, report and come back after every kill.</summary>
internal sealed class RestartBattle
{
    private readonly RestartSoak soak;
    private readonly RestartSeat[] seats;

    public RestartBattle(RestartSoak soak, int number, Uri socket, (long id, string session) first, (long id, string session) second)
    {
        this.soak = soak;
        Number = number;
        // Long enough for a kill or two to fall inside it: 25 to 45 s of turns.
        EndTurn = RandomNumberGenerator.GetInt32(25 * 20, 45 * 20);
        LeftWins = number % 2 == 0;
        seats = [new RestartSeat(this, socket, first), new RestartSeat(this, socket, second)];
    }

    public int Number { get; }

    /// <summary>The turn after which both players report the battle's end.</summary>
    public int EndTurn { get; }

    public bool LeftWins { get; }

    public string Room { get; private set; } = "";

    /// <summary>The room as the players' join showed it: seats, seed, type, mode and terrain.</summary>
    public JObject RoomData { get; private set; } = [];

    public long LeftId { get; private set; }

    public long RightId => seats.Select(s => s.Id).First(id => id != LeftId);

    public int LastTurn => seats.Max(s => s.LastTurn);

    public bool Done => seats.All(s => s.Done);

    public void Fail(string why) => soak.Fail($"battle {Number} ({Room}): {why}");

    /// <summary>Both log in and queue together, and take their seats in the room the queue made for them.</summary>
    public async Task Meet(CancellationToken cancel)
    {
        foreach (var seat in seats)
            await seat.Connect(cancel);
        foreach (var seat in seats)
            await seat.Client!.Ask(SocketCmd.PLAYER_ENLIST, new JObject { ["mode"] = 1, ["local_match"] = 0 }, cancel);
        var rooms = new List<string>();
        foreach (var seat in seats)
            rooms.Add((await seat.Client!.Next(SocketCmd.NOTICE_ROOM_CREATED, cancel)).Value<string>("data")!);
        if (rooms.Distinct().Count() != 1)
            throw new InvalidOperationException($"battle {Number}: the queue put its players in {string.Join(" and ", rooms)}");
        Room = rooms[0];
        foreach (var seat in seats)
        {
            var joined = await seat.Client!.Ask(SocketCmd.PLAYER_ROOM_JOIN, new JObject { ["md5"] = "", ["room"] = Room, ["roomServerId"] = "" }, cancel);
            RoomData = joined["roomData"] as JObject ?? throw new InvalidOperationException($"battle {Number}: no seat in {Room}: {joined}");
        }
        LeftId = RoomData["players"]![0]!.Value<long>("id");
    }

    public Task Play(CancellationToken cancel) => Task.WhenAll(seats.Select(s => s.Play(cancel)));

    public Task TurnPast(int turn) => Task.WhenAny(seats.Select(s => s.TurnPast(turn)));

    /// <summary>
    /// The battle against what the server kept: one record of it, holding the turns both sockets held; the
    /// frames each player's client plays from what its socket got, against those of the record played without a
    /// break; and one battle paid to each, as won or lost.
    /// </summary>
    public string Check(SqliteConnection db)
    {
        using var records = db.CreateCommand();
        records.CommandText = "SELECT turns FROM battles WHERE room = @room";
        records.Parameters.AddWithValue("@room", Room);
        var kept = new List<string>();
        using (var reader = records.ExecuteReader())
            while (reader.Read())
                kept.Add(reader.GetString(0));
        if (kept.Count != 1)
        {
            Fail($"the server kept {kept.Count} records of it");
            return $"battle {Number}: no record";
        }
        var stored = new Dictionary<int, string>();
        foreach (var turn in JArray.Parse(kept[0]).OfType<JObject>())
            stored[turn.Value<int>("f")] = turn.ToString(Newtonsoft.Json.Formatting.None);
        var last = stored.Count == 0 ? 0 : stored.Keys.Max();
        foreach (var seat in seats)
        {
            if (seat.Held.Count < last)
                Fail($"player {seat.Id} holds {seat.Held.Count} turns of the {last} the record has");
            for (var f = 1; f <= Math.Min(last, seat.Held.Count); f++)
            {
                if (seat.Held[f - 1] != stored.GetValueOrDefault(f, ""))
                {
                    Fail($"player {seat.Id} holds turn {f} as {seat.Held[f - 1]}, the record as {stored.GetValueOrDefault(f, "")}");
                    break;
                }
            }
        }
        var played = seats.Max(s => s.Held.Count);
        var record = Enumerable.Range(1, played).Select(f => RestartReplay.Frame(f, stored.GetValueOrDefault(f))).ToList();
        var unbroken = RestartReplay.Play(RoomData, LeftId, record, played);
        foreach (var seat in seats)
        {
            var own = RestartReplay.Play(RoomData, seat.Id, seat.Frames, played);
            if (own != unbroken)
                Fail($"player {seat.Id}'s client played {own.frames} frames to {own.hash}, the record without a break {unbroken.frames} to {unbroken.hash}");
        }
        foreach (var seat in seats)
        {
            using var profile = db.CreateCommand();
            profile.CommandText = "SELECT json_extract(profile, '$.win'), coalesce(json_extract(profile, '$.lose'), 0), (SELECT count(*) FROM battle_players WHERE player = @id) FROM players WHERE id = @id";
            profile.Parameters.AddWithValue("@id", seat.Id);
            using var reader = profile.ExecuteReader();
            reader.Read();
            var (win, lose, records2) = (reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2));
            var won = seat.Id == LeftId == LeftWins;
            // Every player came with one win of its own, so that the queue matched it with another player.
            var expected = won ? (2, 0) : (1, 1);
            if ((win, lose) != expected || records2 != 1)
                Fail($"player {seat.Id} {(won ? "won" : "lost")} and has {win} wins, {lose} losses and {records2} battles on record");
            if (seat.Won is { } told && told != won)
                Fail($"player {seat.Id} was told it {(told ? "won" : "lost")}");
        }
        return $"battle {Number}: {last} turns, {stored.Count} of them not empty, {unbroken.frames} frames to {unbroken.hash}";
    }

    /// <summary>The index a turn frame carries, and its map as text, empty for an empty turn; null for the end of a battle.</summary>
    public static (int f, string body)? Read(byte[] frame)
    {
        if (frame.Length == 11)
            return (BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(7)), "");
        var map = SocketMsg.Unpack(frame).Deserialize<JObject>();
        if (map?.Value<int?>("f") is not { } f)
            return null;
        return (f, map.ToString(Newtonsoft.Json.Formatting.None));
    }
}
