/*
 * Builds the building window's widgets in code and stores the ones that change later in the fields
 * of the EmbattleLevel it returns. The root is switched off before anything is added to it, so the
 * window comes back hidden and its user has to activate it.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class EmbattleLevel
{
    private const int Width = 600;
    private const int Height = 420;
    private const int PictureSize = 176;
    private const int InfoWidth = 300;
    private const int BarWidth = 440;
    /// <summary>
    /// Used with both signs, so the two buttons stand at -130 and 130 on one row.
    /// </summary>
    private const float CollectX = 130;
    private const float ButtonY = -164;

    /// <summary>The building's window: its picture beside what it does, the time line with its bar, and the collect and upgrade buttons.</summary>
    public static EmbattleLevel Layout(Transform parent)
    {
        var root = new SceneObject(World.Current, "EmbattleLevel", parent);
        root.SetActive(false);
        root.AddComponent<Panel>().Depth = ThemeDepths.Popup;
        var level = root.AddComponent<EmbattleLevel>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, null, Width, Height);
        var paper = window.Transform;
        level.lblTitle = Theme.Ribbon(paper, "", Height / 2f);

        // The well is 20 larger than the picture, 196 against 176, which leaves a rim around it.
        var well = Theme.Sprite(paper, "picture well", ThemeSprites.Well, PictureSize + 20, PictureSize + 20, x: -160, y: 40, depth: 1);
        level.sprBuilding = Theme.Sprite(well.Transform, "sprBuilding", "embattle_home_1", PictureSize, PictureSize, depth: 3);
        level.lblInfo = Theme.Text(paper, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Wrap }, InfoWidth, 190, x: 110, y: 40);

        level.lblProgress = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, BarWidth, 30, y: -76);
        var bar = Theme.Bar(paper, BarKind.Green, BarWidth, 22);
        var groove = bar.Transform.Parent!;
        // The groove is moved while the bar is still its child, so both arrive at this height
        // together.
        groove.LocalPosition = new Vector3(0, -106, 0);
        // The filling shows and hides its groove with it.
        bar.Transform.SetParent(paper, keepWorldPosition: true);
        // Parent and child trade places here. The bar must leave the groove first, or each would
        // be the other's parent; keeping world positions leaves both where they were drawn.
        groove.SetParent(bar.Transform, keepWorldPosition: true);
        level.sprProgress = bar;

        level.btnCollect = Theme.Button(null, ButtonKind.Confirm, "embattle_collect", 200);
        level.btn_upgrade_speedup = Theme.Button(null, ButtonKind.Pay, "", 240);
        // The price is written on the button's own label, so the button must have been made with
        // one even though its text is empty.
        level.lblUpgrade_cost = level.btn_upgrade_speedup.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        level.lblUpgrade_cost.SceneObject.Name = "lblUpgrade_cost";
        Theme.Place(level.btnCollect, paper, -CollectX, ButtonY);
        Theme.Place(level.btn_upgrade_speedup, paper, CollectX, ButtonY);
        // With the window at 600 by 420 this comes to (270, 180), 30 in from the right and top
        // edges.
        level.btnClose = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        return level;
    }
}
