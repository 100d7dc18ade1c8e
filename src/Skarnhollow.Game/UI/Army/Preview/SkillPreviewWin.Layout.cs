/*
 * Builds the skill preview window in code and hands every widget to the SkillPreviewWin component,
 * whose other half plays the skill and fits the camera to the field. The tree is built inactive
 * and returned that way, so whoever calls Layout must activate it.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

public sealed partial class SkillPreviewWin
{
    private const int Width = 840;
    private const int Height = 540;
    private const int FieldWidth = 780;
    private const int FieldHeight = 360;
    private const float FieldY = 34;
    /// <summary>
    /// Measured up from the bottom edge: -540 / 2 + 56 = -214, below the field frame, whose lower
    /// edge is at 34 - 188 = -154.
    /// </summary>
    private const float ButtonsY = -Height / 2f + 56;
    private const int ButtonWidth = 200;

    /// <summary>A veiled window over the army page: the battlefield's opening, three evolution buttons under it, the cross.</summary>
    public static SkillPreviewWin Layout(Transform parent)
    {
        var root = new SceneObject(parent.SceneObject.World, PopupName, parent);
        // OnCreated binds the buttons and OnEnabled switches the battle camera off, so neither may
        // run before the fields below are set and the window is shown.
        root.SetActive(false);
        var panel = root.AddComponent<Engine.Widgets.Panel>();
        panel.Depth = ThemeDepths.Page + 42;
        var win = root.AddComponent<SkillPreviewWin>();
        Theme.Veil(root.Transform).TakesHits = true;
        var window = Theme.Window(root.Transform, "skill-preview-title", Width, Height);
        var t = window.Transform;
        Theme.Sprite(t, "field_frame", ThemeSprites.Well, FieldWidth + 16, FieldHeight + 16, y: FieldY, depth: 2);
        // FitField turns this widget's rectangle into the camera's viewport, so resizing it
        // resizes the picture; the frame behind shows 8 units on each side.
        var field = Theme.Sprite(t, "field", ThemeSprites.White, FieldWidth, FieldHeight, y: FieldY, depth: 3);
        field.Color = ThemeColors.MeadowShade;
        win.field = field;
        win.btn_skill_1 = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "", ButtonWidth), t, -(ButtonWidth + 24), ButtonsY);
        win.btn_skill_2 = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "", ButtonWidth), t, 0, ButtonsY);
        win.btn_skill_3 = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "", ButtonWidth), t, ButtonWidth + 24, ButtonsY);
        win.lbl_skill_1 = win.btn_skill_1.SceneObject.GetComponentInChildren<Engine.Widgets.Label>(true)!;
        win.lbl_skill_2 = win.btn_skill_2.SceneObject.GetComponentInChildren<Engine.Widgets.Label>(true)!;
        win.lbl_skill_3 = win.btn_skill_3.SceneObject.GetComponentInChildren<Engine.Widgets.Label>(true)!;
        win.btn_exit = Theme.Place(Theme.CloseButton(null), t, Width / 2f - 30, Height / 2f - 30);
        return win;
    }
}
