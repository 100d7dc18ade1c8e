namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public static class DamageStatistics
{
    /// <summary>The local user's damage totals: more, middle, less.</summary>
    public static (long more, long middle, long less) LocalTotals() => (0, 0, 0);
}
