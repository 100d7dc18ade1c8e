/*
 * Builds the chest side panel and the open-now window under one root. The veil and the sliding
 * window sit under their own panel object, so ChestWin can hide them while the open-now window
 * stays up. The texts are left empty for ChestWin.Show to fill.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class ChestWin
{
    private const int PanelWidth = 420;
    private const int PanelHeight = 330;
    private const int EdgeMargin = 12;

    /// <summary>The chest panel: a veil that closes it, the sliding panel, and the open-now window beside it.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(Path, ThemeDepths.Popup);
        var win = root.AddComponent<ChestWin>();
        win.panel = new SceneObject(root.World, "panel", root.Transform);
        var veil = Theme.Veil(win.panel.Transform);
        // The veil is all but invisible, yet it carries the cancel button, so a press beside the
        // panel closes it.
        veil.Color = veil.Color with { A = 0.01f };
        win.cancel_btn = Theme.VeilButton(veil);
        win.win_spr = Theme.Window(win.panel.Transform, null, PanelWidth, PanelHeight);
        // The window starts at its hidden place, so the first Show has it slide in.
        win.win_spr.Transform.LocalPosition = new System.Numerics.Vector3(HiddenX, 0, 0);
        var paper = win.win_spr.Transform;
        win.title_txt = Theme.Text(paper, "", ThemeFonts.Title, PanelWidth - 80, y: 120);
        win.arena_txt = Theme.Text(paper, "", ThemeFonts.Small, PanelWidth - 80, y: 80);
        win.content_txt = Theme.Text(paper, "", ThemeFonts.Body, PanelWidth - 80, y: 10);
        win.ok_btn = Theme.Place(Theme.ConfirmButton(null, ""), paper, 0, -100);
        win.ok_text = win.ok_btn.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        win.openChestWin = OpenChestWin.Layout(root.Transform);
        win.openChestWin.SceneObject.SetActive(false);
        return root;
    }
}
