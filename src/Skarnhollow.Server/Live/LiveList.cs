using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Matching;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Live;

/// <summary>
/// The list of running battles that anyone may watch. While someone has looked at it lately, a computer match
/// or two keep running, so a lone player always finds something to watch.
/// </summary>
public sealed class LiveList(RoomService rooms, Profiles profiles, Tables.TableUpdates tables, TimeProvider clock)
{
    public const int Showcases = 2;
    public const int MaxEntries = 50;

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
    /// Running battles whose players let others watch: those of the arena tiers in <paramref name="first"/>,
    /// and when asked, those of the tiers in <paramref name="second"/>. No tiers means every tier.
    /// </summary>
    public (JArray lives, JArray? secondLives) Request(int[]? first, int[]? second, int num)
    {
        lock (rooms.Gate)
            lastLook = clock.GetUtcNow();
        Tick();
        var watchable = rooms.All.Where(r => r.State == RoomState.Playing
            && !r.Humans.Any(s => profiles.Read(s.Id)?.Value<bool?>("liveOpen") == false)).ToList();
        JArray Pick(int[]? tiers) => new(watchable
            .Where(r => tiers is not { Length: > 0 } || tiers.Contains(r.Arena))
            .Take(Math.Clamp(num, 1, MaxEntries))
            .Select(Entry));
        return (Pick(first), second is null ? null : Pick(second));
    }

    /// <summary>One watchable battle, shown by its first player.</summary>
    private static JObject Entry(Room room)
    {
        var shown = room.Occupied.First();
        return new JObject
        {
            ["room"] = room.Name,
            ["created"] = room.Created,
            ["num"] = room.Viewers.Count,
            ["id"] = shown.Id,
            ["name"] = shown.Name,
            ["score"] = shown.Loadout.Value<int?>("score") ?? 0,
            ["hero"] = shown.Loadout["hero"]?.DeepClone(),
        };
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
