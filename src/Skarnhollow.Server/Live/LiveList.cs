using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Matching;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Live;

/// <summary>
/// The list of running battles that anyone may watch. While someone has looked at it lately, a computer match
/// or two keep running, so a lone player always finds something to watch.
/// </summary>
public sealed class LiveList(RoomService rooms, Profiles profiles, TimeProvider clock)
{
    public const int Showcases = 2;
    public const int MaxEntries = 50;

    /// <summary>How long one look at the list keeps the computer matches going.</summary>
    public static readonly TimeSpan Interest = TimeSpan.FromSeconds(90);

    private DateTimeOffset lastLook = DateTimeOffset.MinValue;

    /// <summary>Running battles whose players let others watch, filtered by arena tiers when filters are given.</summary>
    public JArray Request(int[]? first, int[]? second, int num)
    {
        lock (rooms.Gate)
            lastLook = clock.GetUtcNow();
        Tick();
        var list = new JArray();
        foreach (var room in rooms.All.Where(r => r.State == RoomState.Playing))
        {
            if (list.Count >= Math.Clamp(num, 1, MaxEntries))
                break;
            var filtered = first is { Length: > 0 } || second is { Length: > 0 };
            if (filtered && !(first?.Contains(room.Arena) == true || second?.Contains(room.Arena) == true))
                continue;
            if (room.Humans.Any(s => profiles.Read(s.Id)?.Value<bool?>("liveOpen") == false))
                continue;
            list.Add(Entry(room));
        }
        return list;
    }

    private static JObject Entry(Room room) => new()
    {
        ["name"] = room.Name,
        ["type"] = room.Type,
        ["mode"] = room.Mode,
        ["arena"] = room.Arena,
        ["terrain"] = room.Terrain,
        ["created"] = room.Created,
        ["players"] = new JArray(room.Seats.Select(s => s is null
            ? new JObject { ["id"] = 0 }
            : new JObject
            {
                ["id"] = s.Id,
                ["name"] = s.Name,
                ["hero"] = s.HeroId,
                ["score"] = s.Loadout.Value<int?>("score") ?? 0,
                ["country"] = s.Loadout.Value<string>("country") ?? "",
                ["ai"] = s.IsComputer,
            })),
    };

    /// <summary>Keeps the computer matches running while the list has been looked at lately.</summary>
    public void Tick()
    {
        lock (rooms.Gate)
        {
            if (clock.GetUtcNow() - lastLook > Interest)
                return;
            var running = rooms.All.Count(r => r.Showcase && r.State != RoomState.Finish);
            for (var i = running; i < Showcases; i++)
            {
                rooms.Open(rooms.NewName("live"), MatchQueue.MatchingRoomType, MatchQueue.NormalMode, 1, maxIncome: false, master: 0, showcase: true, fill: room =>
                {
                    room.Seats[0] = rooms.Seats.Computer(room, 0, oneVersusOne: true, mild: false, room.Seed);
                    room.Seats[1] = rooms.Seats.Computer(room, 1, oneVersusOne: true, mild: false, room.Seed >> 1);
                });
            }
        }
    }
}
