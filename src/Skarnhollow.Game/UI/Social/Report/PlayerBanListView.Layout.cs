/*
 * Builds the ban list window, with its close button, scroll view, empty label and one template
 * row, and wires them into a PlayerBanListView. The result is returned inactive; the view's Show
 * turns it on and fills it with copies of the template.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class PlayerBanListView
{
    private const int Width = 560;
    private const int Height = 460;
    private const int ListHeight = 320;

    /// <summary>The ban list over the report pop-up: a window with the rows, soonest to end at the bottom.</summary>
    public static PlayerBanListView Layout(Transform parent)
    {
        var obj = new SceneObject(parent.SceneObject.World, "banView", parent);
        // Switched off before the view is added, because its OnCreated reads btnExit and tempCell,
        // which are assigned further down.
        obj.SetActive(false);
        obj.AddComponent<Panel>().Depth = ThemeDepths.Popup + 6;
        Theme.Veil(obj.Transform);
        var paper = Theme.Window(obj.Transform, "report-ban-list", Width, Height).Transform;
        var view = obj.AddComponent<PlayerBanListView>();
        view.btnExit = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        Theme.Sprite(paper, "well", ThemeSprites.Well, Width - 40, ListHeight + 16, y: -30, depth: 1);
        // One depth above the window's panel, so the rows draw over the paper and the well.
        view.scrollview = ArmyParts.List(paper, "scrollview", Width - 60, ListHeight, 0, -30, ThemeDepths.Popup + 7);
        // Puts the first row's centre half a pitch above the bottom edge: -160 + 40 = -120. Draw
        // stacks upwards from there, so four rows, at -120, -40, 40 and 120, fill the 320 of
        // height.
        var content = new SceneObject(obj.World, "content", view.scrollview.Transform) { LocalPosition = new Vector3(0, -ListHeight / 2f + Pitch / 2f, 0) };
        // Ten less than the pitch, which leaves a gap of 10 between rows.
        var row = Theme.Sprite(content.Transform, "tempCell", ThemeSprites.Row, Width - 80, Pitch - 10, depth: 3);
        var cell = row.SceneObject.AddComponent<BanInfoCell>();
        // A nickname is what its player typed: shown as it stands.
        cell.lbl_name = Theme.Text(row.Transform, "", ThemeFonts.Body with { Markup = false, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 280, x: -75, depth: 6);
        cell.lbl_time = Theme.Text(row.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Right }, 140, x: 150, depth: 6);
        view.tempCell = cell;
        view.lbl_empty = Theme.Text(paper, "report-ban-empty", ThemeFonts.Body, Width - 100, y: -30);
        return view;
    }
}
