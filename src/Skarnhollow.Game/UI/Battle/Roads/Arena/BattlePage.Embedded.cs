/*
 * Builds the battle page as a part inside another page, filling the same fields as the full-page
 * layout so that the rest of BattlePage can drive either form. The page object holds two columns,
 * one with the season panel and its arrows and one with the buttons. Heights are counted down from
 * the page's top edge, while x positions are relative to the column's own centre.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class BattlePage
{
    /// <summary>
    /// Both columns have fixed widths, so a wider page only grows the space between them.
    /// </summary>
    private const int SeasonColumn = 520;
    private const int MatchColumn = 240;
    private const int EmbeddedArrowWidth = 48;
    private const int EmbeddedArrowHeight = 60;

    /// <summary>
    /// The battle page inside the arena tab of a wider page: the tier's season panel on the left with its
    /// arrows, the match buttons, the chest contents and the rules on the right. The tab page has its own
    /// way back and its own private tab, so neither stands here.
    /// </summary>
    public static BattlePage Embedded(Transform parent, int width, int height)
    {
        // The world comes from the parent, so the page lands in the scene it is embedded in.
        var obj = new SceneObject(parent.SceneObject.World, PageName, parent);
        var page = obj.AddComponent<BattlePage>();
        // Column centres, 10 from the left edge and 20 from the right. At width 1000 the season
        // column sits at -230 and spans -490 to 30, and the match column sits at 360 and spans 240
        // to 480.
        var left = -width / 2f + SeasonColumn / 2f + 10;
        var right = width / 2f - MatchColumn / 2f - 20;
        // The lowest row, the live toggle, ends 331 below this edge (314 plus half of 34), so a
        // smaller height lets the panel run past the bottom.
        var top = height / 2f;

        var season = new SceneObject(obj.World, "season", obj.Transform) { LocalPosition = new Vector3(left, 0, 0) };
        page.moduleSeason = EmbeddedSeason(season.Transform, top);
        // The arrow stays 4 inside the column: -260 + 24 + 4 puts its centre at -232 and its outer
        // edge at -256.
        page.btnLeft = EmbeddedArrow(season.Transform, "btn_left", -SeasonColumn / 2f + EmbeddedArrowWidth / 2f + 4, top - 38, "<");
        page.btnRight = EmbeddedArrow(season.Transform, "btn_right", SeasonColumn / 2f - EmbeddedArrowWidth / 2f - 4, top - 38, ">");

        var battle = new SceneObject(obj.World, "battle", obj.Transform) { LocalPosition = new Vector3(right, 0, 0) };
        page.moduleBattle = battle.AddComponent<BattleModule>();
        page.moduleBattle.btn1v1 = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "match-1v1", MatchColumn - 20, 68), battle.Transform, 0, top - 60);
        page.moduleBattle.btn2v2 = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "match-2v2", MatchColumn - 20, 68), battle.Transform, 0, top - 140);
        // The tutorials find the match buttons by these names.
        page.moduleBattle.btn1v1.SceneObject.Name = "btn_1v1";
        page.moduleBattle.btn2v2.SceneObject.Name = "btn_2v2";
        page.btnChest = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "chest-contents", MatchColumn - 20, 52), battle.Transform, 0, top - 222);
        page.btnHelp = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "help", MatchColumn - 20, 52), battle.Transform, 0, top - 286);
        // Built but kept hidden, because OnCreated adds a handler to btnPrivate without a null
        // check. btnExit may stay null, as it is checked there.
        page.btnPrivate = Theme.Button(battle.Transform, ButtonKind.Cancel, "private-match", MatchColumn - 20, 52);
        page.btnPrivate.SceneObject.SetActive(false);
        return page;
    }

    private static SeasonBonusModule EmbeddedSeason(Transform column, float top)
    {
        var season = column.SceneObject.AddComponent<SeasonBonusModule>();
        // Room for the title between the arrows: 520 - 96 - 24 = 400, which leaves 8 free on each
        // side.
        var text = SeasonColumn - 2 * EmbeddedArrowWidth - 24;
        season.lblArena = Theme.Text(column, "", ThemeFonts.Body with { Size = ThemeSizes.TitleText, Overflow = TextOverflow.Shrink },
            text, 56, y: top - 38, depth: 6);
        Theme.Text(column, "arena-bonus", ThemeFonts.Small, SeasonColumn - 20, y: top - 80);
        season.rewards = RewardCom.Layout(column, SeasonColumn - 40, 0, top - 122, 64);

        var bar = Theme.Bar(column, BarKind.Gold, 300);
        // The returned sprite is the fill that SeasonBonusModule drives, so its parent is moved to
        // carry the whole bar.
        bar.Transform.Parent!.LocalPosition = new Vector3(0, top - 172, 0);
        season.trophyProgress = bar;
        season.lbl_trophy_min = Theme.Text(column, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 90, x: -205, y: top - 172);
        season.lbl_trophy_max = Theme.Text(column, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 90, x: 205, y: top - 172);
        season.lblSeasonTime = Theme.Text(column, "", ThemeFonts.Small, SeasonColumn - 20, y: top - 198);

        season.lbl_riseBonusTitle = Theme.Text(column, "rise-bonus", ThemeFonts.Small, SeasonColumn - 20, y: top - 222);
        season.riseRewards = RewardCom.Layout(column, 290, -90, top - 262, 56);
        // Shares its place with lbl_hasGot below; SeasonBonusModule.Initial shows at most one of
        // the two.
        season.btn_bonus = Theme.Place(Theme.Button(null, ButtonKind.Pay, "claim", 150, 50), column, 165, top - 262);
        season.lbl_hasGot = Theme.Text(column, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 150, x: 165, y: top - 262);

        var toggle = Theme.Sprite(column, "toggle_live", ThemeSprites.Slot, 34, 34, x: -150, y: top - 314, depth: 10);
        toggle.TakesHits = true;
        season.toggle_live = toggle.SceneObject.AddComponent<Toggle>();
        season.toggle_live.Checkmark = Theme.Sprite(toggle.Transform, "tick", ThemeSprites.Tick, 24, 20, depth: 11);
        // A child of the toggle, so hiding the toggle hides its text too. With width 320 at x 182
        // the text starts 22 from the toggle's centre, just past its 17 half width.
        season.lbl_toggle = Theme.Text(toggle.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 320, x: 182, y: 0);
        return season;
    }

    private static Button EmbeddedArrow(Transform parent, string name, float x, float y, string glyph)
    {
        var arrow = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", EmbeddedArrowWidth, EmbeddedArrowHeight), parent, x, y);
        arrow.SceneObject.Name = name;
        // The glyph is written straight to the label, since it is no language key; inactive
        // children are searched too.
        arrow.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.Text = glyph;
        // Fades between 1 and 0.55 and back. Follow looks for this TweenAlpha on the arrow's own
        // object when it matches the two pulses.
        var pulse = TweenAlpha.Begin(arrow.SceneObject, PulseSeconds, 0.55f);
        pulse.From = 1;
        pulse.Style = TweenStyle.PingPong;
        return arrow;
    }
}
