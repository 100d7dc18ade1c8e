/*
 * Merges a partial room message into the room and, where a battle scene exists, into its driver.
 * Each key is optional, but the order of handling is fixed: seats rely on the mode stored before
 * them, the income limit counts the participants they register, and missed turns come last. During
 * a single-player battle messages are ignored altogether. ParseServer, IncomeLimit and CatchUp
 * compute the server address, the income cap and the replay of missed turns.
 */
using Skarnhollow.Common.Net;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Data;

public sealed partial class RoomData
{
    private const int DefaultIncomeLimit = 8000;

    public void Update(IDictionary<string, object?>? part, SocketCmd cmd)
    {
        // Without a battle scene the room still keeps its state; only the driver's side is skipped.
        var driver = DFE.instance;
        if (part is null || driver?.IsSingleMode() == true)
            return;
        bool Has(string key, out object? value) => part.TryGetValue(key, out value);

        // Economy values are taken only while a battle runs; at other times the entry is dropped
        // and the gamers copy keeps its old numbers.
        if (Has("gamers", out var v) && driver is { gameRunning: true })
            ApplyGamers(v, driver);
        // A text that does not parse keeps the address already known.
        if (Has("server", out v))
            server = ParseServer(PartValue.Text(v)) ?? server;
        if (Has("name", out v))
            name = PartValue.Text(v);
        if (Has("created", out v))
            created = PartValue.Int(v);
        if (Has("state", out v))
            state = PartValue.Int(v);
        if (Has("mode", out v))
            mode = PartValue.Int(v);
        if (Has("type", out v))
            type = PartValue.Int(v);
        if (Has("bet", out v))
            bet = PartValue.Int(v);
        if (Has("terrain", out v))
            terrain = PartValue.Int(v);
        if (Has("master", out v))
            master = PartValue.Int(v);
        if (Has("maxIncome", out v))
            isMaxIncome = PartValue.Bool(v);
        if (Has("time", out v))
        {
            time = (float)PartValue.Double(v);
            onGameTime?.Invoke(time);
        }
        // Seats are taken once per room; a later players entry changes nothing, and new trophies
        // arrive through scores instead.
        if (Has("players", out v) && players.Count == 0)
            ReadSeats(v, driver);
        // Has to follow the seats, because the income limit depends on how many participants the
        // driver holds.
        if (Has("arena", out v))
        {
            arena = PartValue.Int(v);
            if (driver is not null)
                driver.incomeLimit = IncomeLimit(arena, driver);
        }
        if (Has("gameResult", out v))
            myGameResult = DataParser.ToObject<GameResult>(v);
        if (Has("scores", out v))
            ApplyScores(v);
        if (Has("like", out v))
            like = DataParser.ToObject<Dictionary<int, List<int>>>(v);
        if (Has("gameTime", out v))
        {
            // The message counts in milliseconds and the driver in seconds, so 90500 becomes 90.5.
            // The time manager gets the raw milliseconds, even without a driver.
            long ms = PartValue.Long(v);
            if (driver is not null)
                driver.gametimeSinceStartup = ms * 0.001f;
            GameTimeMgr.Instance.CheckTime((int)ms);
            PlayerSyncData.self?.RefreshNetPlayer();
        }
        if (Has("chats", out v))
        {
            foreach (var chat in DataParser.ToObject<List<Dictionary<string, object?>>>(v) ?? [])
                OnRoomChat(chat);
        }
        if (Has("seed", out v) && driver is not null)
            driver.seed = PartValue.UInt(v);
        // Handled last, so the seats, clock and seed of the same message are in place before turns
        // are replayed. currFrame must accompany it, since the indexer throws when it is missing.
        if (Has("totalFrames", out v) && driver is not null)
            CatchUp(v, PartValue.Int(part["currFrame"]), driver);
    }

    /// <summary>Every seat's trophies after the battle, which the results bring: the seats were read with those from before it.</summary>
    private void ApplyScores(object? value)
    {
        foreach (var (playerId, score) in DataParser.ToObject<Dictionary<int, int>>(value) ?? [])
        {
            // An id without a seat in this room is skipped.
            if (players.Find(p => p.id == playerId) is { } seat)
                seat.score = score;
        }
    }

    private void ApplyGamers(object? value, DFE driver)
    {
        foreach (var (playerId, economy) in DataParser.ToObject<Dictionary<int, Dictionary<string, object?>>>(value) ?? [])
        {
            // The stored entry remembers the last values, so a message may carry only what
            // changed: after money 100 and income 5, one with money 80 alone passes on 80 and 5. A
            // new entry starts from its defaults.
            if (!gamers.TryGetValue(playerId, out var gamer))
                gamers[playerId] = gamer = new ServerRoomGamer();
            if (economy.TryGetValue("m", out var m))
                gamer.money = PartValue.Int(m);
            if (economy.TryGetValue("i", out var i))
                gamer.income = PartValue.Int(i);
            if (economy.TryGetValue("p", out var p))
                gamer.population = PartValue.Int(p);
            if (driver.GetPlayerSyncData(playerId) is { } participant)
            {
                participant.money = gamer.money;
                participant.income = gamer.income;
                participant.population = gamer.population;
            }
        }
    }

    /// <summary>"a.b.c.d:port" as six bytes, or none for anything else.</summary>
    internal static byte[]? ParseServer(string text)
    {
        var parts = text.Split(':');
        // IPAddress.TryParse also accepts IPv4 forms with fewer parts, which the count of three
        // dots rules out. NumberStyles.None allows only bare digits for the port, and ushort
        // limits it to 65535.
        if (parts.Length != 2
            || !IPAddress.TryParse(parts[0], out var address) || address.AddressFamily != AddressFamily.InterNetwork
            || parts[0].Count(c => c == '.') != 3
            || !ushort.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var port))
            return null;
        var bytes = new byte[6];
        address.GetAddressBytes().CopyTo(bytes, 0);
        // The port goes low byte first, unlike the address: 8080 is 0x1F90 and is stored as 0x90,
        // 0x1F.
        bytes[4] = (byte)(port & 0xFF);
        bytes[5] = (byte)(port >> 8);
        return bytes;
    }

    /// <summary>
    /// Arenas count from 1, so arena 3 reads rows[2]. The battlefield's own income_max is added on
    /// top when its config exists; up to two registered participants select the 1v1 field, three or
    /// more the 2v2 field.
    /// </summary>
    private static int IncomeLimit(int arena, DFE driver)
    {
        var rows = Grid.GetArenaConfigs();
        // Below the first tier there is no row either; such a room plays with the default cap.
        int limit = arena >= 1 && arena <= rows.Length ? rows[arena - 1].income_max : DefaultIncomeLimit;
        var field = BattleFieldConfig.GetInfo(driver.playerSyncDataDic.Count < 3 ? BattleFieldConfig.TypeID.battle_1v1 : BattleFieldConfig.TypeID.battle_2v2);
        if (field is not null)
            limit += field.income_max;
        return limit;
    }

    private static void CatchUp(object? totalFrames, int lastTurn, DFE driver)
    {
        var room = LobbyRequests.Room();
        var turns = room.serverCommands;
        turns.Clear();
        // Without a turn to replay, a single empty turn is queued, and neither the frame limit nor
        // the loading screen is touched.
        if (lastTurn < 1)
        {
            turns.Add(null);
            return;
        }
        // Indexing by turn number makes the order of the message irrelevant and lets the loop find
        // gaps; a repeated number keeps its last entry.
        var byIndex = new Dictionary<int, Dictionary<string, object?>>();
        foreach (var turn in DataParser.ToObject<List<Dictionary<string, object?>>>(totalFrames) ?? [])
            byIndex[PartValue.Int(turn["f"])] = turn;
        // Turn 0 and lastTurn are both included. With lastTurn 3 and only turns 1 and 3 sent, the
        // loop handles empty, 1, empty, 3.
        for (int k = 0; k <= lastTurn; k++)
        {
            if (byIndex.TryGetValue(k, out var turn))
                room.OnRoomSync(turn, false);
            else
                turns.Add(null); // the room client's form of an empty turn
        }
        // Turns 0 to lastTurn make lastTurn + 1 blocks of frames, and the end is the index of the
        // last frame: an interval of 5 and lastTurn 3 give 5 * 4 - 1 = 19.
        driver.runFrameEnd = driver.frameLockInterval * (lastTurn + 1) - 1;
        BattleLoading.Show();
    }
}
