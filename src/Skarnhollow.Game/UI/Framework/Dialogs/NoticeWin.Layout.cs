/*
 * Builds the notice window and positions its parts. Layout makes the objects once and leaves both
 * buttons at the origin, because their real places depend on the band's current width.
 * PlaceButtons and LayoutLine work those out from the band, and LayoutLine must run again whenever
 * a text changes.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class NoticeWin
{
    private const int BarHeight = 76;
    private const int AcceptWidth = 150;
    private const int AcceptHeight = 52;
    private const float Gap = 10;

    /// <summary>The notice's template: a dark band across the top, the sender and the message on one line, accept and close.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(Path, ThemeDepths.Notice);
        var win = root.AddComponent<NoticeWin>();
        win.selfPanel = root.GetComponent<Panel>()!;
        win.bg = Theme.Sprite(root.Transform, "bg", ThemeSprites.Toast, UiRoot.DesignWidth, BarHeight);
        win.bg.TakesHits = true;
        win.info_txt = Theme.Text(root.Transform, "", ThemeFonts.OnDark with { GradientBottom = ThemeColors.GoldShade, Color = ThemeColors.Gold }, depth: 3);
        win.info_txt.Pivot = Pivot.Right;
        win.title_txt = Theme.Text(root.Transform, "", ThemeFonts.OnDark, depth: 3);
        win.title_txt.Pivot = Pivot.Left;
        win.btn_ok = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "ok", AcceptWidth, AcceptHeight), root.Transform, 0, 0);
        win.btn_close = Theme.Place(Theme.CloseButton(null), root.Transform, 0, 0);
        return root;
    }

    /// <summary>
    /// Works inward from the band's right edge, so the band must have its final size first. The
    /// accept button is placed even while hidden, since LayoutLine measures from it.
    /// </summary>
    private void PlaceButtons()
    {
        var right = bg.Transform.LocalPosition.X + bg.Width / 2f;
        btn_close.Transform.LocalPosition = new Vector3(right - 48, 2, 0);
        btn_ok.Transform.LocalPosition = new Vector3(right - 48 - ThemeSizes.CloseButton / 2f - Gap - AcceptWidth / 2f, 2, 0);
    }

    /// <summary>The sender and the message as one line, centred in the room left of the accept button.</summary>
    private void LayoutLine()
    {
        PlaceButtons();
        var nameWidth = Shown(info_txt) ? info_txt.Width : 0;
        var messageWidth = Shown(title_txt) ? title_txt.Width : 0;
        var left = bg.Transform.LocalPosition.X - bg.Width / 2f;
        var middle = left + (btn_ok.Transform.LocalPosition.X - left) / 2;
        // With middle at -100, a sender 80 wide and a message 310 wide, start is -300. The
        // right-pivoted sender then ends at -225 and the left-pivoted message begins at -215,
        // which leaves the gap of 10.
        var start = middle - (nameWidth + messageWidth + Gap) / 2;
        info_txt.Transform.LocalPosition = new Vector3(MathF.Round(start + nameWidth - 5), 2, 0);
        title_txt.Transform.LocalPosition = new Vector3(MathF.Round(start + nameWidth + 5), 2, 0);
    }

    /// <summary>
    /// A hidden or empty label counts as zero width, so a notice without a sender is placed by its
    /// message alone.
    /// </summary>
    private static bool Shown(Label label) => label.SceneObject.ActiveSelf && label.Enabled && label.Text.Length > 0;
}
