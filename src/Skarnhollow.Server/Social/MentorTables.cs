using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Csv;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Social;

/// <summary>The apprentice tasks, the mentor levels and the mentor rules of the game configuration.</summary>
public sealed class MentorTables
{
    public sealed record ApprenticeTask(int Id, IReadOnlyDictionary<string, int> Conditions, int Point, string Bonus);

    private readonly SortedDictionary<int, ApprenticeTask> tasks = [];
    private readonly List<(int point, int num)> levels = [];

    public MentorTables(ServerOptions options)
    {
        var folder = options.TablesFolder;
        foreach (var row in Rows<TaskRow>(folder, "apprenticetaskconfig.csv"))
        {
            var conditions = new Dictionary<string, int>();
            if (row.cond.Length > 0 && JToken.Parse(row.cond) is JObject cond)
                foreach (var c in cond.Properties())
                    conditions[c.Name] = c.Value.Value<int>();
            tasks[row.id] = new ApprenticeTask(row.id, conditions, row.point, row.bonus);
        }
        levels.AddRange(Rows<LevelRow>(folder, "mentorlevelconfig.csv").Select(r => (r.point, r.num)).OrderBy(r => r.point));
        var config = Rows<ConfigRow>(folder, "gameconfig.csv").ToDictionary(r => r.id, r => r.value);
        double Number(string key, double fallback) =>
            double.TryParse(config.GetValueOrDefault(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
        LevelLimit = (int)Number("mentor_level_limit", 5);
        AwayHours = Number("mentor_away_punish", 24);
        KickHours = Number("mentor_kick_punish", 24);
    }

    /// <summary>The level a player needs to take apprentices.</summary>
    public int LevelLimit { get; }

    /// <summary>How long a player who left a mentor waits before taking apprentices.</summary>
    public double AwayHours { get; }

    /// <summary>How long a dismissed apprentice waits before taking a new mentor.</summary>
    public double KickHours { get; }

    /// <summary>The first task, or 0 when there are none.</summary>
    public int FirstTask => tasks.Count > 0 ? tasks.Keys.First() : 0;

    public ApprenticeTask? Task(int id) => tasks.GetValueOrDefault(id);

    /// <summary>The task after this one, or 0 when it was the last.</summary>
    public int NextTask(int id) => tasks.Keys.FirstOrDefault(k => k > id);

    /// <summary>How many apprentices a mentor with these points may have; at least one.</summary>
    public int Capacity(int mentorPoint) => Math.Max(1, levels.LastOrDefault(l => l.point <= mentorPoint).num);

    private static T[] Rows<T>(string folder, string name) where T : new()
    {
        var file = Path.Combine(folder, name);
        return File.Exists(file) ? CSV.ToClassArray<T>(File.ReadAllText(file)) : [];
    }

#pragma warning disable CS0649 // filled by the table reader
    private sealed class TaskRow
    {
        public int id, point;
        public string cond = "", bonus = "";
    }

    private sealed class LevelRow
    {
        public int point, num;
    }

    private sealed class ConfigRow
    {
        public string id = "", value = "";
    }
#pragma warning restore CS0649
}
