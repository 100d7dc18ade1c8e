using Newtonsoft.Json;

namespace Skarnhollow.Game.Data;

public sealed class DailyTask
{
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime refreshAt;

    /// <summary>Task id → [progress, flag]; flag 1 means the reward was taken.</summary>
    public Dictionary<string, int[]>? data = [];
}
