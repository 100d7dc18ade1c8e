/*
 * Builds the chest key and chest crasher window and hands back its root, still inactive. Each slot
 * has a holder with a chest and a pay button, and chest_arr, drop_arr and btn_text share one index
 * per slot. Positions and width set here are a start: Refresh sets them again for four or five
 * slots.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class ChestCrasherWin
{
    private const int Slots = 5;
    private const int SlotStep = 160;
    private const int WindowHeight = 400;

    /// <summary>A veil, the window with its title, and the chest slots in a row, each over its button.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(Path, ThemeDepths.Popup);
        var win = root.AddComponent<ChestCrasherWin>();
        Theme.Veil(root.Transform);
        win.spr_window = Theme.Window(root.Transform, null, WideWindow, WindowHeight);
        var paper = win.spr_window.Transform;
        win.lbl_title = Theme.Ribbon(paper, "", WindowHeight / 2f - 4);
        win.btn_exit = Theme.Place(Theme.CloseButton(null), root.Transform, NarrowWindow / 2f - 24, WindowHeight / 2f - 24);
        win.chest_arr = new Chest[Slots];
        win.drop_arr = new Button[Slots];
        win.btn_text = new Label[Slots];
        var row = new SceneObject(root.World, "chests", root.Transform);
        for (var i = 0; i < Slots; i++)
        {
            // Slot 2 stands in the middle, so the five holders lie at -320, -160, 0, 160 and 320.
            var holder = new SceneObject(root.World, "slot" + i, row.Transform) { LocalPosition = new System.Numerics.Vector3((i - 2) * SlotStep, 0, 0) };
            var chest = Chest.Layout(holder.Transform, i, 0, 40);
            // A tap on the chest itself does nothing here, so the lobby's side panel stays closed
            // and the button beneath does the work.
            chest.canClick = false;
            win.chest_arr[i] = chest;
            win.drop_arr[i] = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 140, 56), holder.Transform, 0, -100);
            win.btn_text[i] = win.drop_arr[i].SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        }
        root.SetActive(false);
        return root;
    }
}
