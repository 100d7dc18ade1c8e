/*
 * Covers a single chest slot, the text listing a chest's contents, and the window that shows those
 * contents per arena tier. Slot builds a chest in a known stage of unlocking by moving its start
 * into the past, so prices, texts and states follow from the table's hours without waiting. States
 * and opened windows are read after rig.Host.Step, which runs a frame of the interface. Player
 * score and charge live in the PlayerData singleton and are set before the code that reads them
 * runs.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Roads;

[Collection("UI")]
public sealed class ChestTests : IDisposable
{
    private readonly UiRig rig = RoadsRig.Start();

    public void Dispose() => rig.Dispose();

    /// <summary>A slot of the row holding a chest of the level, unlocking for the seconds given (none: locked).</summary>
    private Chest Slot(int level, double? unlockingFor = null, int index = 0)
    {
        // The index decides which slot is laid out, which matters for the fifth one; the test then
        // sets the chest itself, as an unlock left at default means locked.
        var chest = Chest.Layout(rig.Ui.Transform, index, 0, 0);
        chest.SetChestInfo(new ChestInfo
        {
            level = level,
            arena = 2,
            unlock = unlockingFor is { } s ? ServerData.Now.AddSeconds(-s) : default,
        });
        return chest;
    }

    /// <summary>
    /// Discounts multiply instead of adding up: 10800 seconds less half is 5400, less a fifth of
    /// that is 4320. Subtracting 70 percent in one go would give 3240.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0f, 10800)]
    [InlineData(3f, 0.5f, 0.2f, 4320)] // a running chest activity, then the guild's chest skill
    [InlineData(0.25f, 0f, 0f, 900)]
    public void The_unlock_time_is_the_tables_hours_less_each_discount_in_turn(float hours, float activity, float guild, int seconds) =>
        Assert.Equal(seconds, Chest.UnlockSeconds(hours, activity, guild));

    /// <summary>
    /// Both prices round up. Three hours are 18 times ten minutes, and a single second left still
    /// costs one crystal and one key; only a finished chest is free.
    /// </summary>
    [Theory]
    [InlineData(null, 18, 1)] // locked: all three hours, a key stands for three
    [InlineData(10799d, 1, 1)]
    [InlineData(10801d, 0, 0)] // done: opening costs nothing
    public void Opening_early_costs_a_crystal_per_started_ten_minutes_and_a_key_per_started_key_time(double? elapsed, int crystals, int keys)
    {
        var chest = Slot(3, elapsed);
        Assert.Equal(10800, chest.needTime);
        Assert.Equal(crystals, chest.CrystalForOpen());
        Assert.Equal(keys, chest.KeyForOpen(3));
    }

    [Fact]
    public void Five_hours_left_cost_two_keys_of_three_hours()
    {
        // Five hours left divided by the three hours of a key is 1.67, which rounds up to 2.
        var chest = Slot(4, 3 * 3600); // eight hours, three gone
        Assert.Equal(2, chest.KeyForOpen(3));
    }

    [Theory]
    [InlineData(59, "1 min")]
    [InlineData(3900, "1 h 5 min")]
    [InlineData(90000, "25 h 0 min")]
    public void The_time_left_reads_in_hours_and_minutes_or_in_started_minutes(int left, string text)
    {
        var chest = Slot(5, 0);
        chest.needTime = left;
        // Starting half a second ahead leaves slightly more than the number given. 59 seconds then
        // still round up to one minute, whereas 3900.5 seconds must read 5 minutes and not 6,
        // since minutes beside hours are cut off.
        chest._unlockTime = ServerData.Now.AddSeconds(0.5);
        Assert.Equal(text, chest.GetLeftTime());
    }

    [Fact]
    public void An_unlocking_chest_turns_open_and_shakes_once_its_time_is_up()
    {
        // 600 of 10800 seconds are gone, so 10200 remain, which is the 2 h 50 min expected below.
        var counting = Slot(3, 600);
        var done = Slot(3, 10800.5, index: 1);
        // The state, the status text and the shaking are compared after this frame, once the
        // chests have had a chance to update themselves.
        rig.Host.Step();

        Assert.Equal(Chest.ChestState.Unlocking, counting.chestState);
        Assert.Equal("2 h 50 min", counting.statusLab.Text);
        Assert.Null(counting.rotateTween);
        Assert.Equal(Chest.ChestState.Open, done.chestState);
        Assert.NotNull(done.rotateTween);
        Assert.Equal("Open!", done.statusLab.Text);
        // GetUnlockingTime gives the moment the chest will be done, not a duration: the start plus
        // the needed seconds.
        Assert.Equal(counting.GetUnlockingTime(), counting._unlockTime.AddSeconds(10800));
    }

    /// <summary>
    /// Goes through the real parser, because the danger lies in the conversion: a zero read as a
    /// moment in 1970 would count as long finished and show the chest open. The price of 18
    /// crystals confirms that no time counts as spent.
    /// </summary>
    [Theory]
    [InlineData("0")] // as the server writes a chest whose unlocking has not begun
    [InlineData("null")]
    public void A_chest_sent_without_an_unlock_start_is_locked_and_not_open(string unlock)
    {
        var info = DataParser.ToObject<ChestInfo>(Newtonsoft.Json.Linq.JObject.Parse($"{{\"level\": 3, \"arena\": 2, \"unlock\": {unlock}}}"))!;
        var chest = Chest.Layout(rig.Ui.Transform, 0, 0, 0);
        chest.SetChestInfo(info);
        rig.Host.Step();
        Assert.Equal(Chest.ChestState.Locked, chest.chestState);
        Assert.Equal("", chest.statusLab.Text);
        Assert.Equal(18, chest.CrystalForOpen());
    }

    [Theory]
    [InlineData(4, 0, false)] // the fifth slot needs its VIP right
    [InlineData(4, 100000, true)]
    [InlineData(3, 0, true)]
    public void An_empty_slot_shows_unless_it_is_the_fifth_without_the_right(int index, int charge, bool shown)
    {
        // Set before the chest is laid out and filled, since the slot's visibility depends on it.
        // Indexes start at zero, so 4 is the fifth slot.
        PlayerData.Instance.charge = charge;
        var chest = Chest.Layout(rig.Ui.Transform, index, 0, 0);
        chest.SetChestInfo(null);
        Assert.Equal(shown, chest.SceneObject.ActiveSelf);
        Assert.False(chest._button.SceneObject.ActiveSelf);
        Assert.Equal(Chest.ChestState.None, chest.chestState);
    }

    /// <summary>
    /// The amount is the base of 1000 times pct 0.1, so 100, shown as a range of 20 percent either
    /// way: 80 to 120. The suffix and the certainty are separate questions: type 2 at chance 1
    /// drops the percentage yet is not certain.
    /// </summary>
    [Theory]
    [InlineData(1, 0.35f, " :35%", false)]
    [InlineData(1, 1f, "", true)]
    [InlineData(2, 1f, "", false)] // a currency is never listed as certain
    public void A_drop_shows_its_chance_only_when_it_is_not_certain(int type, float chance, string suffix, bool certain)
    {
        var drop = new ChestBonusConfig { type = type, name = "gold", pct = 0.1f, lv1 = chance };
        Assert.Equal("\n(g) 80 - 120" + suffix, ChestDetailCell.GetDropText(drop, 1000, 1, 1));
        Assert.Equal(certain, ChestDetailCell.IsCertainlyDrop(drop, 1));
        // This drop, with no type set and an unlisted name, yields an empty text, not even the
        // leading line break.
        Assert.Equal("", ChestDetailCell.GetDropText(new ChestBonusConfig { name = "dust", pct = 1, lv1 = 1 }, 1000, 1, 1));
    }

    [Fact]
    public void The_contents_list_certain_drops_before_likely_ones()
    {
        // The arguments are the arena tier and then the chest level.
        var text = ChestDetailCell.DetailText(4, 4);
        var certain = text.IndexOf("Always:", StringComparison.Ordinal);
        var maybe = text.IndexOf("Maybe:", StringComparison.Ordinal);
        Assert.InRange(text.IndexOf("(g)", StringComparison.Ordinal), certain, maybe); // gold is certain at level 4
        Assert.True(text.IndexOf("(c)", StringComparison.Ordinal) > maybe); // crystals never are
        Assert.StartsWith("Maybe:", ChestDetailCell.DetailText(3, 1)); // nothing is certain in a wooden chest
    }

    /// <summary>
    /// Tabs start at tier 2, so tab t shows tier t + 2. A score of 650 lies in tier 3 and opens tab
    /// 2, which is tier 4; with ten tiers the last tab is 8, and the top tier is held there instead
    /// of running past the end.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] // tier 1 opens on the second tier's tab
    [InlineData(650, 2)]
    [InlineData(99999, 8)] // the top tier has no tier above it: the last tab
    public void The_chest_window_opens_on_the_tab_after_the_players_tier(int score, int tab)
    {
        // The score has to be in place before the window opens, because the window picks its first
        // tab from it.
        PlayerData.Instance.score = score;
        MyPage.RootPopUp(ChestBonusTabWin.PageName);
        rig.Host.Step();
        var win = rig.Ui.SceneObject.GetComponentInChildren<ChestBonusTabWin>()!;

        Assert.Equal(tab, win.tab_group.crtID);
        Assert.Equal(ChestDetailCell.DetailText(tab + 2, 1), win.mainView.cells[0].detail_txt.Text);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    public void The_chest_windows_tier_tabs_stay_readable_on_the_paper_and_apart(string language)
    {
        rig.Texts.Language = language;
        MyPage.RootPopUp(ChestBonusTabWin.PageName);
        rig.Host.Step();
        rig.Host.Step();
        var win = rig.Ui.SceneObject.GetComponentInChildren<ChestBonusTabWin>()!;
        var paper = win.tab_group.Transform.Parent!.SceneObject.GetComponent<Engine.Widgets.SpriteWidget>()!;
        var tabs = win.tab_group.btn_tab_array;
        // One tab fewer than there are tiers, as the first tier has none.
        Assert.Equal(Grid.GetArenaConfigs().Count() - 1, tabs.Length);

        foreach (var tab in tabs)
        {
            var title = tab.SceneObject.GetComponentInChildren<Engine.Widgets.Label>()!;
            Assert.True(title.Printed.EffectiveSize >= ThemeSizes.SmallText, $"\"{title.Text}\" is set at {title.Printed.EffectiveSize}");
            // Positions mark the middle of a tab, so half its width is taken off and added to find
            // its edges. The paper is measured from its own middle in the same way.
            var (x, width) = (tab.Transform.LocalPosition.X, tab.Target!.Width);
            Assert.InRange(x - width / 2f, -paper.Width / 2f, paper.Width / 2f);
            Assert.InRange(x + width / 2f, -paper.Width / 2f, paper.Width / 2f);
        }
        // Tabs may wrap into several rows, and those with the same Y form one. Sorted by X, it is
        // enough to compare neighbours within a row; a gap of exactly zero, edges touching, still
        // passes.
        foreach (var row in tabs.GroupBy(t => t.Transform.LocalPosition.Y))
        {
            var ordered = row.OrderBy(t => t.Transform.LocalPosition.X).ToArray();
            for (var i = 1; i < ordered.Length; i++)
            {
                var gap = ordered[i].Transform.LocalPosition.X - ordered[i].Target!.Width / 2f
                    - (ordered[i - 1].Transform.LocalPosition.X + ordered[i - 1].Target!.Width / 2f);
                Assert.True(gap >= 0, $"two tabs of a row overlap by {-gap}");
            }
        }
    }
}
