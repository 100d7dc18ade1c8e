/*
 * Shows one player's damage totals as a row. Layout builds the band and its labels, then Init
 * reads the totals from DamageStatistics once, so later changes need another Init. Whole and
 * Columns also serve DamageStatisticsTroop, which keeps the numbers of both kinds of row alike in
 * format and position.
 */
using System.Globalization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>A player's damage in the battle just fought, in the three counter categories; the own row in gold.</summary>
public sealed class DamageStatisticsPlayer : Component
{
    public static readonly Color SelfTint = new(1, 194 / 255f, 0, 1);

    public Label name_txt = null!;
    public Label more = null!, middle = null!, less = null!;

    public void Init(ServerRoomPlayer player)
    {
        name_txt.Text = player.name;
        name_txt.Color = player.id == PlayerData.Instance.id ? SelfTint : Color.White;
        var stats = DamageStatistics.Instance;
        more.Text = Whole(stats.GetPlayerDamage(player.id, DamageStatistics.DamageType.MORE));
        middle.Text = Whole(stats.GetPlayerDamage(player.id, DamageStatistics.DamageType.MIDDLE));
        less.Text = Whole(stats.GetPlayerDamage(player.id, DamageStatistics.DamageType.LESS));
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same whatever the device's language.
    /// </summary>
    internal static string Whole(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Columns shared by the player and troop rows: the three totals right of a name or picture.</summary>
    internal static (Label More, Label Middle, Label Less) Columns(Transform row)
    {
        var style = ThemeFonts.OnDark with { Size = ThemeSizes.BodyText, Overflow = TextOverflow.Shrink };
        Label Column(float x) => Theme.Text(row, "", style, ColumnWidth, ThemeSizes.BodyText + 8, x: x, depth: 12);
        // The columns are centred at -15, 75 and 165, so together they span -60 to 210 inside a
        // band that ends at 230.
        return (Column(FirstColumn), Column(FirstColumn + ColumnWidth), Column(FirstColumn + 2 * ColumnWidth));
    }

    public const int Width = 460;
    public const int Height = 44;
    internal const int ColumnWidth = 90;
    internal const float FirstColumn = -15;

    public static DamageStatisticsPlayer Layout(Transform parent)
    {
        var band = Theme.Sprite(parent, "damage_player", ThemeSprites.Toast, Width, Height, depth: 10);
        var row = band.SceneObject.AddComponent<DamageStatisticsPlayer>();
        // The name spans -215 to -65 and stops 5 short of the first column; changing FirstColumn
        // or ColumnWidth means checking this gap.
        row.name_txt = Theme.Text(band.Transform, "", ThemeFonts.OnDark with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 150, ThemeSizes.BodyText + 8, x: -Width / 2f + 90, depth: 12);
        (row.more, row.middle, row.less) = Columns(band.Transform);
        return row;
    }
}
