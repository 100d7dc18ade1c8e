using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Matching;

namespace Skarnhollow.Server.Rooms;

/// <summary>One occupied seat of a room: who sits there, its economy, and what it asked for in this turn.</summary>
public sealed class Seat(int index, long id, string name, SeatEconomy economy)
{
    public int Index { get; } = index;

    public long Id { get; } = id;

    /// <summary>The id as the turn maps key it, written once rather than on every turn.</summary>
    public string IdText { get; } = id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string Name { get; } = name;

    /// <summary>Seats 0 and 2 are the left side (battle positions 1 and 3).</summary>
    public bool IsLeft => Index % 2 == 0;

    public SeatEconomy Economy { get; } = economy;

    /// <summary>
    /// The player's battle loadout as the room's "players" list carries it, kept as its JSON text: the seat lives as
    /// long as the battle, and a tree of its hero and gear would be a few hundred objects more for the collector to
    /// trace and move for each player in every room.
    /// </summary>
    private byte[] loadout = Pack([]);

    /// <summary>Sets the loadout; <see cref="LoadoutCopy"/> reads it back.</summary>
    public JObject Loadout
    {
        init => loadout = Pack(value);
    }

    /// <summary>The loadout as a tree of the caller's own, equal to the one it was set from.</summary>
    public JObject LoadoutCopy()
    {
        using var reader = new JsonTextReader(new StreamReader(new MemoryStream(loadout, writable: false)));
        return JObject.Load(reader, Lean);
    }

    /// <summary>Changes the loadout before the battle begins, as a tool that tries gear on a seat does.</summary>
    public void ChangeLoadout(Action<JObject> change)
    {
        var changed = LoadoutCopy();
        change(changed);
        loadout = Pack(changed);
    }

    private static readonly JsonLoadSettings Lean = new() { LineInfoHandling = LineInfoHandling.Ignore };

    private static byte[] Pack(JObject value) => System.Text.Encoding.UTF8.GetBytes(value.ToString(Formatting.None));

    public int HeroId { get; init; }

    public IReadOnlyList<int> Troops { get; init; } = [];

    /// <summary>Every troop type as it costs and brings for this seat, its hero's passives applied.</summary>
    public IReadOnlyDictionary<int, TroopStats> Stats { get; init; } = new Dictionary<int, TroopStats>();

    /// <summary>Set for a computer player; the server plays it.</summary>
    public ComputerPlayer? Computer { get; init; }

    public bool IsComputer => Computer is not null;

    public int SkillUses { get; set; }

    /// <summary>The first turn at which the hero skill may fire again.</summary>
    public int SkillReadyTurn { get; set; }

    public int SilencedUntilTurn { get; set; }

    public Dictionary<int, int> TroopSkillReadyTurn { get; } = [];

    public int Selected { get; set; }

    /// <summary>The choice kept for the whole round in the one-troop mode.</summary>
    public int RoundSelection { get; set; }

    /// <summary>The troop type this seat bought last, -1 before its first.</summary>
    public int LastBought { get; set; } = -1;

    public bool PendingHeroSkill { get; set; }

    public int? PendingTroopSkill { get; set; }

    /// <summary>A placed troop in the manual mode: raw fixed-point position, and whether to keep placing there.</summary>
    public (long x, long y, bool repeat)? Placement { get; set; }

    /// <summary>Commands taken in the current turn, bounded per turn.</summary>
    public int CommandsThisTurn { get; set; }

    public GameConnection? Connection { get; set; }

    public bool Joined { get; set; }

    public bool Left { get; set; }

    public DateTimeOffset? DroppedAt { get; set; }

    /// <summary>When the last connection of this seat last heard from its client.</summary>
    public DateTimeOffset LastHeard { get; set; }

    /// <summary>The hero health each player had by this seat's report, by player id; null until it reported.</summary>
    public Dictionary<long, double>? Report { get; set; }

    public (int m, int i, int p) LastSent { get; set; } = (-1, -1, -1);
}
