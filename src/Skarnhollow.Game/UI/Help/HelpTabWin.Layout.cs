/*
 * Builds the help window's object tree in code and sets the references that the window and its tab
 * views work through. Layout makes the page, the strip of two tab buttons and then the two views.
 * The texts start empty: each view's Refresh fills them, and for the how-to-play view it also
 * places the picture.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class HelpTabWin
{
    private const int WindowWidth = 1000;
    private const int WindowHeight = 560;
    private const int ViewWidth = 920;
    private const int ViewHeight = 390;

    /// <summary>The help window over a veil: two tabs, each a scrolling text, and the cross.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<HelpTabWin>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, null, WindowWidth, WindowHeight);
        var paper = window.Transform;
        win.lbl_title = Theme.Ribbon(paper, "help", WindowHeight / 2f);

        var strip = new SceneObject(World.Current, "tab_group", paper).AddComponent<LeaderboardTabGroup>();
        // The buttons are centred on the paper's middle, so x runs from the left edge: -500 + 130
        // gives -370 for the first and -190 for the second, both at y 210.
        var tabs = new[] { "help", "help-rules" }
            .Select((key, i) => Theme.Place(Theme.Tab(null, key, 170), strip.Transform, -WindowWidth / 2f + 130 + i * 180, WindowHeight / 2f - 70))
            .ToArray();
        strip.SetTabs(tabs);
        win.tab_group = strip;
        // The views stand in the order of the tab keys above, how to play at 0 and the rules at 1;
        // a change to one order needs the same change to the other.
        win.tab_views = [HelpView(paper), RulesView(paper)];
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, WindowWidth / 2f - 30, WindowHeight / 2f - 30);
        return root;
    }

    private static ScrollView Scroll(SceneObject view)
    {
        Theme.Sprite(view.Transform, "well", ThemeSprites.Well, ViewWidth + 20, ViewHeight + 20);
        var obj = new SceneObject(World.Current, "scrollview", view.Transform);
        var panel = obj.AddComponent<Panel>();
        // One step above the page's own depth, and still below the troop help page, which opens at
        // Popup + 5.
        panel.Depth = ThemeDepths.Popup + 1;
        panel.Clipping = Clipping.Soft;
        panel.SoftEdge = new System.Numerics.Vector2(0, 8);
        panel.ClipSize = new System.Numerics.Vector2(ViewWidth, ViewHeight);
        return obj.AddComponent<ScrollView>();
    }

    private static SimpleHelpTab HelpView(Transform paper)
    {
        var view = new SceneObject(World.Current, "SimpleHelpTab", paper) { LocalPosition = new System.Numerics.Vector3(0, -40, 0) };
        var tab = view.AddComponent<SimpleHelpTab>();
        tab.scrollview = Scroll(view);
        var content = tab.scrollview.Transform;
        tab.lblHelp = Theme.Text(content, "", ThemeFonts.Body with { Alignment = Engine.Text.TextAlignment.Left }, ViewWidth - 40, y: ViewHeight / 2f - 18);
        // SimpleHelpTab.OnCreated looks the text, the picture and the button up by these object
        // names, and falls back on the fields set here when a name is not found.
        tab.lblHelp.SceneObject.Name = "lbl_help";
        tab.lblHelp.Pivot = Pivot.Top;
        var picture = Theme.Sprite(content, "Level", ThemeSprites.Keep, 84, 144);
        picture.Pivot = Pivot.Top;
        tab.widPicture = picture;
        // The button is a child of the picture, so it moves along when Refresh shifts the picture
        // to suit the text's height.
        tab.btnHelp = Theme.Place(Theme.ConfirmButton(null, "help-troops"), picture.Transform, 190, -72);
        tab.btnHelp.SceneObject.Name = "help_btn";
        return tab;
    }

    private static GameRuleTab RulesView(Transform paper)
    {
        var view = new SceneObject(World.Current, "GameRuleTab", paper) { LocalPosition = new System.Numerics.Vector3(0, -40, 0) };
        var tab = view.AddComponent<GameRuleTab>();
        tab.scrollview = Scroll(view);
        tab.lbl_rules = Theme.Text(tab.scrollview.Transform, "", ThemeFonts.Body with { Alignment = Engine.Text.TextAlignment.Left }, ViewWidth - 40, y: ViewHeight / 2f - 18);
        tab.lbl_rules.Pivot = Pivot.Top;
        return tab;
    }
}
