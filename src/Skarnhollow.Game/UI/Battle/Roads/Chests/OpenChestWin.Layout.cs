/*
 * Builds the object tree of the early-opening window and hands its buttons and price labels to the
 * component that runs them. Layout makes the veil, the window and the close button, then calls
 * Choice for each way of opening the chest. Choice leaves the price empty; Initial fills it and
 * spreads the buttons, so the window is ready to show only after Initial has run for a chest.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class OpenChestWin
{
    private const int Width = 640;
    private const int Height = 560;
    private const int ChoiceWidth = 170;

    /// <summary>The open-now window: a veil, the window, and the crystal, key and video choices under their prices.</summary>
    public static OpenChestWin Layout(Transform parent)
    {
        var root = new SceneObject(parent.SceneObject.World, "OpenChestWin", parent);
        var win = root.AddComponent<OpenChestWin>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "open-chest-now", Width, Height - 100);
        window.Transform.LocalPosition = new System.Numerics.Vector3(0, -20, 0);
        Theme.Text(window.Transform, "open-chest-now-tip", ThemeFonts.Body, Width - 120, y: 90);
        // The choices keep their places on a frame raised so that they stand on the window's lower half.
        var frame = new SceneObject(root.World, "choices", root.Transform) { LocalPosition = new System.Numerics.Vector3(0, 100, 0) };
        // The choices all start at the same middle spot; PlaceButtons later moves crystals to the
        // left and keys to the right, and the video keeps the middle.
        win.btn_crystal = Choice(frame.Transform, ButtonKind.Pay, ThemeSprites.Crystal, out win.lbl_crystal);
        win.btn_key = Choice(frame.Transform, ButtonKind.Pay, ThemeSprites.Key, out win.lbl_key);
        win.btn_ads = Choice(frame.Transform, ButtonKind.Confirm, ThemeSprites.Tick, out win.lbl_ads);
        win.btn_ads.Transform.LocalPosition = new System.Numerics.Vector3(0, ButtonsY, 0);
        win.btn_exit = Theme.Place(Theme.CloseButton(null), window.Transform, Width / 2f - 30, (Height - 100) / 2f - 30);
        return win;
    }

    private static Button Choice(Transform parent, ButtonKind kind, string icon, out Label price)
    {
        // The button gets no caption of its own, because the icon above and the price below stand
        // in its place.
        var button = Theme.Place(Theme.Button(null, kind, "", ChoiceWidth, 100), parent, 0, ButtonsY);
        Theme.Sprite(button.Transform, "icon", icon, 40, 40, y: 18, depth: 12);
        price = Theme.Text(button.Transform, "", ThemeFonts.Button with { Size = ThemeSizes.BodyText }, ChoiceWidth - 20, 30, y: -22, depth: 12);
        price.SceneObject.Name = "lbl_price";
        return button;
    }
}
