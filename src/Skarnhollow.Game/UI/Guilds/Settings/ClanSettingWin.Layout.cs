/*
 * Builds the settings window and fills the widget fields that its click handlers, Refresh and Save
 * work with. The rows are placed from a common left edge, and the window is handed back hidden, to
 * be filled by Refresh.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Guilds;

public sealed partial class ClanSettingWin
{
    /// <summary>The settings window over the guild page: name, level, notice and join limit, each on its line.</summary>
    public static ClanSettingWin Layout(Transform parent)
    {
        var root = new SceneObject(parent.SceneObject.World, "setting_node", parent);
        // Five steps above the red packet detail, so this window covers it.
        root.AddComponent<Panel>().Depth = ThemeDepths.Page + 35;
        var win = root.AddComponent<ClanSettingWin>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "clan-setting", 720, 500);
        var paper = window.Transform;
        var label = ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink };
        // Positions are centres, so a widget's x is its left edge plus half its width. The name
        // field starts at -140, is 220 wide and therefore sits at -30; it ends at 80, and the
        // rename button begins at 90.
        const float left = -300;

        Theme.Text(paper, "clan-name", label, 140, x: left + 70, y: 150, depth: 12);
        // The rename button takes the width a long caption needs; the name keeps the rest of its line.
        win.name_txt = Theme.Text(paper, "", label with { Markup = false }, 220, x: left + 160 + 110, y: 150, depth: 12);
        win.set_name_btn = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 240, 56), paper, 210, 150);
        // The button is made with an empty caption, and its label is kept so that Refresh can
        // write the text.
        win.set_name_txt = win.set_name_btn.SceneObject.GetComponentInChildren<Label>(true)!;

        Theme.Text(paper, "clan-level", label, 140, x: left + 70, y: 78, depth: 12);
        // The bar returned is the fill inside a frame. The frame is what gets moved, and the
        // figures hang on it too, so they stay centred over the bar.
        win.exp_bar = Theme.Bar(paper, BarKind.Gold, 250);
        win.exp_bar.Transform.Parent!.LocalPosition = new System.Numerics.Vector3(left + 160 + 125, 78, 0);
        win.exp_txt = Theme.Text(win.exp_bar.Transform.Parent!, "", ThemeFonts.Figure with { Size = ThemeSizes.SmallText, Alignment = TextAlignment.Center }, 240, depth: 13);
        win.upgrade_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "clan-upgrade", 170, 52), paper, 215, 78);

        Theme.Text(paper, "clan-notice", label, 140, x: left + 70, y: -10, depth: 12);
        win.notice_input = GuildLayouts.Input(paper, "notice_input", 460, 70, -10, 200, height: 96);

        Theme.Text(paper, "clan-join-limit", label, 300, x: left + 150, y: -100, depth: 12);
        var limitInput = GuildLayouts.Input(paper, "limit_input", 200, 200, -100, 4);
        win.limit_txt = limitInput.input!;
        // Limits what can be typed, but the field can still be empty or too large, which
        // OnLimitSubmit and Save deal with.
        win.limit_txt.Validation = InputValidation.Digits;

        win.btn_exit = Theme.Place(Theme.ConfirmButton(null, "ok"), paper, 0, -190);
        // If hiding triggers OnDisabled, Save finds that the window was never opened and sends
        // nothing.
        root.SetActive(false);
        return win;
    }
}
