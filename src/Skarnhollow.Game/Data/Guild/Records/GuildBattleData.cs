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

/// <summary>One slot of a fought guild battle: the two defenders that met and which side won.</summary>
public sealed class GuildDuel
{
    public int slot;
    public int attackerId;
    public string attackerName = "";
    public int defenderId;
    public string defenderName = "";
    public bool attackerWin;
}
