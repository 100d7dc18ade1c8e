/*
 * Builds the profile pop-up: the page, its tab strip, the three views behind the tabs and the
 * title chooser that lies over the player view. Layout puts PlayerInfoWin on the page root and
 * calls PlayerView, MentorView and AccountView, whose results become tab_views in the order of
 * PlayerTab, MentorTab and AccountTab. PlayerView fills the fields of StatusWin and calls
 * TitleChooser for the rest. The code only creates and wires widgets; most texts start empty and
 * are written later.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class PlayerInfoWin
{
    public const int Width = 900;
    public const int Height = 560;
    private const int StatWidth = 250;

    /// <summary>
    /// Same order as the tab constants, and the same keys as GetTabById, which OnClickTab uses to
    /// rewrite the ribbon's title.
    /// </summary>
    private static readonly string[] TabKeys = ["player-info", "mentor-info", "account-info"];

    /// <summary>The profile window: its tabs over the top edge, the player view, and the cross.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        // The component must sit on the root, because SetInitTab looks up the page by PageName and
        // calls GetComponent on that object.
        var win = root.AddComponent<PlayerInfoWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, null, Width, Height).Transform;
        win.lbl_title = Theme.Ribbon(paper, "player-info", Height / 2f);
        var strip = new SceneObject(root.World, "tabs", paper).AddComponent<LeaderboardTabGroup>();
        // The centres fall at x -340, -180 and -20, all at y 210. ToArray makes sure the tabs are
        // created only once.
        var tabs = TabKeys.Select((key, i) => Theme.Place(Theme.Tab(null, key), strip.Transform, -Width / 2f + 110 + i * 160, Height / 2f - 70)).ToArray();
        strip.SetTabs(tabs);
        win.tab_group = strip;
        var player = PlayerView(paper);
        // A view's index is its tab's number, which RefreshTabButtonVisibility also uses to check
        // the tab asked for.
        win.tab_views = [player, MentorView(paper), AccountView(paper)];
        // The field belongs to the player view, but the button hangs on the window, so it stays in
        // place when another tab hides that view.
        player.close_btn = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        return root;
    }

    /// <summary>
    /// Wraps the mentor page so that it can act as a tab: refreshing the wrapper calls OnEnter on
    /// the page inside, which selfWin must therefore point to. The wrapper starts hidden until its
    /// tab is chosen.
    /// </summary>
    private static MentorRootTab MentorView(Transform paper)
    {
        var obj = new SceneObject(paper.SceneObject.World, nameof(MentorRootTab), paper) { LocalPosition = new Vector3(0, -40, 0) };
        obj.SetActive(false);
        var tab = obj.AddComponent<MentorRootTab>();
        tab.selfWin = MentorRootWin.Layout(obj.Transform, ThemeDepths.Popup + 2);
        return tab;
    }

    private static AccountWin AccountView(Transform paper)
    {
        var view = AccountWin.Layout(paper);
        // Moves the view's origin to y 170, which is 110 below the window's top edge.
        view.Transform.LocalPosition = new Vector3(0, Height / 2f - 110, 0);
        return view;
    }

    private static StatusWin PlayerView(Transform paper)
    {
        var world = paper.SceneObject.World;
        var view = new SceneObject(world, nameof(StatusWin), paper) { LocalPosition = new Vector3(0, -30, 0) };
        var status = view.AddComponent<StatusWin>();
        var t = view.Transform;
        // Centre of the left column, at x -260; the portrait, names, level and buttons are all
        // placed from it, so changing it shifts the whole column.
        const float leftX = -Width / 2f + 190;
        Theme.IconSlot(t, 112).Transform.LocalPosition = new Vector3(leftX, 140, 0);
        status.player_icon_spr = Theme.Sprite(t, "player_icon_spr", ThemeSprites.Slot, 96, 96, leftX, 140, depth: 12);
        // Lies at the upper right corner of the portrait's slot, one depth above the portrait.
        status.country_img = Theme.Sprite(t, "country_img", ThemeSprites.Slot, 40, 28, leftX + 70, 180, depth: 13);
        // A title is written in its own bright colour; the outline keeps it readable on the paper.
        status.title_txt = Theme.Text(t, "", ThemeFonts.OnDark with { Overflow = TextOverflow.Shrink }, 300, x: leftX, y: 66);
        // A name is what its player typed: shown as it stands.
        status.name_txt = Theme.Text(t, "", ThemeFonts.Title with { Markup = false, Overflow = TextOverflow.Shrink }, 300, x: leftX, y: 34);
        status.id_txt = Theme.Text(t, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 300, x: leftX, y: 4);
        Theme.Text(t, "profile-level", ThemeFonts.Small, 80, x: leftX - 110, y: -32);
        status.lv_text = Theme.Text(t, "", ThemeFonts.Body, 60, x: leftX - 110, y: -56);
        status.level_progress_spr = Theme.Bar(t, BarKind.Blue, 170);
        // The returned widget sits inside the bar's own object, so the parent is moved; moving the
        // widget alone would pull it out of its bar.
        status.level_progress_spr.Transform.Parent!.LocalPosition = new Vector3(leftX + 30, -46, 0);
        status.warning_txt = Theme.Text(t, "", ThemeFonts.Small with { Color = ThemeColors.Bad }, 300, 50, x: leftX, y: -92);
        status.rename_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "btn-rename", 150, 48), t, leftX - 80, -150);
        status.playback_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "btn-playback", 150, 48), t, leftX + 80, -150);
        status.title_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "btn-title", 150, 48), t, leftX - 80, -206);
        // Groups the warning and the account button so that both can be shown or hidden with one
        // call.
        status.info = new SceneObject(world, "info", t);
        // The label was placed relative to the view, and keeping the world position leaves it
        // there under its new parent.
        status.warning_txt.Transform.SetParent(status.info.Transform, keepWorldPosition: true);
        status.account_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "account-info", 150, 48), status.info.Transform, leftX + 80, -206);
        TitleChooser(status, t, world);

        Theme.Sprite(t, "well", ThemeSprites.Well, 2 * StatWidth + 40, 400, 150, 10, depth: 1);
        // Each entry pairs a caption with the field that receives its value label, so the loop
        // needs no index to field mapping. The order of entries decides the cells, left to right
        // and then down.
        var stats = new (string key, Action<Label> set)[]
        {
            ("profile-score", l => status.score_text = l),
            ("profile-max-score", l => status.maxScore_txt = l),
            ("profile-1v1", l => status.win1v1_txt = l),
            ("profile-2v2", l => status.win2v2_txt = l),
            ("profile-max-streak", l => status.maxAllWin_txt = l),
            ("profile-liked", l => status.liked_text = l),
            ("profile-charm", l => status.charm_text = l),
            ("profile-heroes", l => status.numHeroes_txt = l),
            ("profile-troops", l => status.numTroops_txt = l),
        };
        for (var i = 0; i < stats.Length; i++)
        {
            // Even entries go to the left column at x 25, odd ones to the right at x 275. The
            // integer division must come before the multiplication: entry 5 gives 5 / 2 = 2, so y
            // is 160 - 156 = 4.
            var (x, y) = (150 + (i % 2 == 0 ? -StatWidth / 2f : StatWidth / 2f), 160 - i / 2 * 78);
            Theme.Text(t, stats[i].key, ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, StatWidth - 30, x: x, y: y + 16);
            var value = Theme.Text(t, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Overflow = TextOverflow.Shrink }, StatWidth - 30, x: x, y: y - 12);
            stats[i].set(value);
        }
        // Takes the tenth cell, right of the last stat in the fifth row, without a caption. A
        // tenth entry in the stats would land on top of it.
        status.arena_text = Theme.Text(t, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, StatWidth - 30, x: 150 + StatWidth / 2f, y: 160 - 4 * 78 + 2);
        // Makes the text itself clickable, with the label as the button's target instead of a
        // separate face.
        var arena = status.arena_text.SceneObject.AddComponent<Button>();
        arena.Target = status.arena_text;
        return status;
    }

    private const int ChooserWidth = 420;
    private const int ChooserHeight = 420;
    /// <summary>
    /// Distance from one title to the next; the cell is built 8 lower than this, at 48, which
    /// leaves the gap between them.
    /// </summary>
    private const int TitlePitch = 56;

    /// <summary>The title chooser over the player view: a dark backdrop that closes it, and a list of titles to wear.</summary>
    private static void TitleChooser(StatusWin status, Transform t, World world)
    {
        var view = new SceneObject(world, "title_view", t);
        // A panel of its own lifts the chooser above the page, and its list goes one depth higher
        // still so that it is not covered by the chooser's window.
        view.AddComponent<Panel>().Depth = ThemeDepths.Popup + 4;
        status.title_view = view;
        status.titleBG = Theme.Veil(view.Transform);
        var paper = Theme.Window(view.Transform, "title", ChooserWidth, ChooserHeight).Transform;
        status.titleCloseBtn = Theme.Place(Theme.CloseButton(null), paper, ChooserWidth / 2f - 30, ChooserHeight / 2f - 30);
        status.title_scroll = ArmyParts.List(paper, "title_scroll", ChooserWidth - 60, ChooserHeight - 110, 0, -30, ThemeDepths.Popup + 5);
        // The list is 310 high, so the origin is at 155 - 28 = 127 and the first cell begins at
        // the top edge.
        var grid = new SceneObject(world, "title_grid", status.title_scroll.Transform) { LocalPosition = new Vector3(0, (ChooserHeight - 110) / 2f - TitlePitch / 2f, 0) };
        status.title_grid = grid.AddComponent<Grid>();
        status.title_grid.CellWidth = ChooserWidth - 60;
        status.title_grid.CellHeight = TitlePitch;
        // One cell per line turns the grid into a single column.
        status.title_grid.MaxPerLine = 1;
        status.titleCell = TitleCell.Layout(grid.Transform, ChooserWidth - 80, TitlePitch - 8);
        status.lbl_no_titles = Theme.Text(paper, "title-none-earned", ThemeFonts.Body with { Color = ThemeColors.InkSoft, Overflow = TextOverflow.Shrink }, ChooserWidth - 80, 90, y: -60, depth: 6);
        // Hidden only after everything is wired, so the profile opens with the chooser closed.
        view.SetActive(false);
    }
}
