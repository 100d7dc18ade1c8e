using Skarnhollow.Common.Csv;

namespace Skarnhollow.Server.Levels;

/// <summary>The single-player levels a player can finish: the training levels with their first-clear rewards, the event levels and the offline difficulties.</summary>
public sealed class LevelTables
{
    private readonly Dictionary<int, string> rewards = [];
    private readonly HashSet<int> levels = [];

    public LevelTables(string tablesFolder)
    {
        foreach (var row in CSV.ToClassArray<TrainingRow>(Read(tablesFolder, "level_data.csv")))
        {
            levels.Add(row.id);
            rewards[row.id] = row.reward;
        }
        foreach (var row in CSV.ToClassArray<EventRow>(Read(tablesFolder, "halloween_level.csv")))
            levels.Add(row.level_id);
        foreach (var row in CSV.ToClassArray<DifficultyRow>(Read(tablesFolder, "single_game.csv")))
            levels.Add(row.level_id);
    }

    public bool Exists(int level) => levels.Contains(level);

    /// <summary>The first-clear reward of a level; empty for levels without one.</summary>
    public string Reward(int level) => rewards.GetValueOrDefault(level) ?? "";

    private static string Read(string folder, string name) => File.ReadAllText(Path.Combine(folder, name));

#pragma warning disable CS0649 // filled by the table reader
    private sealed class TrainingRow
    {
        public int id;
        public string reward = "";
    }

    private sealed class EventRow
    {
        public int level_id;
    }

    private sealed class DifficultyRow
    {
        public int level_id;
    }
#pragma warning restore CS0649
}
