using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class FreeBonusWin
{
    private const int Width = 1000;
    private const int Height = 560;
    private const int TabWidth = 150;
    private const int ViewWidth = Width - 60;
    private const int ViewHeight = Height - 200;
    private const int PrizeSize = 84;
    private const int PrizeStep = 104;
    // The middle row holds the check-in button between two prizes, so the ring is wider than it is tall.
    private const int PrizeStepX = 140;
    private const int WheelButtonWidth = 2 * PrizeStepX - PrizeSize - 16;

    /// <summary>The window over a veil: a title on a ribbon, a strip of tabs and a view per tab.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<FreeBonusWin>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, null, Width, Height);
        var paper = window.Transform;
        // The ribbon follows its title's width as the tabs change it.
        page.lbl_title = Theme.Ribbon(paper, "reward", Height / 2f);
        page.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        var strip = new SceneObject(root.World, "tabs", paper).AddComponent<LeaderboardTabGroup>();
        var keys = new[] { "checkin", "invite", "free-gold", "wechat-foreign", "follow-us" };
        var tabs = keys.Select((key, i) => Theme.Place(Theme.Tab(null, key, TabWidth - 6), strip.Transform,
            -Width / 2f + 40 + TabWidth / 2f + i * TabWidth, Height / 2f - 100)).ToArray();
        strip.SetTabs(tabs);
        page.tab_group = strip;
        // The check-in wheel's tab stays hidden.
        page.tab_views = [Wheel(paper), Invite(paper), FreeGold(paper), Media(paper, "wechat_view"), Media(paper, "follow_view")];
        page.uiComs = [BindAccount(paper)];
        return root;
    }

    /// <summary>The account-binding button at the end of the tab row, for accounts a lost device would take with it.</summary>
    private static BindAccountCom BindAccount(Transform paper)
    {
        var slot = new SceneObject(World.Current, "bind_account", paper);
        var bind = slot.AddComponent<BindAccountCom>();
        var row = Theme.Row(null, 220, 56);
        Theme.Place(row, slot.Transform, Width / 2f - 150, Height / 2f - 100);
        row.SceneObject.Name = "bind_account_cell";
        var cell = row.SceneObject.AddComponent<ActivityCell>();
        cell.icon_btn = row;
        cell.icon = Theme.Sprite(row.Transform, "icon", ThemeSprites.Lock, 36, 36, x: -80, depth: 12);
        cell.name_txt = Theme.Text(row.Transform, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Overflow = TextOverflow.Shrink }, 150, 30, x: 20, depth: 12);
        bind.bind_account_cell = cell;
        return bind;
    }

    private static SpriteWidget Well(Transform paper, string name)
    {
        var well = Theme.Sprite(paper, name, ThemeSprites.Well, ViewWidth, ViewHeight, y: -50, depth: 4);
        well.SceneObject.SetActive(false);
        return well;
    }

    /// <summary>Eight prizes round the edge of a ring, and the check-in button in its middle.</summary>
    private static Shop.DailyRewardView Wheel(Transform paper)
    {
        var area = Well(paper, "wheel");
        var view = area.SceneObject.AddComponent<Shop.DailyRewardView>();
        var ring = new (int Column, int Row)[] { (-1, 1), (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0) };
        view.icon_list = [.. ring.Select(p =>
        {
            var icon = IconBase.Layout(area.Transform, PrizeSize);
            icon.Transform.LocalPosition = new Vector3(p.Column * PrizeStepX, p.Row * PrizeStep, 0);
            var place = icon.SceneObject.AddComponent<Shop.CheckReward>();
            place.frameSpr = icon.spr_icon_frame;
            place.iconSpr = icon.spr_icon;
            place.gotLab = Theme.Text(icon.Transform, "has-get", ThemeFonts.Small, PrizeSize, 22, y: -PrizeSize / 2f - 10, depth: 14);
            place.gotLab.SceneObject.SetActive(false);
            return icon;
        })];
        // Behind its icon, the highlight shows as a glowing border round the prize.
        view.spr_selected = Theme.Sprite(area.Transform, "spr_selected", ThemeSprites.RowSelect, PrizeSize + 18, PrizeSize + 18, depth: 5);
        view.btn_reward = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "checkin", WheelButtonWidth), area.Transform, 0, 10);
        // Two lines fit between the button and the lower prizes, so the time left wraps rather than shrinks.
        view.lbl_time_left = Theme.Text(area.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, WheelButtonWidth, 40, y: -37, depth: 8);
        view.wid_cover = Theme.Sprite(area.Transform, "wid_cover", ThemeSprites.White, ViewWidth, ViewHeight, depth: 30);
        view.wid_cover.Color = new Engine.Rendering.Color(1, 1, 1, 0.01f);
        view.wid_cover.TakesHits = true;
        return view;
    }

    private static FreeGoldView FreeGold(Transform paper)
    {
        var well = Well(paper, "free_gold_view");
        var view = well.SceneObject.AddComponent<FreeGoldView>();
        var grid = new SceneObject(World.Current, "grid", well.Transform) { LocalPosition = new Vector3(0, 40, 0) };
        view.grid = grid.Transform;
        view.original_icon = IconBase.Layout(grid.Transform, (int)FreeGoldView.ITEM_WIDTH);
        view.btn_play = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "btn-play-ads", 240, 60), well.Transform, 0, -ViewHeight / 2f + 40);
        view.lbl_play = view.btn_play.SceneObject.GetComponentInChildren<Label>(true)!;
        return view;
    }

    private static ShareWin Invite(Transform paper)
    {
        var share = ShareWin.Layout(paper);
        share.Transform.LocalPosition = new Vector3(0, -30, 0);
        return share;
    }

    private static WeChatWin Media(Transform paper, string name)
    {
        var well = Well(paper, name);
        var view = well.SceneObject.AddComponent<WeChatWin>();
        view.content = Theme.Text(well.Transform, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Overflow = TextOverflow.Wrap }, ViewWidth - 60, ViewHeight - 40, depth: 6);
        return view;
    }
}
