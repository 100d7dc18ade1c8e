/*
 * Builds the skill description window and fills the component's skill_root, des_text and exit_btn,
 * leaving the texts for Init. The root is returned inactive, and the caller shows it.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI;

public sealed partial class SkillDescriptionWin
{
    private const int Width = 560;
    private const int Height = 380;

    /// <summary>A veiled window over the army page: the skill cell at the top, its text below, the cross in the corner.</summary>
    public static SkillDescriptionWin Layout(Transform parent)
    {
        var root = new SceneObject(parent.SceneObject.World, PopupName, parent);
        // OnCreated uses exit_btn, which is assigned only further down, so the object stays
        // inactive while it is built.
        root.SetActive(false);
        var panel = root.AddComponent<Engine.Widgets.Panel>();
        panel.Depth = ThemeDepths.Page + 40;
        var win = root.AddComponent<SkillDescriptionWin>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "skill-description-title", Width, Height);
        win.skill_root = ActiveSkillCell.Layout(window.Transform, 40, Height / 2f - 90, withUpgrade: false);
        // The box is 490 by 210 around y -50, so it spans 55 to -155; longer text shrinks to fit.
        win.des_text = Theme.Text(window.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink },
            Width - 70, Height - 170, y: -50);
        win.exit_btn = Theme.Place(Theme.CloseButton(null), window.Transform, Width / 2f - 30, Height / 2f - 30);
        return win;
    }
}
