/*
 * Builds the raid-record window, switched off until EmbattlePage activates it, and hands its
 * scroll view, first row, empty message and close button to the panel's fields.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class EmbattleRecordPanel
{
    private const int Width = 960;
    private const int Height = 500;
    private const int ViewWidth = EmbattleRecordCell.RowWidth;
    private const int ViewHeight = 360;

    /// <summary>The record window: a scrolling list of raids, and the reason when there are none.</summary>
    public static EmbattleRecordPanel Layout(Transform parent)
    {
        var root = new SceneObject(World.Current, "EmbattleRecordPanel", parent);
        root.SetActive(false);
        root.AddComponent<Panel>().Depth = ThemeDepths.Popup;
        var records = root.AddComponent<EmbattleRecordPanel>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "embattle_records_title", Width, Height);
        var paper = window.Transform;

        // Larger than the view by 20 and 16, so a rim of 10 at the sides and 8 above and below
        // frames the list.
        Theme.Sprite(paper, "well", ThemeSprites.Well, ViewWidth + 20, ViewHeight + 16, y: -14, depth: 1);
        var clip = new SceneObject(World.Current, "scrollView", paper) { LocalPosition = new Vector3(0, -14, 0) };
        var panel = clip.AddComponent<Panel>();
        // One above the window's own panel, so the clipped rows are drawn over the paper and the
        // well.
        panel.Depth = ThemeDepths.Popup + 1;
        panel.Clipping = Clipping.Soft;
        panel.SoftEdge = new Vector2(0, 6);
        panel.ClipSize = new Vector2(ViewWidth, ViewHeight);
        records.scrollView = clip.AddComponent<ScrollView>();
        // Places the centre of a row at 360 / 2 - 64 / 2 - 4 = 144. Its top is then at 176, 4
        // below the clip's upper edge at 180.
        var content = new SceneObject(World.Current, "content", clip.Transform) { LocalPosition = new Vector3(0, ViewHeight / 2f - EmbattleRecordCell.RowHeight / 2f - 4, 0) };
        records.tempCell = EmbattleRecordCell.Layout(content.Transform);
        records.lblEmpty = Theme.Text(paper, "embattle_records_empty", ThemeFonts.Body with { Color = ThemeColors.InkSoft }, ViewWidth - 80, y: -14, depth: 6);
        // Sits 30 in from the right and top edges of the window, at 450, 220.
        records.btnClose = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        return records;
    }
}
