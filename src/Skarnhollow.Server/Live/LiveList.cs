using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Matching;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Live;

/// <summary>
/// The list of running battles that anyone may watch. While someone has looked at it lately, a computer match
/// or two keep running, so a lone player always finds something to watch.
/// </summary>
public sealed class LiveList(RoomService rooms, Profiles profiles, Social.Follows follows, Tables.TableUpdates tables, TimeProvider clock)
{
    public const int Showcases = 2;
    public const int MaxEntries = 50;

    /// <summary>The list type of the battles of the players one follows; any other type is an arena tier.</summary>
    public const int Following = -1;

    /// <summary>How long one look at the list keeps the computer matches going.</summary>
    public static readonly TimeSpan Interest = TimeSpan.FromSeconds(90);

    private DateTimeOffset lastLook = DateTimeOffset.MinValue;

    /// <summary>
    /// The tier the computer matches play in: that of the tab the live page opens on, the last tier the setting
    /// "live_arena_limit" names (tiers joined by "|"), since a battle of a tier without a tab is listed nowhere;
    /// tier 1 without the setting.
    /// </summary>
    public int ShowcaseArena =>
        (tables.GameConfigText("live_arena_limit") ?? "").Split('|')
            .Select(t => int.TryParse(t, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var tier) ? tier : 0)
            .Where(t => t > 0).DefaultIfEmpty(1).Last();

    /// <summary>
    /// Running battles whose players let others watch, for <paramref name="viewer"/>: those of the list types in
    /// <paramref name="first"/>, and when asked, those of the types in <paramref name="second"/>. A type is an
    /// arena tier, or <see cref="Following"/> for the battles of the players the viewer follows; no types means
    /// every tier.
    /// </summary>
    public (JArray lives, JArray? secondLives) Request(long viewer, int[]? first, int[]? second, int num)
    {
        lock (rooms.Gate)
            lastLook = clock.GetUtcNow();
        Tick();
        var watchable = rooms.All.Where(r => r.State == RoomState.Playing
            && !r.Humans.Any(s => profiles.Read(s.Id)?.Value<bool?>("liveOpen") == false)).ToList();
        var stars = first?.Contains(Following) == true || second?.Contains(Following) == true ? follows.Stars(viewer) : [];
        JArray Pick(int[]? types)
        {
            var picked = new JArray();
            foreach (var room in watchable)
            {
                if (picked.Count >= Math.Clamp(num, 1, MaxEntries))
                    break;
                if (types is not { Length: > 0 } || types.Contains(room.Arena))
                    picked.Add(Entry(room, room.Occupied.First()));
                else if (types.Contains(Following) && room.Occupied.FirstOrDefault(s => stars.Contains(s.Id)) is { } star)
                    picked.Add(Entry(room, star));
            }
            return picked;
        }
        return (Pick(first), second is null ? null : Pick(second));
    }

    /// <summary>
    /// One watchable battle as its card shows it: the number of players, both sides by name, and the watched
    /// player's id, trophies and hero.
    /// </summary>
    private static JObject Entry(Room room, Seat shown)
    {
        var loadout = shown.LoadoutCopy();
        return new()
        {
            ["room"] = room.Name,
            ["created"] = room.Created,
            ["num"] = room.Occupied.Count(),
            ["id"] = shown.Id,
            ["name"] = Sides(room),
            ["score"] = loadout.Value<int?>("score") ?? 0,
            ["hero"] = loadout["hero"],
        };
    }

    /// <summary>"Ann vs Bo", "Ann & Cy vs Bo & Di": the card shows the text as it stands.</summary>
    public static string Sides(Room room)
    {
        static string Side(IEnumerable<Seat> seats) => string.Join(" & ", seats.Select(s => s.Name));
        return Side(room.Occupied.Where(s => s.IsLeft)) + " vs " + Side(room.Occupied.Where(s => !s.IsLeft));
    }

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
                rooms.Open(rooms.NewName("live"), MatchQueue.MatchingRoomType, MatchQueue.NormalMode, ShowcaseArena, maxIncome: false, master: 0, showcase: true, fill: room =>
                {
                    room.Seats[0] = rooms.Seats.Computer(room, 0, oneVersusOne: true, mild: false, room.Seed);
                    room.Seats[1] = rooms.Seats.Computer(room, 1, oneVersusOne: true, mild: false, room.Seed >> 1);
                });
            }
        }
    }
}
