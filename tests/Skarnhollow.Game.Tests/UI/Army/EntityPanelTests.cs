/*
 * Covers the detail panels that TroopArrayTab.OpenTabView shows for a hero or a troop: what a
 * level costs and when the request goes out, the frame and painting, the readability of texts in
 * several languages, and the troop panel's size and depth. The constructor puts the player at
 * level 20 with hero 1003 on the same level and installs a small cost table, so single tests only
 * change the figure they are about. The WebSocketClient runs in a simulated connection and keeps
 * what it sends, which Upgraded then searches. TapUpgrade plays the user who says OK to every
 * dialog. Dispose undoes the changes to the shared client, cost table and player.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.Tests.Interface.Army;

/// <summary>The hero panel's level prices, painting and frame, and the troop panel's size and depth.</summary>
[Collection("UI")]
public sealed class EntityPanelTests : IDisposable
{
    /// <summary>
    /// The hero most tests open. It is owned but is not the current hero, which is 1001.
    /// </summary>
    private const int Hero = 1003;
    private readonly PlayerSnapshot snapshot = new();
    /// <summary>
    /// The player's exp, gold and crystals from before the constructor changes them, written back
    /// by Dispose.
    /// </summary>
    private readonly (int exp, int gold, int crystal) money;
    private readonly UiRig rig = new();
    private readonly WebSocketClient client = WebSocketClient.instance;
    private readonly TroopArrayTab tab;

    public EntityPanelTests()
    {
        var player = PlayerData.Instance;
        money = (player.exp, player.gold, player.crystal);
        // While the connection is simulated, outgoing messages land in simulatedSends, which is
        // where the tests look for the upgrade request.
        client.SimulateConnection(true);
        player.heroList = new Dictionary<int, HeroInfo> { [1001] = new HeroInfo(1001, 3, 1), [Hero] = new HeroInfo(Hero, 20, 1) };
        player.currentHero = 1001;
        player.troopSelected = [.. Enumerable.Range(0, 15)];
        player.troopsInfo = Enumerable.Range(0, 15).ToDictionary(i => i, i => new TroopInfo { id = i });
        player.package = [];
        // Experience for level 20 puts Hero exactly at the player's level, the case in which a
        // raise is priced in stones and crystals.
        player.exp = PlayerData.GetLvExp(20);
        // Only two levels have a price: 3000 gold at level 12 and 100 crystals at level 20.
        Grid.heroUpgradeCosts = [new HeroUpgradeCost { lv = 12, gold = 3000, crystal = 0 }, new HeroUpgradeCost { lv = 20, gold = 0, crystal = 100 }];
        tab = TroopTabPage.LineUp(rig.Ui.Transform);
        tab.SceneObject.SetActive(true);
        rig.Host.Step();
        tab.Refresh();
    }

    public void Dispose()
    {
        var player = PlayerData.Instance;
        (player.exp, player.gold, player.crystal) = money;
        Grid.heroUpgradeCosts = null;
        client.SimulateConnection(false);
        // The client is a shared instance, so a request left here would make Upgraded true in a
        // later test.
        client.simulatedSends.Clear();
        rig.Dispose();
        snapshot.Dispose();
    }

    /// <summary>
    /// True once any upgrade request has gone out; it says nothing about which hero the request
    /// names or whether the server agreed.
    /// </summary>
    private bool Upgraded => client.simulatedSends.Any(s => s.cmd == SocketCmd.PLAYER_HERO_UPGRADE);

    /// <summary>Taps the level button and answers OK to every dialog it opens; the dialogs' texts in order.</summary>
    private List<string> TapUpgrade()
    {
        var said = new List<string>();
        // An answer can open the next dialog, which then joins the queue while the loop below is
        // emptying it. The answers run after OnClickUpgrade has returned, not from inside the
        // event.
        var answers = new Queue<Action>();
        void Shown(string text, Action? ok, Action? no)
        {
            // A dialog without an OK action is recorded as well, so refusals also appear in the
            // returned list.
            said.Add(text);
            if (ok is not null)
                answers.Enqueue(ok);
        }
        Alert.Shown += Shown;
        try
        {
            tab.OpenTabView(Hero);
            tab.tab_hero.OnClickUpgrade();
            while (answers.TryDequeue(out var ok))
                ok();
        }
        finally
        {
            Alert.Shown -= Shown;
        }
        return said;
    }

    /// <summary>
    /// The price is always 100 in all. With 30 stones, 70 crystals remain to be paid, so 70 suffice
    /// and 69 do not; 140 stones are shown as the 100 needed.
    /// </summary>
    [Theory]
    [InlineData(0, 100, "(c)100", true)]
    [InlineData(0, 99, "(c)100", false)]
    [InlineData(30, 70, "(stone)30+(c)70", true)] // stones count first
    [InlineData(30, 69, "(stone)30+(c)70", false)]
    [InlineData(100, 0, "(stone)100", true)]
    [InlineData(140, 0, "(stone)100", true)]
    public void A_hero_at_the_players_level_is_priced_in_stones_first_and_raised_only_when_stones_and_crystals_cover_it(int stones, int crystals, string price, bool sent)
    {
        var player = PlayerData.Instance;
        player.crystal = crystals;
        if (stones > 0)
            player.package = [new ItemInfo { id = "s", item = (int)ItemID.CrystalStone, num = stones }];
        var said = TapUpgrade();
        // The price is shown first even when the player cannot pay. The shortage is only reported
        // after OK, as the last dialog.
        Assert.Equal(Lang.Format("hero-lv-over-player", price), said[0]);
        Assert.Equal(sent, Upgraded);
        if (!sent)
            Assert.Equal(Lang.Get("not-enough-crystal"), said[^1]);
    }

    [Theory]
    [InlineData(5000, true)]
    [InlineData(2000, false)]
    public void A_hero_below_the_player_is_raised_for_gold_after_the_price_is_confirmed(int gold, bool sent)
    {
        var player = PlayerData.Instance;
        // Level 12 is below the player's 20, so the price comes from the gold row of the table.
        player.heroList![Hero] = new HeroInfo(Hero, 12, 1);
        player.gold = gold;
        // Exactly one dialog opens in either case: the price to confirm when 5000 gold cover the
        // 3000, or the refusal in its place when there are only 2000. Unlike the crystal price,
        // the shortage is reported without showing the price first.
        var said = Assert.Single(TapUpgrade());
        Assert.Equal(sent ? Lang.Format("purchase-cost", "(g)3000") : Lang.Get("not-enough-gold"), said);
        Assert.Equal(sent, Upgraded);
    }

    [Fact]
    public void A_hero_at_the_level_limit_without_a_rank_switches_to_rank_mode_without_a_dialog()
    {
        // The level limit comes from the game config, so the test follows the table.
        PlayerData.Instance.heroList![Hero] = new HeroInfo(Hero, (int)Grid.GetGameConfig("hero_level_limit"), 1);
        tab.OpenTabView(Hero);
        Assert.Equal(Lang.Get("hr-mode"), tab.tab_hero.upgrade_single_text.Text);
        // No dialog and still a request: at the limit the button sends the upgrade at once.
        Assert.Empty(TapUpgrade());
        Assert.True(Upgraded);
    }

    /// <summary>
    /// The skill is decisive before the level, so level 12 with skill 18 reaches grade 3 and level
    /// 30 with skill 3 only grade 2. In the first row the hero is removed from the list, so its
    /// level and skill never reach the panel.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 18, 1)] // not owned
    [InlineData(true, 12, 3, 1)]
    [InlineData(true, 30, 3, 2)] // the top level
    [InlineData(true, 12, 18, 3)] // a full skill, whatever the level
    public void The_paintings_frame_is_graded_by_the_heroes_level_and_skill(bool owned, int level, int skill, int grade)
    {
        var player = PlayerData.Instance;
        if (owned)
            player.heroList![Hero] = new HeroInfo(Hero, level, skill);
        else
            player.heroList!.Remove(Hero);
        tab.OpenTabView(Hero);
        // The frame has five pieces but three endings: the second and third share _1, the fourth
        // and fifth share _3. The grade stands before the ending, as in hero_frame_middle_2_1.
        string[] pieces = ["_2", "_1", "_1", "_3", "_3"];
        Assert.Equal(pieces.Select(p => $"hero_frame_middle_{grade}{p}"), tab.tab_hero.hero_frames.Select(f => f.SpriteName));
    }

    [Fact]
    public void The_painting_leaves_the_panel_when_it_closes_either_way()
    {
        var panel = tab.tab_hero;
        // An instance of its own, since Assert.Same compares references and has to tell it from
        // Texture.Black.
        var painting = new Texture("painting", 2, 2);

        tab.OpenTabView(Hero);
        panel.ui_texture.Texture = painting;
        // The exit button's way out gets one step of the host before the check, while the Refresh
        // below must clear the painting within the call.
        panel.OnClickExit();
        rig.Host.Step();
        Assert.Same(Texture.Black, panel.ui_texture.Texture);

        tab.OpenTabView(Hero);
        panel.ui_texture.Texture = painting;
        tab.Refresh(); // the line-up's sudden close
        Assert.Same(Texture.Black, panel.ui_texture.Texture);
    }

    /// <summary>
    /// The second value is the smallest printed size allowed for that language, so longer words are
    /// granted a lower floor.
    /// </summary>
    [Theory]
    [InlineData("English", ThemeSizes.SmallText + 4)]
    [InlineData("Deutsch", ThemeSizes.SmallText + 4)]
    [InlineData("中文", ThemeSizes.SmallText + 4)]
    [InlineData("Français", ThemeSizes.SmallText)]
    [InlineData("Русский", ThemeSizes.SmallText)] // two long words: they share the strip at one size
    [InlineData("Español", ThemeSizes.SmallText - 2)] // longer still: the strip is too short for both at the floor
    public void The_skin_and_preview_buttons_keep_their_words_readable_between_the_frame_and_the_statistics(string language, int least)
    {
        // The language is set before the panel opens, and the step afterwards lets the layout
        // settle before rectangles are measured.
        rig.Texts.Language = language;
        tab.OpenTabView(Hero);
        rig.Host.Step();
        var panel = tab.tab_hero;
        var skin = panel.btn_skin.Target!.InterfaceRect(rig.Ui);
        var preview = panel.btn_preview!.Target!.InterfaceRect(rig.Ui);
        // The statistic title that reaches furthest left marks the edge the preview button must
        // not cross.
        var statistics = panel.properties.Min(p => p.title_lbl.InterfaceRect(rig.Ui).X);
        Assert.True(skin.Right <= preview.X && preview.Right <= statistics, $"skin {skin}, preview {preview}, statistics from {statistics}");
        var labels = new[] { panel.btn_skin, panel.btn_preview }.Select(b => b.SceneObject.GetComponentInChildren<Label>(true)!).ToArray();
        foreach (var label in labels)
            Assert.True(label.Printed.EffectiveSize >= least, $"'{label.Text}' is printed at {label.Printed.EffectiveSize}");
        // The two labels may differ by one size at most, so that neither button looks smaller than
        // its neighbour.
        Assert.InRange(labels[0].Printed.EffectiveSize - labels[1].Printed.EffectiveSize, -1, 1);
    }

    [Theory]
    [InlineData("English", Hero)]
    [InlineData("Deutsch", Hero)]
    [InlineData("Deutsch", 16)] // the troop panel
    [InlineData("Français", Hero)]
    [InlineData("Indonesian", 16)]
    [InlineData("Română", Hero)] // the longest names
    [InlineData("Română", 16)]
    public void The_statistics_names_keep_the_small_text_size_beside_their_figures(string language, int id)
    {
        rig.Texts.Language = language;
        tab.OpenTabView(id);
        rig.Host.Step();
        // The id decides which of the two panels was opened. Rows that are hidden or have no
        // figure are left out, as there is nothing beside their name to run into.
        var rows = (EnetityInfo.IsHero(id) ? tab.tab_hero.properties : tab.tab_troop.properties).Where(p => p.value_lbl is not null && p.SceneObject.ActiveSelf).ToArray();
        // Keeps the loop from passing on an empty selection.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var (title, value) = (row.title_lbl, row.value_lbl!);
            Assert.True(title.Printed.EffectiveSize >= ThemeSizes.SmallText, $"'{title.Text}' is printed at {title.Printed.EffectiveSize}");
            Assert.True(value.Printed.EffectiveSize >= ThemeSizes.SmallText, $"'{value.Text}' is printed at {value.Printed.EffectiveSize}");
            Assert.True(title.InterfaceRect(rig.Ui).Right <= value.InterfaceRect(rig.Ui).X, $"'{title.Text}' runs into '{value.Text}'");
        }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    public void A_locked_passive_skills_line_and_the_level_that_unlocks_it_keep_the_small_text_size(string language)
    {
        rig.Texts.Language = language;
        tab.OpenTabView(Hero);
        // A locked skill reads as its effect over the level that unlocks it, the longer German effect standing for any.
        var line = tab.tab_hero.buff_des[^1];
        // The level is formatted first and then placed in the activation text, giving one line for
        // the effect and one in brackets for the level, both inside a grey colour tag.
        line.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "[666666]{0}\n({1})[-]",
            "Eishexe: Angriffstempo +0.1", Lang.Format("activate-text", Lang.Format("lv-display", 10)));
        // Two lines means that neither half was wrapped.
        Assert.Equal(2, line.Printed.LineCount);
        Assert.True(line.Printed.EffectiveSize >= ThemeSizes.SmallText, $"\"{line.Text}\" is printed at {line.Printed.EffectiveSize}");
    }

    [Fact]
    public void The_panel_shows_the_heroes_statistics_at_its_level_against_the_tables_record()
    {
        tab.OpenTabView(Hero);
        var health = tab.tab_hero.properties.First(p => p.type == PropertyCell.PropertyType.HP);
        // The expected health is computed for level 20, the level the constructor gives the hero.
        // The record is handed back with Release once it has been compared.
        var atLevel = HeroUpgradeProperty.GetHeroEnetityWithLV(Hero, 20);
        Assert.Contains(atLevel.hp.ToString(System.Globalization.CultureInfo.InvariantCulture), health.value_lbl!.Text, StringComparison.Ordinal);
        atLevel.Release();
    }

    /// <summary>
    /// Each row pairs a troop with the word for its counter type in that language, and the knight
    /// appears in all three.
    /// </summary>
    [Theory]
    [InlineData("English", 8, "Heavy")] // the knight
    [InlineData("English", 1, "Ranged")] // the bowman
    [InlineData("Deutsch", 8, "Schwer")]
    [InlineData("中文", 8, "重装")]
    public void The_troop_panel_names_the_troops_counter_type(string language, int troop, string name)
    {
        rig.Texts.Language = language;
        tab.OpenTabView(troop);
        var category = tab.tab_troop.category_property!;

        Assert.Equal(name, category.title_lbl.Text);
    }

    [Fact]
    public void The_troop_panel_grows_round_its_skill_row_and_shrinks_back_without_one()
    {
        var panel = tab.tab_troop;
        tab.OpenTabView(16);
        Assert.True(panel.skill_property.SceneObject.ActiveSelf);
        // The skill text may take 40 units before the panel has to grow. A text 60 high gives an
        // extra of 20: background and cell grow by 20, the upper container moves to 10 - 6 = 4 and
        // the lower to -193 - 10 = -203, so the growth is shared between top and bottom.
        var extra = Math.Max(0, panel.skill_property.title_lbl.Height - 40);
        var cell = panel.skill_property.Transform.Find("cell_bg")!.SceneObject.GetComponent<SpriteWidget>()!;
        Assert.Equal(TroopInfoTab.SkillHeight + extra, panel.spr_bg.Height);
        Assert.Equal(extra / 2f - 6, panel.wid_container_up.Transform.LocalPosition.Y);
        Assert.Equal(-193 - extra / 2f, panel.wid_container_down.Transform.LocalPosition.Y);
        Assert.Equal(TroopInfoTab.SkillCellHeight + extra, cell.Height);

        // The row is hidden by hand, and RefreshSize then has to work from its active state and
        // return to the fixed plain measures.
        panel.skill_property.SceneObject.SetActive(false);
        panel.RefreshSize();
        Assert.Equal(TroopInfoTab.PlainHeight, panel.spr_bg.Height);
        Assert.Equal(-32, panel.wid_container_up.Transform.LocalPosition.Y);
        Assert.Equal(-174, panel.wid_container_down.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// The panel reacts to the name of the view brought forward. In both rows the list lies above
    /// its own panel, by 3 or by 1; if it did not, the panel would cover it.
    /// </summary>
    [Theory]
    [InlineData(Game.UI.Shop.ShopTabPage.PageName, 25, 28)]
    [InlineData("PurchaseWin", 41, 42)]
    public void The_troop_panel_steps_behind_the_shop_and_in_front_of_any_other_view(string view, int depth, int listDepth)
    {
        tab.OpenTabView(16);
        // The depths are checked without stepping the host, so they have to change within the
        // notification itself.
        NotificationCenter.Instance.Notify(NotificationID.VIEW_BRING_TO_FRONT, view);
        Assert.Equal(depth, tab.tab_troop.cur_panel.Depth);
        Assert.Equal(listDepth, tab.tab_troop.scroll_view.SceneObject.GetComponent<Panel>()!.Depth);
    }
}
