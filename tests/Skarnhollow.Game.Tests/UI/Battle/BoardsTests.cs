/*
 * Checks the boards and panels that surround a battle: gift notices, income labels, the formation
 * sign, the hero panel and the country flag. Tests that need the screen join a battle first, then
 * build a BattleScreen and enter its page, because the page draws the battle it finds. They act
 * through notifications or the Driver, step the battle when time has to pass, and read the widgets
 * back. The layout tests turn widgets into world-space boxes and compare those, so they follow the
 * real template and not fixed coordinates.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tests.Battle.Driver;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Battle;

[Collection("Tables")]
public sealed class BoardsTests : BattleFixture
{
    public BoardsTests()
    {
        // The first line is the column header, so the table exists with its columns but without
        // rows.
        Table("arenaconfig", File.ReadLines(Path.Combine(RepositoryRoot(), "content", "tables", "arenaconfig.csv")).First());
        var items = File.ReadLines(Path.Combine(RepositoryRoot(), "content", "tables", "itemconfig.csv")).ToList();
        // Single makes the setup fail at once if the content holds no row, or two rows, for item
        // 204, which the equipment test below wears.
        Table("itemconfig", items[0], items.Single(l => l.StartsWith("204,", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The order matters: the battle is joined before the page is entered, and one step then runs
    /// so that the test sees the screen after a first frame. The caller owns the screen and must
    /// dispose it, which destroys its object.
    /// </summary>
    private BattleScreen Open()
    {
        JoinOneVsOne();
        var screen = new BattleScreen(battle.Host.World);
        screen.Page.OnEnter();
        battle.Step();
        return screen;
    }

    /// <summary>
    /// Sends a gift in the form the page listens for, with every value as a string. The sender's
    /// name is built from the id, so "303" can be found again as "Fan 303".
    /// </summary>
    private static void Gift(string from, int to, string gift) =>
        NotificationCenter.Instance.Notify(NotificationID.SHOW_GIFT_WORDS, new Dictionary<string, string>
        {
            ["id"] = from,
            ["name"] = "Fan " + from,
            ["target"] = to.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["gift"] = gift,
        });

    /// <summary>
    /// The list can hold more cells than are in use, so it is cut to UsingCount. The copy is a
    /// snapshot and has to be taken again after a step or a new gift.
    /// </summary>
    private static List<GiftHint> Notices(HintView view) => [.. view.cellContainers!.list.Take(view.cellContainers.UsingCount)];

    [Fact]
    public void Gifts_stack_per_sender_gift_and_receiver_and_leave_after_their_time()
    {
        using var screen = Open();
        var rival = screen.Page.playerHeads.Single(h => h.playerId == Right).hintView;
        var own = screen.Page.playerHeads.Single(h => h.playerId == Left).hintView;

        // 303 sends gift 6 to the rival three times, with 404's gift in between, which gives rows
        // of 3 and 1 in order of first arrival. The last gift differs in both receiver and kind
        // and must land on the own board alone.
        Gift("303", Right, "6");
        Gift("303", Right, "6");
        Gift("404", Right, "6");
        Gift("303", Right, "6");
        Gift("303", Left, "7");

        var shown = Notices(rival);
        Assert.Equal(["X 3", "X 1"], shown.Select(n => n.lbl_gift_num.Text));
        Assert.Equal("Fan 303", shown[0].lbl_gift_user.Text);
        Assert.Equal(shown[0].Transform.LocalPosition.Y - 50, shown[1].Transform.LocalPosition.Y);
        Assert.Single(Notices(own));

        battle.Step(60 * 5); // five seconds: still there
        Assert.Equal(2, Notices(rival).Count);
        Gift("404", Right, "6"); // a repeat starts its notice's time again
        // Seven seconds after the start 303's notice has run out, while 404's is two seconds into
        // its renewed time and counts 2.
        battle.Step(60 * 2);
        Assert.Equal(["X 2"], Notices(rival).Select(n => n.lbl_gift_num.Text));
    }

    [Fact]
    public void A_third_sender_pushes_out_the_oldest_notice_so_the_rows_stay_above_the_minimap()
    {
        using var screen = Open();
        var rival = screen.Page.playerHeads.Single(h => h.playerId == Right).hintView;

        Gift("303", Right, "6");
        Gift("404", Right, "6");
        Gift("505", Right, "6");

        var shown = Notices(rival);
        Assert.Equal(["Fan 404", "Fan 505"], shown.Select(n => n.lbl_gift_user.Text));
        // Rows are 50 apart and Y grows upward, so the newer row may stand at most 50 below the
        // older one. This is read before the step that follows, so the limit also holds at the
        // moment of the push.
        Assert.True(shown[1].Transform.LocalPosition.Y >= shown[0].Transform.LocalPosition.Y - 50 - 0.01f);
        battle.Step(30);
        var map = screen.Page.miniMapFrame;
        var mapTop = map.Transform.Position.Y + map.Height / 2f * map.Transform.LossyScale.Y;
        var lowest = Notices(rival)[^1].gift_board;
        var lowestBottom = lowest.Transform.Position.Y - lowest.Height / 2f * lowest.Transform.LossyScale.Y;
        Assert.True(lowestBottom > mapTop, "the lowest notice reaches down onto the minimap");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Gift_notices_keep_clear_of_every_board_the_minimap_and_each_other(int players)
    {
        // Three senders give to each player, more than a board has rows for, so the layout is
        // measured with the boards full: MaxRows notices each in a duel, one each with four
        // players.
        int[] ids = players == 2 ? [Left, Right] : [Left, Right, 33, 44];
        battle.JoinOnline(42, Left, [.. ids.Select(id => new HeadlessBattle.Seat(id))]);
        using var screen = new BattleScreen(battle.Host.World);
        screen.Page.OnEnter();
        battle.Step();
        foreach (var id in ids)
        {
            Gift("303", id, "6");
            Gift("404", id, "6");
            Gift("505", id, "6");
        }
        battle.Step(60);

        var boards = screen.Page.playerHeads.Where(h => h.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(players, boards.Count);
        var notices = boards.SelectMany(b => Notices(b.hintView)).Select(n => Rect(n.gift_board)).ToList();
        Assert.Equal(players * (players == 2 ? HintView.MaxRows : 1), notices.Count);
        var others = boards.Select(BoardRect).Append(Rect(screen.Page.miniMapFrame)).ToList();
        foreach (var (notice, i) in notices.Select((n, i) => (n, i)))
        {
            Assert.DoesNotContain(others, o => Overlap(notice, o));
            Assert.DoesNotContain(notices.Where((_, j) => j != i), o => Overlap(notice, o));
        }
    }

    /// <summary>A board's face and bars, without its gift notices.</summary>
    private static Engine.Rendering.RectF BoardRect(PlayerHUDInfo board)
    {
        // Widgets under a HintView are left out, because the box would otherwise contain the very
        // notices it is compared with. A board without visible widgets makes Min throw, so a
        // missing board cannot pass as an empty box.
        var parts = board.SceneObject.GetComponentsInChildren<Engine.Widgets.Widget>()
            .Where(w => w.Visible && w.SceneObject.GetComponentInParent<HintView>() is null)
            .Select(Rect).ToList();
        return Engine.Rendering.RectF.FromEdges(parts.Min(r => r.X), parts.Min(r => r.Y), parts.Max(r => r.Right), parts.Max(r => r.Bottom));
    }

    /// <summary>A widget's box in world space, from its centre and size.</summary>
    private static Engine.Rendering.RectF Rect(Engine.Widgets.Widget w)
    {
        var (at, scale) = (w.Transform.Position, w.Transform.LossyScale);
        var (hw, hh) = (w.Width / 2f * scale.X, w.Height / 2f * scale.Y);
        return Engine.Rendering.RectF.FromEdges(at.X - hw, at.Y - hh, at.X + hw, at.Y + hh);
    }

    /// <summary>
    /// The comparisons are strict, so two boxes that merely share an edge do not count as
    /// overlapping.
    /// </summary>
    private static bool Overlap(Engine.Rendering.RectF a, Engine.Rendering.RectF b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Fact]
    public void Income_rises_for_the_players_own_troops_until_the_limit()
    {
        using var screen = Open();
        var income = screen.Page.incomeMsg;
        var self = PlayerSyncData.self!;
        var rival = Driver.GetPlayerSyncData(Right)!;

        // Neither the rival's unit nor the own unit of kind 33 may light a label. Both come first,
        // while the whole pool is still hidden.
        Driver.CreateUnit(rival, Driver.netId++, 0);
        Driver.CreateUnit(self, Driver.netId++, 33);
        Assert.All(income.lbl_pool, l => Assert.False(l.SceneObject.ActiveSelf));

        for (var i = 0; i < 5; i++)
            Driver.CreateUnit(self, Driver.netId++, 1);
        Assert.Equal(1, income.index); // the fifth took the first label again
        Assert.All(income.lbl_pool, l => Assert.Equal("+10", l.Text));

        // With the index at 1, the next label written would be number 1. Emptying it first makes
        // any write visible, since it already read "+10" from before.
        self.income = Driver.incomeLimit;
        income.lbl_pool[1].Text = "";
        Driver.CreateUnit(self, Driver.netId++, 1);
        Assert.Equal("", income.lbl_pool[1].Text);
    }

    [Fact]
    public void The_formation_sign_shows_pulses_and_hides_on_the_screens_word()
    {
        using var screen = Open();
        var hint = screen.Page.embattleHint;
        foreach (var (word, shown) in new[] { (0, true), (1, true), (-1, false) })
        {
            NotificationCenter.Instance.Notify(NotificationID.CONTROL_EMBATTLE_HINT, word);
            Assert.Equal(shown, hint.body.ActiveSelf);
        }
    }

    /// <summary>
    /// The skill decides first: 18 gives frame 3 even at level 12. Below that, level 30 gives frame
    /// 2, and 29 with skill 5 stays at frame 1.
    /// </summary>
    [Theory]
    [InlineData(30, 17, "icon_frame_2")]
    [InlineData(30, 18, "icon_frame_3")]
    [InlineData(12, 18, "icon_frame_3")]
    [InlineData(29, 5, "icon_frame_1")]
    public void The_hero_frame_tells_a_full_level_and_a_full_skill(int level, int skill, string frame) =>
        Assert.Equal(frame, IngameHeroInfo.HeroFrame(level, skill));

    [Fact]
    public void The_hero_panel_sums_glyph_levels_and_shows_the_worn_equipment()
    {
        // The sum takes what stands before the last two digits of each number: 1203 gives 12 and
        // 905 gives 9, together 21. A missing list counts as 0.
        Assert.Equal(21, IngameHeroInfo.TotalGlyphsLevel([1203, 905]));
        Assert.Equal(0, IngameHeroInfo.TotalGlyphsLevel(null));

        using var screen = Open();
        var rival = Driver.GetPlayerSyncData(Right)!;
        // Equipment names an item by its id in the package. Slot 1 finds "a" and so item 204,
        // while slot 3 names an id the package lacks and must leave its icon without that tag.
        rival.heroInfo = new Game.Config.HeroInfo { id = 1002, level = 1, equip = new() { ["1"] = "a", ["3"] = "missing" } };
        rival.package = [new ItemInfo { id = "a", item = 204, num = 1 }];
        var panel = screen.Page.heroConfigPanel;
        panel.SetHeroInfo(rival);

        Assert.True(panel.go_root.ActiveSelf);
        Assert.Equal([true, false, false, false], panel.equip_icons.Select(i => Equals(i.info_tag, 204)));
        Assert.Contains(panel.properties, p => p.SceneObject.ActiveSelf && p.value_lbl!.Text.Contains("2000", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, true, 5, true)] // a computer in a ranked game still shows a country
    [InlineData(true, true, 6, false)] // but not in a private room
    [InlineData(false, true, 6, true)]
    [InlineData(false, false, 5, false)] // offline: never
    public void A_board_shows_a_flag_for_real_players_and_in_ranked_games(bool ai, bool connected, int roomType, bool shown)
    {
        var p = PlayerSyncData.Obtain();
        p.ai = ai;
        Assert.Equal(shown, PlayerHUDInfo.ShowsFlag(p, roomType, connected));
    }
}
