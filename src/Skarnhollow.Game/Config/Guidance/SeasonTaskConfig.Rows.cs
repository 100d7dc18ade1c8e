/*
 * Row shapes that the season settings and task tables are parsed into before ReadSettings and
 * ReadTasks convert their text.
 */
namespace Skarnhollow.Game.Config;

public sealed partial class SeasonTaskConfig
{
    /// <summary>One season setting.</summary>
    public class ConfigRaw
    {
        public string id = "";
        public string value = "";
    }

    /// <summary>One season task as written.</summary>
    public class TaskRaw
    {
        public int id;
        public int type;
        /// <summary>
        /// Integers joined by '|'; a part that is not one fails the table.
        /// </summary>
        public string target = "";
        public string name = "";
        public string desc = "";
        public string desc_key = "";
    }
}
