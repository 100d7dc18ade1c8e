using Newtonsoft.Json;

namespace Skarnhollow.Game.Data;

/// <summary>One chest slot.</summary>
public sealed class ChestInfo
{
    public int level;
    public int arena;

    /// <summary>When unlocking began.</summary>
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime unlock;
}
