/*
 * Builds the guild battle pop-up as a scene tree and hands its labels, buttons, scroll views and
 * row templates to a GVGFightWin component on the same root. Layout sets only fixed texts and
 * geometry; that component later fills in the names, lists and outcome. Its OnCreated reads the
 * fields assigned here, so they must be filled before it runs.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Guilds;

public sealed partial class GVGFightWin
{
    private const int Width = 940;
    private const int Height = 560;
    private const int ListWidth = 640;
    private const int DuelHeight = 140;
    private const int MatchHeight = 200;
    /// <summary>
    /// Centres are measured from the window's middle with y upwards: the duels span 25 to 165 and
    /// the lower list -240 to -40, which leaves the gap between them for the button bar.
    /// </summary>
    private const float DuelY = 95;
    private const float MatchY = -140;
    private const float ResultY = 188;
    private const int SwitchWidth = 280;

    /// <summary>The pop-up: the two guilds and the outcome, the duels slot by slot, and the guilds to challenge.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(GuildMatchCell.FightPage, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "gvg-fight-title", Width, Height);
        window.Transform.LocalPosition = new Vector3(0, -20, 0);
        var paper = window.Transform;
        var win = root.AddComponent<GVGFightWin>();
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        var name = ThemeFonts.Title with { Markup = false, Overflow = TextOverflow.Shrink };
        // At 300 wide and 190 off centre, the two names end 40 from the middle on either side,
        // clear of the 60-wide versus label between them.
        win.lbl_attacker = Theme.Text(paper, "", name with { Alignment = TextAlignment.Right }, 300, x: -190, y: 224);
        win.lbl_versus = Theme.Text(paper, "gvg-versus", ThemeFonts.Title, 60, y: 224);
        win.lbl_defender = Theme.Text(paper, "", name with { Alignment = TextAlignment.Left }, 300, x: 190, y: 224);
        win.lbl_result = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink }, Width - 100, y: ResultY);

        Theme.Sprite(paper, "duels", ThemeSprites.Well, ListWidth + 20, DuelHeight + 12, y: DuelY, depth: 1);
        win.scrollview = ArmyParts.List(paper, "scrollview", ListWidth, DuelHeight, 0, DuelY, ThemeDepths.Popup + 1);
        // The content node sits half a row below the viewport's top, at 70 - 23 = 47, so a row at
        // local y 0 touches the top edge and later rows step down from there.
        var duels = new SceneObject(root.World, "content", win.scrollview.Transform) { LocalPosition = new Vector3(0, DuelHeight / 2f - Pitch / 2f, 0) };
        win.duelRow = GuildFightCell.Layout(duels.Transform, ListWidth - 20, (int)Pitch - 6);

        // The two buttons take the ends of the gap between the lists, out to the paper's edges, and the list's
        // title its middle: the longer languages need the room for their words.
        const float barY = MatchY + MatchHeight / 2f + 32;
        const float switchX = Width / 2f - ThemeSizes.WindowPadding - SwitchWidth / 2f;
        // The buttons' inner edges are 2 * switchX - SwitchWidth apart; taking off 16 more leaves
        // 8 free on each side of the title.
        win.lbl_list_title = Theme.Text(paper, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, (int)(2 * switchX) - SwitchWidth - 16, y: barY);
        win.btn_defence = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "gvg-slots", SwitchWidth, 40), paper, switchX, barY);
        win.btn_my_formation = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "gvg-my-formation", SwitchWidth, 40), paper, -switchX, barY);
        win.lbl_defence = win.btn_defence.SceneObject.GetComponentInChildren<Label>(true)!;
        Theme.Sprite(paper, "matches", ThemeSprites.Well, ListWidth + 20, MatchHeight + 12, y: MatchY, depth: 1);
        win.matchScroll = ArmyParts.List(paper, "matchScroll", ListWidth, MatchHeight, 0, MatchY, ThemeDepths.Popup + 1);
        var matches = new SceneObject(root.World, "content", win.matchScroll.Transform) { LocalPosition = new Vector3(0, MatchHeight / 2f - MatchPitch / 2f, 0) };
        // The three row templates share one content node, since DrawList fills the list from only
        // one of them at a time.
        win.matchCell = GuildMatchCell.Layout(matches.Transform);
        win.manorCell = GuildManorCell.Layout(matches.Transform);
        win.enlistCell = GuildEnlistCell.Layout(matches.Transform);
        win.lbl_no_match = Theme.Text(paper, "", ThemeFonts.Body with { Color = ThemeColors.InkSoft }, ListWidth - 40, y: MatchY);
        return root;
    }
}
