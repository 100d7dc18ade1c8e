/*
 * Shows one troop type's damage totals as a row, in the same columns as DamageStatisticsPlayer.
 * Layout builds it and Init fills it from DamageStatistics.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Records;

namespace Skarnhollow.Game.UI;

/// <summary>The damage one of the player's troop types dealt, in the three counter categories.</summary>
public sealed class DamageStatisticsTroop : Component
{
    public TroopIcon icon = null!;
    public Engine.Widgets.Label more = null!, middle = null!, less = null!;

    /// <summary>
    /// Reads the totals once, by troop id alone; call it again to show newer ones.
    /// </summary>
    public void Init(int troopid)
    {
        icon.SetTroopID(troopid, true, false);
        var stats = DamageStatistics.Instance;
        more.Text = DamageStatisticsPlayer.Whole(stats.GetTroopDamage(troopid, DamageStatistics.DamageType.MORE));
        middle.Text = DamageStatisticsPlayer.Whole(stats.GetTroopDamage(troopid, DamageStatistics.DamageType.MIDDLE));
        less.Text = DamageStatisticsPlayer.Whole(stats.GetTroopDamage(troopid, DamageStatistics.DamageType.LESS));
    }

    public const int Height = 60;

    public static DamageStatisticsTroop Layout(Transform parent)
    {
        var band = Theme.Sprite(parent, "damage_troop", ThemeSprites.Toast, DamageStatisticsPlayer.Width, Height, depth: 10);
        var row = band.SceneObject.AddComponent<DamageStatisticsTroop>();
        // The band's left edge is at -230, so the 52 wide picture spans -216 to -164 and stays
        // clear of the columns, which start at -60.
        row.icon = TroopIcon.Layout(band.Transform, 52, -DamageStatisticsPlayer.Width / 2f + 40, 0);
        (row.more, row.middle, row.less) = DamageStatisticsPlayer.Columns(band.Transform);
        return row;
    }
}
