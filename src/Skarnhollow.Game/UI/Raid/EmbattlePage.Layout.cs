/*
 * Builds the base page's object tree in code and hands the finished widgets to the page's fields.
 * Layout makes the root and the page component, runs the scenery, buildings, top and bottom
 * builders, and then lays the three panels under the same root. Some object names are part of the
 * contract, because EmbattlePage finds "bg", "progress" and "top/time_txt" by path. Plots, the
 * names in Buildings and EmbattlePage.LabelTypes are matched by index, so a change of order in one
 * must be made in all.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class EmbattlePage
{
    private const int LabelWidth = 200;
    private const int LabelHeight = 40;
    private const int ProgressHeight = 10;
    private const int GroundWidth = 1136;
    private const int GroundHeight = 440;
    private const float GroundY = -100;
    /// <summary>
    /// Shared by the morale and shield plates, which stand one above the other at x 455.
    /// </summary>
    private const int InfoWidth = 190;

    /// <summary>Where each building stands on the yard, its painted size and where its label hangs, in the labels' order.</summary>
    private static readonly (float X, float Y, int Size, float LabelY)[] Plots =
    [
        (-380, 50, 144, -40),  // mine
        (-230, -140, 144, -228), // storage
        (230, -140, 144, -228), // castle
        (380, 50, 144, -40),   // barracks
        (0, 50, 192, -62),     // hall
    ];

    /// <summary>The base: sky and yard, the five buildings with their tags, the score, shield and morale at the top, and the three ways on below.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        // The component exists before its widgets do, so its fields stay null until the builders
        // below have run; OnCreated and InitUI read them and must not run earlier.
        var page = root.AddComponent<EmbattlePage>();
        var t = root.Transform;
        Scenery(t);
        Buildings(t, page);
        Top(t, page);
        Bottom(t, page);
        page.embattleLevel = EmbattleLevel.Layout(t);
        page.embattleSearch = EmbattleSearch.Layout(t);
        page.embattleRecordPanel = EmbattleRecordPanel.Layout(t);
        return root;
    }

    private static void Scenery(Transform t)
    {
        // The scenery's depths run from back to front: sky -20, clouds -19, hills -18, meadow -17,
        // ground -16. All lie behind the buildings, which have 1 and 2.
        var sky = Theme.Sprite(t, "sky", ThemeSprites.White, ThemeSizes.VeilWidth, ThemeSizes.VeilHeight, depth: -20);
        sky.Mode = SpriteDrawMode.Simple;
        sky.Color = ThemeColors.Sky;
        // Nine hills stand 300 apart, from x -1120 to 1280. Each is 320 wide, so neighbours
        // overlap by 20 and leave no gap in the row.
        for (var i = -4; i <= 4; i++)
        {
            var far = Theme.Sprite(t, "far hill", ThemeSprites.Hill, 320, 100, x: i * 300 + 80, y: 150, depth: -18);
            far.Color = ThemeColors.FarHill;
        }
        Theme.Sprite(t, "cloud", ThemeSprites.Cloud, 96, 42, x: -300, y: 240, depth: -19);
        Theme.Sprite(t, "cloud", ThemeSprites.Cloud, 128, 56, x: 260, y: 262, depth: -19);
        // The meadow is 200 taller than the ground picture and centred 100 lower, so both begin at
        // y 120 and the meadow reaches 200 further down.
        var meadow = Theme.Sprite(t, "meadow", ThemeSprites.White, ThemeSizes.VeilWidth, GroundHeight + 200, y: GroundY - 100, depth: -17);
        meadow.Mode = SpriteDrawMode.Simple;
        meadow.Color = ThemeColors.Meadow;
        Theme.Sprite(t, "ground", "embattle_ground", GroundWidth, GroundHeight, y: GroundY, depth: -16);
    }

    private static void Buildings(Transform t, EmbattlePage page)
    {
        var yard = new SceneObject(World.Current, "yard", t);
        var art = new SpriteWidget[Plots.Length];
        var labels = new Label[Plots.Length];
        string[] names = ["lblMine", "lblStorage", "lblCastle", "lblBarracks", "lblHall"];
        for (var i = 0; i < Plots.Length; i++)
        {
            var (x, y, size, labelY) = Plots[i];
            // Integer division makes i / 4 zero for the first four and one for the hall, which
            // gets depth 1 against 2 for the rest. The mine picture is only a start: InitUI
            // replaces it for each building the model has.
            art[i] = Theme.Sprite(yard.Transform, "building", "embattle_mine_1", size, size, x, y, depth: 2 - i / 4);
            art[i].TakesHits = true;
            art[i].SceneObject.AddComponent<Button>().Target = art[i];
            labels[i] = Tag(yard.Transform, names[i], x, labelY);
        }
        // Kept in plot order, because the page walks it with the same index as its labels.
        page.buildingArt = art;
        (page.lblMine, page.lblStorage, page.lblCastle, page.lblBarracks, page.lblHall) = (labels[0], labels[1], labels[2], labels[3], labels[4]);
    }

    /// <summary>A building's tag: its name and level on a dark plate, with a thin bar under it while it is upgraded.</summary>
    private static Label Tag(Transform parent, string name, float x, float y)
    {
        // The text box is 16 narrower and 8 lower than the plate, which leaves 8 free at each side
        // and 4 above and below; a longer title shrinks to fit.
        var label = Theme.Text(parent, "", ThemeFonts.OnDark with { Size = ThemeSizes.BodyText - 2, Overflow = TextOverflow.Shrink }, LabelWidth - 16, LabelHeight - 8, x, y, depth: 6);
        label.SceneObject.Name = name;
        label.TakesHits = true;
        label.SceneObject.AddComponent<Button>().Target = label;
        Theme.Sprite(label.Transform, "bg", LabelBg, LabelWidth, LabelHeight, depth: 4);
        var bar = Theme.Bar(label.Transform, BarKind.Gold, LabelWidth - 20, ProgressHeight + 4);
        // Theme.Bar returns the filling, so the groove is reached as its parent. It is hung 4
        // below the plate's lower edge: -40 / 2 - 4 = -24.
        var groove = bar.Transform.Parent!;
        groove.LocalPosition = new Vector3(0, -LabelHeight / 2f - 4, 0);
        // The filling is the "progress" child, and its groove shows and hides with it.
        bar.SceneObject.Name = "progress";
        // The filling must leave the groove before the groove can go under it, or each would be
        // the other's parent. Keeping world positions leaves both where they were, and "progress"
        // becomes a direct child of the label, where RefreshBtn looks for it.
        bar.Transform.SetParent(label.Transform, keepWorldPosition: true);
        groove.SetParent(bar.Transform, keepWorldPosition: true);
        return label;
    }

    private static void Top(Transform t, EmbattlePage page)
    {
        page.btnExit = Theme.Place(Theme.CancelButton(null, "back"), t, -470, 262);
        Theme.Ribbon(t, "embattle-title", 206);

        var score = Theme.Price(t, "icon_trophy2", 170);
        // Theme.Price returns the text label; the plate that carries it is the parent, so place
        // and name are set there.
        score.Transform.Parent!.LocalPosition = new Vector3(-465, 196, 0);
        score.Transform.Parent!.SceneObject.Name = "score";
        page.lblScore = score;

        // The names "top" and "time_txt" make up MoraleTimePath. If either changes, InitUI finds
        // no label and the morale time is no longer updated.
        var top = new SceneObject(World.Current, "top", t) { LocalPosition = new Vector3(455, 196, 0) };
        var morale = Theme.Text(top.Transform, "", ThemeFonts.Figure with { Overflow = TextOverflow.Shrink }, InfoWidth - 44, ThemeSizes.PriceHeight - 4, x: 12, y: 1, depth: 11);
        morale.SceneObject.Name = "time_txt";
        // Plate and caption hang under the label, so RefreshMorale hides the whole group by
        // switching the label off. The offset of -12, -1 cancels the label's own 12, 1 and centres
        // the plate on "top".
        var pill = Theme.Sprite(morale.Transform, "price", ThemeSprites.Price, InfoWidth, ThemeSizes.PriceHeight, x: -12, y: -1, depth: 10);
        Theme.Sprite(pill.Transform, "icon", "embattle_morale", 32, 32, x: -InfoWidth / 2f + 14, depth: 12);
        Theme.Text(morale.Transform, "embattle_morale_full_in", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink }, InfoWidth, 22, x: -12, y: 28, depth: 11);

        var shield = Theme.Price(t, "embattle_shield", InfoWidth);
        var box = shield.Transform.Parent!.SceneObject.GetComponent<SpriteWidget>()!;
        box.SceneObject.Name = "shieldBox";
        box.Transform.LocalPosition = new Vector3(455, 120, 0);
        Theme.Text(box.Transform, "embattle_shield_left", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink }, InfoWidth, 22, y: 28, depth: 11);
        // The page keeps the box as well as the label, so that caption and time disappear together
        // when no shield is left.
        page.shieldBox = box;
        page.lblShieldTime = shield;
    }

    private static void Bottom(Transform t, EmbattlePage page)
    {
        page.btnFormation = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "embattle_formation", 200), t, -440, -272);
        page.btnSearch = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "embattle_search", 250, 72), t, 0, -266);
        page.btnRecorder = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "embattle_records", 200), t, 440, -272);
        page.lblFormation = Caption(page.btnFormation);
        page.lblSearch = Caption(page.btnSearch);
        page.lblRecorder = Caption(page.btnRecorder);
    }

    /// <summary>
    /// Searches inactive children too, so a hidden caption is still found; a button without a label
    /// would give null here.
    /// </summary>
    private static Label Caption(Button button) => button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
}
