/*
 * Mirrors the lobby from partial updates, where a missing key keeps the old value, and answers
 * questions about it on demand. The position in players decides the side: even indexes play
 * against odd ones. The readiness and match-size properties are computed from that array at each
 * read, so they follow an update at once.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

/// <summary>The lobby of a team or private match before a room exists: seats, owner and ready flags.</summary>
public sealed class MatchingData : Singleton<MatchingData>
{
    public const int PREPARE = 0;
    public const int READY = 1;
    public const int DISMISS = 2;
    public const int START = 3;

    public string name = "";
    public int type;
    public int state = PREPARE;
    public int mode;
    public int bet;
    public int arena;
    public bool pub;
    public bool is_max_income;
    public int master;
    public ServerRoomPlayer[]? players;

    public void Update(IDictionary<string, object?>? part)
    {
        if (part is null)
            return;
        bool Has(string key, out object? value) => part.TryGetValue(key, out value);
        if (Has("name", out var v)) name = PartValue.Text(v);
        if (Has("type", out v)) type = PartValue.Int(v);
        if (Has("state", out v)) state = PartValue.Int(v);
        if (Has("mode", out v)) mode = PartValue.Int(v);
        if (Has("bet", out v)) bet = PartValue.Int(v);
        if (Has("arena", out v)) arena = PartValue.Int(v);
        if (Has("pub", out v)) pub = PartValue.Bool(v);
        if (Has("is_max_income", out v)) is_max_income = PartValue.Bool(v);
        if (Has("master", out v)) master = PartValue.Int(v);
        // The array is replaced as a whole, since seats are told apart by index; an empty seat may
        // be null or have no positive id.
        if (Has("players", out v)) players = DataParser.ToObject<ServerRoomPlayer[]>(v);
    }

    /// <summary>Leaves the lobby; the match settings stay for the next one.</summary>
    public void Reset()
    {
        name = "";
        master = 0;
        players = null;
        state = PREPARE;
    }

    public bool isMaster => master == PlayerData.Instance.id;

    /// <summary>
    /// False when there is no player list or the player has no seat in it.
    /// </summary>
    public bool selfReady => players?.FirstOrDefault(p => p is not null && p.id == PlayerData.Instance.id)?.ready ?? false;

    /// <summary>Both sides have the same, non-zero number of players and, in a match with a stake, everyone but the owner is ready.</summary>
    public bool isReady
    {
        get
        {
            if (players is null)
                return false;
            int even = 0, odd = 0;
            for (int i = 0; i < players.Length; i++)
            {
                var seat = players[i];
                // An empty seat is skipped, but the index still advances, so later players keep
                // their side.
                if (seat is null || seat.id <= 0)
                    continue;
                // Without a stake nobody's ready flag matters; with one, the owner is exempt.
                if (bet != 0 && seat.id != master && !seat.ready)
                    return false;
                if (i % 2 == 0)
                    even++;
                else
                    odd++;
            }
            // Players in seats 0 and 1 give 1 against 1, which is ready; seats 0, 1 and 2 give 2
            // against 1, which is not.
            return even >= 1 && odd >= 1 && even == odd;
        }
    }

    /// <summary>
    /// True as long as neither side has both its seats taken: seats 0 and 1 qualify, seats 0 and 2
    /// don't, and an empty lobby counts as well.
    /// </summary>
    public bool is1v1 => !(Occupied(0) && Occupied(2)) && !(Occupied(1) && Occupied(3));

    /// <summary>
    /// A seat beyond the end of a shorter array counts as empty, as does a null one.
    /// </summary>
    private bool Occupied(int seat) => players is not null && seat < players.Length && players[seat] is { id: not 0 };
}
