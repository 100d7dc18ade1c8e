using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

public sealed partial class ResultPage
{
    private const int BoardWidth = 1060;
    private const int BoardHeight = 470;
    private const float ColumnX = 262;
    private const float RowTopY = 124;
    private const float RowGap = 96;
    private const float RewardsY = -62;
    private const float BarY = -140;
    private const int BarWidth = 710;
    private const float ButtonsY = -256;
    private const float ShiftedX = 230;

    /// <summary>The page: a banner, a board with both sides' rows, the rewards and the bar, and the buttons under it.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<ResultPage>();
        var t = root.Transform;
        Theme.Backdrop(t);
        var board = Theme.Window(t, null, BoardWidth, BoardHeight);
        board.Transform.LocalPosition = new Vector3(0, 20, 0);
        var paper = board.Transform;

        page.node_win = Banner(paper, "node_win", ThemeSprites.Ribbon, Engine.Rendering.Color.White);
        page.node_lose = Banner(paper, "node_lose", ThemeSprites.Ribbon, new Engine.Rendering.Color(0.55f, 0.55f, 0.62f, 1));
        var side = ThemeFonts.Title with { Overflow = TextOverflow.Shrink };
        page.lbl_left_title = Theme.Text(paper, "", side with { GradientBottom = ThemeColors.Sky }, 300, 40, x: -ColumnX, y: RowTopY + 66, depth: 4);
        page.lbl_right_title = Theme.Text(paper, "", side with { GradientBottom = ThemeColors.Bad }, 300, 40, x: ColumnX, y: RowTopY + 66, depth: 4);
        page.player1 = ResultPlayer.Layout(paper, "player1", -ColumnX, RowTopY);
        page.player2 = ResultPlayer.Layout(paper, "player2", ColumnX, RowTopY);
        page.player3 = ResultPlayer.Layout(paper, "player3", -ColumnX, RowTopY - RowGap);
        page.player4 = ResultPlayer.Layout(paper, "player4", ColumnX, RowTopY - RowGap);

        var rewards = new SceneObject(World.Current, "grid", paper) { LocalPosition = new Vector3(0, RewardsY, 0) };
        page.grid = rewards.AddComponent<Engine.Widgets.Grid>();
        page.grid.CellWidth = 112;
        page.grid.CellHeight = 100;
        page.tempRewardIcon = IconBase.Layout(rewards.Transform, 100);
        page.tempRewardIcon.spr_icon?.SceneObject.AddComponent<TweenColor>().Stop();
        page.tempRewardIcon.spr_icon?.SceneObject.AddComponent<TweenScale>().Stop();
        page.noRewards = Theme.Text(paper, "result-no-rewards", ThemeFonts.Body with { Color = ThemeColors.InkSoft, Overflow = TextOverflow.Shrink }, BoardWidth - 160, 60, y: RewardsY, depth: 4);

        page.lbl_level = Theme.Text(paper, "", ThemeFonts.Title with { Size = ThemeSizes.BodyText, Overflow = TextOverflow.Shrink }, 160, 32, x: -BarWidth / 2f - 10, y: BarY, depth: 4);
        page.lbl_level.Pivot = Pivot.Right;
        // The fill hangs from its left end; the groove it runs in is its child, so both show and hide together.
        page.spr_exp_bar = Theme.Sprite(paper, "spr_exp_bar", ThemeSprites.White, BarWidth, 18, x: -BarWidth / 2f, y: BarY, depth: 4);
        page.spr_exp_bar.Pivot = Pivot.Left;
        page.spr_exp_bar.Mode = SpriteDrawMode.Filled;
        page.spr_exp_bar.FillDirection = FillDirection.Horizontal;
        Theme.Sprite(page.spr_exp_bar.Transform, "groove", ThemeSprites.BarBack, BarWidth + 8, 26, x: BarWidth / 2f, depth: 3);
        var sparkle = Theme.Sprite(page.spr_exp_bar.Transform, "exp_particle", ThemeSprites.Star, 26, 26, depth: 6);
        page.exp_particle = sparkle.SceneObject.AddComponent<ParticleVector>();

        Buttons(page, t);
        page.pan_strengthen = Strengthen(t);
        return root;
    }

    private static SceneObject Banner(Transform paper, string name, string sprite, Engine.Rendering.Color tint)
    {
        var node = new SceneObject(World.Current, name, paper) { LocalPosition = new Vector3(0, BoardHeight / 2f + 6, 0) };
        var ribbon = Theme.Sprite(node.Transform, "ribbon", sprite, 420, 74, depth: 6);
        ribbon.Color = tint;
        Theme.Text(node.Transform, "", ThemeFonts.Title with { Size = 36, Overflow = TextOverflow.Shrink }, 360, 50, y: 4, depth: 7);
        return node;
    }

    private static void Buttons(ResultPage page, Transform t)
    {
        page.btn_continue = Theme.Place(Theme.ConfirmButton(null, "btn-continue"), t, 0, ButtonsY);
        page.btn_share = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "share"), t, -ShiftedX, ButtonsY);
        page.btn_extra_bonus = Theme.Place(Theme.Button(null, ButtonKind.Pay, "extra-bonus-title", 240), t, 0, ButtonsY);
        var label = page.btn_extra_bonus.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        label.Style = label.Style with { Overflow = TextOverflow.Shrink };
        var grow = page.btn_extra_bonus.SceneObject.AddComponent<TweenScale>();
        grow.From = new Vector3(0.2f);
        grow.To = Vector3.One;
        grow.Duration = 0.25f;
        grow.Curve = TweenCurve.EaseOut;
        grow.Stop();
        // The highlight's particles play on the button itself: a picture of its own there stood in the gap beside it.
        page.effectNode = new SceneObject(World.Current, "effectNode", page.btn_extra_bonus.Transform);
        page.bonus_btn_vfx = page.effectNode.AddComponent<ParticleVector>();
        page.btn_extra_bonus.SceneObject.SetActive(false);

        page.btn_strengthen = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "get-stronger"), t, -2 * ShiftedX, ButtonsY);
        page.btnDamageStatistics = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "damage-statistics"), t, 2 * ShiftedX, ButtonsY);
        page.btn_report = Theme.Place(Theme.Button(null, ButtonKind.Close, "report", 110, 44), t, BoardWidth / 2f - 84, 20 + RowTopY + 64);
    }

    /// <summary>How a beaten player gets stronger: shortcuts to the army page's hero, glyph and equipment tabs.</summary>
    private static SceneObject Strengthen(Transform t) => StrengthenWin.Layout(t, "pan_strengthen").SceneObject;
}
