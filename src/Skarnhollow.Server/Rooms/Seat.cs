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

    /// <summary>The player's battle loadout as the room's "players" list carries it.</summary>
    public JObject Loadout { get; init; } = [];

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
