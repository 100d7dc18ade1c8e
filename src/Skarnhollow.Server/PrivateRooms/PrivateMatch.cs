using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.PrivateRooms;

/// <summary>A private room while its players gather: four seats in two sides, the master's settings, readiness.</summary>
public sealed class PrivateMatch(string name, int mode, long master)
{
    public const int Prepare = 0, Ready = 1, Dismiss = 2, Start = 3;

    public string Name { get; } = name;

    public int Mode { get; } = mode;

    public long Master { get; set; } = master;

    public int State { get; set; } = Prepare;

    public int Arena { get; set; } = 1;

    public bool Public { get; set; }

    public bool MaxIncome { get; set; }

    /// <summary>Seat index → player id, 0 for an empty seat; computers are negative until the room starts.</summary>
    public long[] Seats { get; } = new long[4];

    public Dictionary<long, JObject> Players { get; } = [];

    public HashSet<long> ReadyPlayers { get; } = [];

    /// <summary>Both sides have the same, non-zero number of players.</summary>
    public bool Balanced
    {
        get
        {
            int left = (Seats[0] != 0 ? 1 : 0) + (Seats[2] != 0 ? 1 : 0), right = (Seats[1] != 0 ? 1 : 0) + (Seats[3] != 0 ? 1 : 0);
            return left > 0 && left == right;
        }
    }

    public int FreeSeat(int? side) => Enumerable.Range(0, 4).Where(i => side is null || i % 2 == side).FirstOrDefault(i => Seats[i] == 0, -1);

    /// <summary>
    /// A seat's id as the game reads it, where only a positive id is a taken seat: a computer counts down from the
    /// top of the game's id range, far from any account and from the computers of running rooms, which count up.
    /// </summary>
    public static long SeatId(long id) => id < 0 ? int.MaxValue + 1L + id : id;

    /// <summary>The matching lobby as the client's matching store reads it, seats by field name.</summary>
    public JObject Part() => new()
    {
        ["name"] = Name,
        ["type"] = 6,
        ["state"] = State,
        ["mode"] = Mode,
        ["bet"] = 0,
        ["arena"] = Arena,
        ["pub"] = Public,
        ["is_max_income"] = MaxIncome,
        ["master"] = Master,
        ["players"] = new JArray(Seats.Select(id => id == 0
            ? new JObject { ["id"] = 0 }
            : new JObject
            {
                ["id"] = SeatId(id),
                ["name"] = Players[id].Value<string>("nickname") ?? "",
                ["ai"] = id < 0,
                ["ready"] = ReadyPlayers.Contains(id),
                ["score"] = Players[id].Value<int?>("score") ?? 0,
                ["country"] = Players[id].Value<string>("country") ?? "",
            })),
    };
}
