/*
 * Builds the safety-code view under a given parent and returns its component with the row's
 * widgets stored in fields. The widgets hold no account state yet; Refresh in the other half of
 * the class sets the switch, the mask and the button's visibility.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class TrustDeviceView
{
    private const int RowWidth = 620;

    /// <summary>The safety-code view: what the code guards, then its row with the switch, the hidden value and the change button.</summary>
    public static TrustDeviceView Layout(Transform parent)
    {
        var obj = new SceneObject(World.Current, nameof(TrustDeviceView), parent);
        // The view stays inactive while it is built and when it is returned, so showing it is left
        // to the caller.
        obj.SetActive(false);
        var view = obj.AddComponent<TrustDeviceView>();
        Theme.Text(obj.Transform, "safety-code-about", ThemeFonts.Body with { Alignment = TextAlignment.Left }, RowWidth, y: -40);
        // The row's children are placed relative to this object: caption at -225, switch at -110,
        // mask at 10 and button at 200.
        var row = new SceneObject(World.Current, "safety_widget", obj.Transform) { LocalPosition = new System.Numerics.Vector3(0, -160, 0) };
        view.safety_widget = row;
        Theme.Sprite(row.Transform, "row_bg", ThemeSprites.Well, RowWidth + 20, 76, depth: 4).Alpha = 0.35f;
        Theme.Text(row.Transform, "safety-code", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 150, x: -225);
        var box = Theme.IconSlot(row.Transform, 44);
        box.Transform.LocalPosition = new System.Numerics.Vector3(-110, 0, 0);
        // The toggle sits on this slot, so the slot itself has to receive the clicks.
        box.TakesHits = true;
        view.safety_toggle = box.SceneObject.AddComponent<Toggle>();
        view.safety_toggle.Checkmark = Theme.Sprite(box.Transform, "tick", ThemeSprites.Tick, 32, 32, depth: 12);
        // Made empty; Refresh writes the mask and hides it while no code is set.
        view.safety_txt = Theme.Text(row.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left }, 140, x: 10);
        view.safety_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "modify-safety-code", 200, 52), row.Transform, 200, 0);
        view.safety_btn_txt = view.safety_btn.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        return view;
    }
}
