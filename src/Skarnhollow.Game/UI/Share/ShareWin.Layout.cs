/*
 * Builds the recruiting tab's widgets in code and stores in the view's fields those that the rest
 * of the class wires up and fills. Texts made with an empty string, the QR picture and the bar's
 * fill get their content later from Refresh. Positions are centre offsets from the view, except
 * for the progress bar, which is placed by its left edge. Higher depths lie over lower ones, so
 * wells and grooves stay below their contents.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class ShareWin
{
    private const int QrShown = 256;
    private const float QrX = -264;
    private const float ColumnX = 164;
    /// <summary>
    /// Around ColumnX the column spans 164 - 240 = -76 to 164 + 240 = 404. The link, 376 wide
    /// around -264, also ends at -76, so changing one width means checking the other.
    /// </summary>
    private const int ColumnWidth = 480;
    // The link runs from the paper's padding to the column, wider than the card, so that it keeps the
    // small text's size rather than shrinking into the card's width.
    private const int LinkWidth = 376;
    private const int ButtonWidth = 168;

    /// <summary>
    /// The recruiting tab as a view of a tabbed page: the QR picture with its link on the left; the
    /// invitation text, the share mission, the counters, the rewards and the three actions on the right.
    /// </summary>
    public static ShareWin Layout(Transform parent)
    {
        var view = new SceneObject(World.Current, nameof(ShareWin), parent);
        // OnCreated uses the buttons and the status label, so the view is switched off before the
        // component is added and its fields are filled while it is inactive.
        view.SetActive(false);
        var win = view.AddComponent<ShareWin>();
        var t = view.Transform;

        Theme.Sprite(t, "qr_card", ThemeSprites.Well, QrShown + 24, QrShown + 24, QrX, 40, depth: 4);
        var qr = new SceneObject(World.Current, "texture_qr", t) { LocalPosition = new Vector3(QrX, 40, 0) };
        win.texture_qr = qr.AddComponent<TextureWidget>();
        win.texture_qr.SetSize(QrShown, QrShown);
        win.texture_qr.Depth = 6;
        win.lbl_link = Theme.Text(t, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, LinkWidth, x: QrX, y: -112, depth: 6);

        win.lbl_content = Theme.Text(t, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Color = ThemeColors.Ink, Overflow = TextOverflow.Shrink },
            ColumnWidth, 110, ColumnX, 120, depth: 6);

        Theme.Text(t, "share-mission", ThemeFonts.Small with { Alignment = TextAlignment.Left }, 240, x: ColumnX - ColumnWidth / 2f + 120, y: 44, depth: 6);
        win.lbl_total_share = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Right }, 240, x: ColumnX + ColumnWidth / 2f - 120, y: 44, depth: 6);
        Theme.Sprite(t, "groove", ThemeSprites.BarBack, ColumnWidth + 8, 26, ColumnX, 16, depth: 5);
        // With its pivot on the left, the bar starts at the column's edge, -76, and grows
        // rightwards as Refresh sets FillAmount; its width stays fixed.
        win.spr_progress_bar = Theme.Sprite(t, "spr_progress_bar", ThemeSprites.White, ColumnWidth, 18, ColumnX - ColumnWidth / 2f, 16, depth: 6);
        win.spr_progress_bar.Pivot = Pivot.Left;
        win.spr_progress_bar.Color = ThemeColors.GoldShade;
        win.spr_progress_bar.Mode = SpriteDrawMode.Filled;
        win.spr_progress_bar.FillDirection = FillDirection.Horizontal;

        win.lbl_share_status = Theme.Text(t, "", ThemeFonts.Body with { Color = ThemeColors.Ink }, ColumnWidth, x: ColumnX, y: -30, depth: 6);
        // The label must take hits for a press to reach its PressTip, whose handler OnCreated
        // sets.
        win.lbl_share_status.TakesHits = true;
        win.lbl_share_status.SceneObject.AddComponent<PressTip>();

        Theme.Sprite(t, "reward_well", ThemeSprites.Well, ColumnWidth, 64, ColumnX, -92, depth: 5);
        win.lbl_reward_available = Theme.Text(t, "", ThemeFonts.Figure with { Alignment = TextAlignment.Left }, 270, x: ColumnX - 95, y: -92, depth: 6);
        win.btn_gain_reward = Theme.Place(Theme.Button(null, ButtonKind.Pay, "share-collect", 160, 52), t, ColumnX + ColumnWidth / 2f - 90, -92);

        // Each assignment fills a field and also sets the button's place, left to right. Mind the
        // names: btn_copy_link is the send button, btn_copy the one that copies the link.
        var actions = new[]
        {
            win.btn_copy_link = Theme.Button(null, ButtonKind.Confirm, "share-send", ButtonWidth),
            win.btn_copy = Theme.Button(null, ButtonKind.Cancel, "share-copy-link", ButtonWidth),
            win.btn_copy_image = Theme.Button(null, ButtonKind.Cancel, "share-save", ButtonWidth),
        };
        // Centres the row whatever the number of buttons: three with a step of 168 + 24 = 192
        // stand at -192, 0 and 192.
        for (var i = 0; i < actions.Length; i++)
            Theme.Place(actions[i], t, -(actions.Length - 1) * (ButtonWidth + 24) / 2f + i * (ButtonWidth + 24), -172);
        return win;
    }
}
