/*
 * Builds the join popup in code and returns it hidden, with its input and both buttons assigned
 * for OnCreated to use. The tree is put together on a root without a parent and attached only at
 * the end.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class JoinRoomPopup
{
    private const int Width = 520;
    private const int Height = 300;

    /// <summary>A small window with the code field, Join and the cross, over a veil.</summary>
    public static JoinRoomPopup Layout(Transform parent)
    {
        var root = new SceneObject(parent.SceneObject.World, "JoinRoomPopup");
        // Switched off before the component is added, so the popup stays hidden until a caller
        // activates its object.
        root.SetActive(false);
        var popup = root.AddComponent<JoinRoomPopup>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "join-room", Width, Height);
        var field = Theme.Sprite(window.Transform, "input", ThemeSprites.Well, 400, 56, y: 30, depth: 10);
        field.TakesHits = true;
        popup.input = field.SceneObject.AddComponent<TextInput>();
        if (popup.input.Label is { } label)
        {
            label.Style = label.Style with { Size = ThemeSizes.BodyText };
            label.Depth = 11;
        }
        popup.input.CharacterLimit = 12;
        popup.btn_join = Theme.Place(Theme.ConfirmButton(null, "join"), window.Transform, 0, -80);
        // Half the window's size less 30 on each axis puts the cross at (230, 120), by the top
        // right corner.
        popup.btn_close = Theme.Place(Theme.CloseButton(null), window.Transform, Width / 2f - 30, Height / 2f - 30);
        root.Transform.SetParent(parent, keepWorldPosition: false);
        return popup;
    }
}
