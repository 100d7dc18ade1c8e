/*
 * Builds and fills the rows of the damage statistics, one kind for a participant and one for a
 * troop type. Each kind's Layout gets the three total labels from the shared Build and adds its
 * own name or icon. Init then sets that name or icon and gives Show a lookup, which Show calls
 * once for each of the three damage types. The totals are read during Init, so a row keeps its
 * numbers until Init is called again.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Battle.Records;
using DamageType = Skarnhollow.Game.Battle.Records.DamageStatistics.DamageType;

namespace Skarnhollow.Game.UI;

/// <summary>The three damage totals of a statistics row: where it counted most, evenly, and least.</summary>
public abstract class DamageStatisticsRow : Component
{
    public const int RowWidth = 660;
    public const int RowHeight = 40;

    /// <summary>A row hangs from its top edge; its contents sit on its middle line.</summary>
    public const float MidY = -21;

    /// <summary>Where the three total columns stand, shared by the rows and the window's headings.</summary>
    public static readonly float[] ColumnX = [40, 160, 280];

    public Label more = null!, middle = null!, less = null!;

    protected void Show(Func<DamageType, int> total)
    {
        // N0 groups the digits the way the player's culture does and shows no decimals: 12345
        // becomes 12,345 in US English.
        more.Text = total(DamageType.MORE).ToString("N0", CultureInfo.CurrentCulture);
        middle.Text = total(DamageType.MIDDLE).ToString("N0", CultureInfo.CurrentCulture);
        less.Text = total(DamageType.LESS).ToString("N0", CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// The type parameter lets each Layout get its own row type back, with the shared labels
    /// already filled.
    /// </summary>
    protected static T Build<T>(Transform parent, string name) where T : DamageStatisticsRow, new()
    {
        var obj = new SceneObject(World.Current, name, parent);
        var row = obj.AddComponent<T>();
        var figure = ThemeFonts.Body with { Overflow = TextOverflow.Shrink };
        // ColumnX counts from the middle of the row, while the labels are placed from its left
        // edge. Half of 660 is added, so the columns stand at 370, 490 and 610.
        row.more = Theme.Text(obj.Transform, "", figure with { Color = ThemeColors.GoodOnDark }, 110, RowHeight - 8, x: ColumnX[0] + RowWidth / 2f, y: MidY, depth: 6);
        row.middle = Theme.Text(obj.Transform, "", figure with { Color = ThemeColors.Light }, 110, RowHeight - 8, x: ColumnX[1] + RowWidth / 2f, y: MidY, depth: 6);
        row.less = Theme.Text(obj.Transform, "", figure with { Color = ThemeColors.BadOnDark }, 110, RowHeight - 8, x: ColumnX[2] + RowWidth / 2f, y: MidY, depth: 6);
        return row;
    }
}

/// <summary>A participant's damage totals; the local player's name is gold.</summary>
public sealed class DamageStatisticsPlayer : DamageStatisticsRow
{
    private static readonly Engine.Rendering.Color Self = new(1, 194 / 255f, 0, 1);

    public Label name_txt = null!;

    public void Init(ServerRoomPlayer player)
    {
        // A computer player's name is used as a language key and looked up, while a person's name
        // is shown as it is.
        name_txt.Text = player.ai ? Core.Lang.Get(player.name) : player.name;
        name_txt.Color = player.id == PlayerData.Instance.id ? Self : Engine.Rendering.Color.White;
        Show(type => DamageStatistics.Instance.GetPlayerDamage(player.id, type));
    }

    public static DamageStatisticsPlayer Layout(Transform parent)
    {
        var row = Build<DamageStatisticsPlayer>(parent, "player");
        var name = ThemeFonts.OnDark with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Size = ThemeSizes.BodyText };
        // The name is 260 wide around x 150, so it ends at 280, clear of the first total, which
        // begins at 315.
        row.name_txt = Theme.Text(row.Transform, "", name, 260, RowHeight - 8, x: 150, y: MidY, depth: 6);
        return row;
    }
}

/// <summary>One of the local player's troop types and what it dealt.</summary>
public sealed class DamageStatisticsTroop : DamageStatisticsRow
{
    public TroopIcon icon = null!;

    public void Init(int troopid)
    {
        icon.SetTroopID(troopid, true, false);
        // The lookup goes by troop type alone and names no player, unlike the one in
        // DamageStatisticsPlayer.
        Show(type => DamageStatistics.Instance.GetTroopDamage(troopid, type));
    }

    public static DamageStatisticsTroop Layout(Transform parent)
    {
        var row = Build<DamageStatisticsTroop>(parent, "troop");
        row.icon = TroopIcon.Layout(row.Transform, RowHeight - 2, 90, MidY);
        return row;
    }
}
