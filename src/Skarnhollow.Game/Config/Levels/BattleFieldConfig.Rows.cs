/*
 * Pairs the row that Grid.Rows fills from the battle table with the entry that Read makes of it
 * for infoDic.
 */
namespace Skarnhollow.Game.Config;

public sealed partial class BattleFieldConfig
{
    /// <summary>One battle type as written.</summary>
    public class RawData
    {
        public int id;
        public float hero_distance;
        public int income_max;
    }

    /// <summary>One battle type.</summary>
    public sealed class BattleFeildInfo
    {
        public int id;
        public float hero_distance;
        public int income_max;
    }
}
