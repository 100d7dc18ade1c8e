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
}
