using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class EmbattleRecordCell
{
    public const int RowWidth = 880;
    public const int RowHeight = 64;
    private const int Face = 52;

    /// <summary>A raid's row, left to right: the other hero and player, attack or defence, score, silver and troops, the outcome and when, and the replay.</summary>
    public static EmbattleRecordCell Layout(Transform parent)
    {
        // A dark plate, on which the win and loss colours of the figures read clearly.
        var row = Theme.Sprite(parent, "EmbattleRecordCell", ThemeSprites.Toast, RowWidth, RowHeight, depth: 10);
        var cell = row.SceneObject.AddComponent<EmbattleRecordCell>();
        var t = row.Transform;
        const float left = -RowWidth / 2f;
        cell.sprHeroFrame = Theme.Sprite(t, "sprHeroFrame", "icon_frame_1", Face + 4, Face + 4, x: left + 36, depth: 13);
        cell.sprHero = Theme.Sprite(t, "sprHero", "troop_1001", Face, Face, x: left + 36, depth: 12);
        var small = ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink };
        cell.lblName = Theme.Text(t, "", small with { Alignment = TextAlignment.Left }, 180, 48, x: left + 160, depth: 12);
        cell.lblAttackDefence = Theme.Text(t, "", small, 110, 28, x: left + 308, depth: 12);
        var figure = ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 2, Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left };
        cell.lblScore = Theme.Text(t, "", figure, 90, 30, x: left + 414, depth: 12);
        cell.lblGold = Theme.Text(t, "", figure, 100, 30, x: left + 500, depth: 12);
        cell.lblTroop = Theme.Text(t, "", figure, 80, 30, x: left + 580, depth: 12);
        cell.sprRecord = Theme.Sprite(t, "sprRecord", "embattle_record_win", 32, 32, x: left + 630, depth: 12);
        // The outcome and its time keep clear of the replay button at the row's end.
        const int view = 96, outcome = 136;
        const float viewX = RowWidth / 2f - view / 2f - 4;
        const float outcomeX = viewX - view / 2f - 8 - outcome / 2f;
        cell.lblResult = Theme.Text(t, "", figure with { Alignment = TextAlignment.Center }, outcome, 26, x: outcomeX, y: -12, depth: 12);
        cell.lblResultTime = Theme.Text(t, "", small with { Color = ThemeColors.LightShade }, outcome, 24, x: outcomeX, y: 14, depth: 12);
        cell.btnView = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "embattle_view", view, 46), t, viewX, 0);
        return cell;
    }
}
