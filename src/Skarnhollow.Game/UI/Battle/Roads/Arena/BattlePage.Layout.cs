/*
 * Builds the battle page as a page of its own and returns its root object. Layout creates the page
 * component, then fills its fields with the season panel, arrows, match row and side buttons that
 * BattlePage later wires up in OnCreated. SeasonLayout makes the panel together with the
 * SeasonBonusModule that fills it with a tier's data. Positions here are fixed numbers around the
 * page's centre, unlike the embedded form, which works from a given size.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class BattlePage
{
    private const int PanelWidth = 620;
    private const int PanelHeight = 400;
    /// <summary>
    /// Leaves 28 between panel and arrow: the panel ends at 310 and the 64 wide arrow starts at
    /// 338.
    /// </summary>
    private const float ArrowX = 370;
    /// <summary>
    /// The side buttons reach in to 390 while the right arrow reaches out to 402, so only height
    /// keeps them apart: the arrow ends at -8 and the topmost side button is centred at -110. Mind
    /// this when moving either.
    /// </summary>
    private const float SideX = 470;
    private const int SideWidth = 160;
    /// <summary>
    /// Shared by the arrows of both layouts. Follow copies progress from one arrow to the other,
    /// which keeps them together only while both run for the same time.
    /// </summary>
    private const float PulseSeconds = 0.8f;

    /// <summary>The battle page: the tier's panel between two arrows, the match buttons below, side buttons around.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<BattlePage>();
        // The painted keep would stand behind the right arrow; the tier's panel is this page's picture.
        Theme.Backdrop(root.Transform).Find("keep")?.SetActive(false);
        page.moduleSeason = SeasonLayout(root.Transform);
        // The names btn_left and btn_right are the same as in the embedded form, so a lookup by
        // name works for both.
        page.btnLeft = Arrow(root.Transform, "btn_left", -ArrowX, "<");
        page.btnRight = Arrow(root.Transform, "btn_right", ArrowX, ">");

        var battle = new SceneObject(root.World, "battle", root.Transform) { LocalPosition = new System.Numerics.Vector3(0, -250, 0) };
        page.moduleBattle = battle.AddComponent<BattleModule>();
        // Made without a parent, as ButtonRow below places the two in the battle object.
        var one = Theme.Button(null, ButtonKind.Confirm, "match-1v1", 230, 72);
        var two = Theme.Button(null, ButtonKind.Confirm, "match-2v2", 230, 72);
        Theme.ButtonRow(battle.Transform, 0, one, two);
        page.moduleBattle.btn1v1 = one;
        page.moduleBattle.btn2v2 = two;

        page.btnExit = Theme.Place(Theme.CancelButton(null, "back"), root.Transform, -450, 260);
        page.btnChest = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "chest-contents", SideWidth), root.Transform, SideX, -110);
        page.btnPrivate = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "private-match", SideWidth), root.Transform, SideX, -180);
        page.btnHelp = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "help", SideWidth), root.Transform, SideX, -250);
        return root;
    }

    private static SeasonBonusModule SeasonLayout(Transform parent)
    {
        var window = Theme.Window(parent, null, PanelWidth, PanelHeight);
        // Low enough that the two-line ribbon clears the currency bar.
        window.Transform.LocalPosition = new System.Numerics.Vector3(0, 10, 0);
        // The module sits on the window's own object, and its fields must be filled before its
        // OnCreated and Initial use them.
        var season = window.SceneObject.AddComponent<SeasonBonusModule>();
        var paper = window.Transform;
        // Centred 4 above the panel's top edge, at depth 6 to stand over the ribbon at depth 4.
        // The height of 70 takes the two lines that Initial writes.
        season.lblArena = Theme.Text(paper, "", ThemeFonts.Title, PanelWidth - 120, 70, y: PanelHeight / 2f + 4, depth: 6);
        var ribbon = Theme.Sprite(paper, "ribbon", ThemeSprites.Ribbon, 300, 84, y: PanelHeight / 2f + 4, depth: 4);
        var fit = ribbon.SceneObject.AddComponent<RibbonFit>();
        fit.title = season.lblArena;
        fit.ribbon = ribbon;
        Theme.Text(paper, "arena-bonus", ThemeFonts.Small, PanelWidth - 80, y: 134);
        season.rewards = RewardCom.Layout(paper, PanelWidth - 80, 0, 84);
        season.rewards.centred = true;

        var bar = Theme.Bar(paper, BarKind.Gold, 360);
        // The bar's sprite is the fill, so the parent is moved to take frame and fill along. It
        // spans -180 to 180, and the trophy labels at 240 either side begin 10 beyond it.
        bar.Transform.Parent!.LocalPosition = new System.Numerics.Vector3(0, 40, 0);
        season.trophyProgress = bar;
        season.lbl_trophy_min = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 100, x: -240, y: 40);
        season.lbl_trophy_max = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 100, x: 240, y: 40);
        season.lblSeasonTime = Theme.Text(paper, "", ThemeFonts.Small, PanelWidth - 80, y: 8);

        season.lbl_riseBonusTitle = Theme.Text(paper, "rise-bonus", ThemeFonts.Small, PanelWidth - 80, y: -22);
        season.riseRewards = RewardCom.Layout(paper, 320, -90, -72);
        season.btn_bonus = Theme.Place(Theme.Button(null, ButtonKind.Pay, "claim", 160, 52), paper, 180, -72);
        // Lies exactly where the claim button lies; Initial never shows both.
        season.lbl_hasGot = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 160, x: 180, y: -72);

        var toggle = Theme.Sprite(paper, "toggle_live", ThemeSprites.Slot, 40, 40, x: -150, y: -140, depth: 10);
        toggle.TakesHits = true;
        season.toggle_live = toggle.SceneObject.AddComponent<Toggle>();
        season.toggle_live.Checkmark = Theme.Sprite(toggle.Transform, "tick", ThemeSprites.Tick, 28, 24, depth: 11);
        // Hangs under the toggle so that both appear and vanish together.
        season.lbl_toggle = Theme.Text(toggle.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 300, x: 180, y: 0);
        return season;
    }

    private static Button Arrow(Transform parent, string name, float x, string glyph)
    {
        // At y 40 the arrows are level with the trophy bar, apart from the panel's own offset of
        // 10.
        var arrow = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 64, 96), parent, x, 40);
        arrow.SceneObject.Name = name;
        arrow.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.Text = glyph;
        var pulse = TweenAlpha.Begin(arrow.SceneObject, PulseSeconds, 0.55f);
        pulse.From = 1;
        pulse.Style = TweenStyle.PingPong;
        return arrow;
    }
}
