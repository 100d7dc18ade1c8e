using Newtonsoft.Json;

namespace Skarnhollow.Game.Data;

/// <summary>The current guild war.</summary>
public sealed class GuildBattleData
{
    public int id;
    public int seasonId;
    public BattleGuildInfo? attacker;
    public BattleGuildInfo? defender;
    public List<ManorInfo>? manorList;
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime createAt;

    /// <summary>The winning guild's id; 0 while the challenge waits for its answer.</summary>
    public int winner;
    public List<GuildDuel>? duels;
}

/// <summary>One slot of a guild battle: the defender, and once played, the member who fought them and which side won.</summary>
public sealed class GuildDuel
{
    public int slot;
    public int attackerId;
    public string attackerName = "";
    public int defenderId;
    public string defenderName = "";
    public bool attackerWin;
    /// <summary>Whether the attackers have played this duel yet.</summary>
    public bool played;
    /// <summary>The duel's replay on the server, once played.</summary>
    public int recordId;
}
