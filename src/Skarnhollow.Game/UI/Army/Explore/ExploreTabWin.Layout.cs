/*
 * Builds the equipment tab's scene objects in code and hands the finished component to its caller,
 * still hidden. The picture, effect and buttons are stored in the fields that the tab's other
 * methods use. Button labels are left to OnCreated, which finds them inside the buttons, and
 * RefreshView writes their texts.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

public sealed partial class ExploreTabWin
{
    private const int DrawWidth = 270;
    private const int DrawHeight = 96;

    /// <summary>The tab: the large picture with its effect, and the three draws beneath it.</summary>
    public static ExploreTabWin Layout(Transform parent)
    {
        var view = new SceneObject(World.Current, ViewName, parent) { LocalPosition = new Vector3(0, -40, 0) };
        view.SetActive(false);
        var tab = view.AddComponent<ExploreTabWin>();
        var t = view.Transform;
        Theme.Sprite(t, "bg", ThemeSprites.Well, 1030, 490, depth: 1);
        var effect = new SceneObject(World.Current, "particle", t) { LocalPosition = new Vector3(0, 30, 0) };
        effect.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        tab.particle = effect.AddComponent<HaloDisplay>();
        tab.big_icon = Theme.Sprite(t, "big_icon", ThemeSprites.Slot, 256, 256, y: 70, depth: 4);
        Theme.Text(t, "explore-title", ThemeFonts.Body, 700, y: 210);
        var (b1, _) = ArmyParts.TwoLineButton(t, ButtonKind.Pay, DrawWidth, DrawHeight, -320, -170);
        // The middle button is 28 taller, 124 against 96, because RefreshView gives the second
        // draw a third line of text.
        var (b2, _) = ArmyParts.TwoLineButton(t, ButtonKind.Pay, DrawWidth, DrawHeight + 28, 0, -162);
        var (b3, _) = ArmyParts.TwoLineButton(t, ButtonKind.Pay, DrawWidth, DrawHeight, 320, -170);
        b1.SceneObject.Name = "btn_explore_1";
        b2.SceneObject.Name = "btn_explore_2";
        // OnCreated wires these buttons and skips a null one, so they have to be assigned before
        // it runs.
        b3.SceneObject.Name = "btn_explore_3";
        (tab.btn_explore_1, tab.btn_explore_2, tab.btn_explore_3) = (b1, b2, b3);
        return tab;
    }
}
