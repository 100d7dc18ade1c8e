using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Csv;

namespace Skarnhollow.Server.Matching;

/// <summary>
/// The daily task of helping a newcomer: who may take it (a score of at least the first part of the task's
/// "ext"), and the progress a finished match beside a newcomer adds to it.
/// </summary>
public sealed class HelpNewcomers
{
    public const string TaskType = "help_new";
    public const string NotYet = "help-new-score-low";

    /// <summary>The task's row id, or null when the tables have no such task.</summary>
    public string? TaskId { get; }

    public int MinimumScore { get; } = int.MaxValue;

    public HelpNewcomers(string tablesFolder)
    {
        var path = Path.Combine(tablesFolder, "dailytaskconfig.csv");
        if (!File.Exists(path))
            return;
        if (CSV.ToClassArray<TaskRow>(File.ReadAllText(path)).FirstOrDefault(r => r.type == TaskType) is not { } row)
            return;
        TaskId = row.id;
        MinimumScore = int.TryParse(row.ext.Split('|')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var score) ? score : 0;
    }

    public bool CanHelp(int score) => TaskId is not null && score >= MinimumScore;

    /// <summary>
    /// Adds one match to the task's progress in the profile, keeping whether its reward was taken, and returns
    /// the entry as the daily-task merge carries it.
    /// </summary>
    public JObject? Count(JObject profile)
    {
        if (TaskId is null)
            return null;
        if (profile["dailyTask"] is not JObject task)
            profile["dailyTask"] = task = new JObject();
        if (task["data"] is not JObject data)
            task["data"] = data = new JObject();
        var entry = data[TaskId] as JArray;
        var progress = (entry?.Count > 0 ? entry[0].Value<int>() : 0) + 1;
        var taken = entry?.Count > 1 ? entry[1].Value<int>() : 0;
        data[TaskId] = new JArray(progress, taken);
        return new JObject { [TaskId] = new JArray(progress, taken) };
    }

#pragma warning disable CS0649 // filled by the table reader
    private sealed class TaskRow
    {
        public string id = "", type = "", ext = "";
    }
#pragma warning restore CS0649
}
