/*
 * Covers the planning side of the army page: the formation plans and their unlock button, the
 * strength strip with its counting numbers, the bonus list and the library name of a hero's skin.
 * Each test fills the PlayerData singleton first and then builds the view or calls the static
 * calculation that reads it. Glyph amounts are worked out from the same game config the code uses,
 * so the expected values follow the table. Views live in a UiRig whose host is stepped by hand,
 * which makes layout and counting advance only when a test says so.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Army;

/// <summary>The formation plans, the strength strip and the list of bonuses, built from the stores.</summary>
[Collection("UI")]
public sealed class ArmyPlanningTests : IDisposable
{
    /// <summary>
    /// Created before the rig and disposed after it, so the views are gone before the snapshot is
    /// released.
    /// </summary>
    private readonly PlayerSnapshot player = new();
    private readonly UiRig rig = new();

    public void Dispose()
    {
        rig.Dispose();
        player.Dispose();
    }

    /// <summary>
    /// Stores the plans before the panel is laid out and shown, then steps the host once so the
    /// rows are in place when the caller looks at them.
    /// </summary>
    private FormationPan OpenPlans(params Formation[] plans)
    {
        PlayerData.Instance.formation = [.. plans];
        var pan = FormationPan.Layout(rig.Ui.Transform);
        pan.Show();
        rig.Host.Step();
        return pan;
    }

    [Fact]
    public void The_formation_button_stands_on_the_open_plans_and_a_second_tap_closes_them()
    {
        PlayerData.Instance.formation = [Full("Rush")];
        MyPage.RootSwitchTo(TroopTabPage.PageName);
        rig.Host.Step();
        var page = MyPage.root!.currentPage!.SceneObject.GetComponent<TroopTabPage>()!;
        var pan = page.panFormation!;
        // Noted before the first tap, because the button changes its parent when the plans open
        // and must not move on screen.
        var at = page.btnFormation.Transform.Position;

        rig.Tap(page.btnFormation.Target!);
        rig.Host.Step();
        Assert.True(pan.SceneObject.ActiveSelf);
        Assert.Same(pan.Transform, page.btnFormation.Transform.Parent);
        Assert.Equal(at, page.btnFormation.Transform.Position);

        rig.Tap(page.btnFormation.Target!);
        rig.Host.Step();
        Assert.False(pan.SceneObject.ActiveSelf);
        // Closing hands the button back to the parent it shares with the tab group.
        Assert.Same(page.tab_group.Transform.Parent, page.btnFormation.Transform.Parent);

        page.OnClickFormation();
        // Hiding the panel directly bypasses the button's own handler, yet the button must still
        // return; otherwise it would vanish together with the hidden plans.
        pan.Hide(); // closed from within the plans
        Assert.Same(page.tab_group.Transform.Parent, page.btnFormation.Transform.Parent);
        Assert.True(page.btnFormation.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A plan with a hero and two troops, which is enough to count as filled; a bare new
    /// Formation() is the empty case.
    /// </summary>
    private static Formation Full(string name = "") => new() { name = name, hero = 1001, troops = [1, 2], glyphs = [] };

    [Fact]
    public void Each_plan_gets_a_row_named_by_its_place_when_unnamed_and_an_empty_one_cannot_be_applied()
    {
        var pan = OpenPlans(Full("Rush"), new Formation());
        // Inactive rows are filtered out and the rest sorted by index, so the test does not depend
        // on the order inside the container.
        var rows = pan.container.list.Where(c => c.SceneObject.ActiveSelf).OrderBy(c => c.index).ToList();
        Assert.Equal(["Rush", Lang.Get("formation-plan-txt") + " 2"], rows.Select(r => r.lbl_name.Text));
        Assert.Equal([true, false], rows.Select(r => r.btn_export.IsEnabled));
        Assert.True(rows[0].Transform.LocalPosition.Y > rows[1].Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_list_is_eighty_a_row_and_makes_room_for_the_unlock_button_only_while_slots_are_left()
    {
        var limit = FormationPan.Limit;
        // With a limit of 1 a single plan would already use up the slots, and the first half of
        // the test would mean nothing.
        Assert.True(limit >= 2);
        var pan = OpenPlans(Full());
        Assert.True(pan.btnUnlockFormation.Transform.Parent!.SceneObject.ActiveSelf);
        // One row of 80 and 120 around it make 200. At the limit only 40 are added to the rows, so
        // the unlock button accounts for the other 80.
        Assert.Equal(80 + 120, pan.gridBG.Height);

        PlayerData.Instance.formation = [.. Enumerable.Range(0, limit).Select(_ => Full())];
        pan.RefreshPanel();
        Assert.False(pan.btnUnlockFormation.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(80 * limit + 40, pan.gridBG.Height);

        // Cleared so that a message left by an earlier test cannot satisfy the check.
        Alert.lastText = null;
        pan.OnClickUnlockFormation();
        Assert.Equal(Lang.Get("formation-num-limit"), Alert.lastText);
    }

    /// <summary>
    /// The last row shows that an amount which is not a number becomes 0 while the currency before
    /// the bar is kept.
    /// </summary>
    [Theory]
    [InlineData("g|300", "g", 300)]
    [InlineData("50", "c", 50)] // a bare amount is in crystals
    [InlineData("c|lots", "c", 0)]
    public void A_slot_price_names_its_currency_or_is_in_crystals(string price, string currency, int amount) =>
        Assert.Equal((currency, amount), FormationPan.ParsePrice(price));

    [Fact]
    public void A_value_counts_to_its_target_over_the_change_time_and_a_second_change_starts_from_where_it_stands()
    {
        // The change time is 2 seconds, so one second covers half of any change.
        var value = new ValueIncrement(2);
        Assert.Equal(0, value.SetValue(100)); // the first value is taken at once
        Assert.Equal(100, value.curValue);
        // SetValue returns the step from the old target to the new one, 190 - 100, while curValue
        // only moves in Update.
        Assert.Equal(90, value.SetValue(190));
        value.Update(1);
        Assert.Equal(145, value.curValue, 3);
        // The return value is measured from the former target, 100 - 190 = -90, but the count
        // starts from the 145 shown. After one second it has covered half of the 45 left, which
        // gives 122.5.
        Assert.Equal(-90, value.SetValue(100)); // aimed lower while on the way: the count turns from 145
        value.Update(1);
        Assert.Equal(122.5f, value.curValue, 3);
        value.Update(1.5f); // passing the aim stops on it
        Assert.Equal(100, value.curValue);
        Assert.Equal(0, value.SetValue(100));
    }

    [Fact]
    public void Glyphs_count_only_for_line_up_troops_at_the_compose_factor_to_the_power_of_their_level()
    {
        var player = PlayerData.Instance;
        player.troopSelected = [1, 2];
        var factor = (int)Grid.GetGameConfig("glyphs_compose_factor");
        var onOne = Grid.GetAllGlyphs().Where(g => g.troop == 1).ToList();
        var onOther = Grid.GetAllGlyphs().First(g => g.troop > 2 && g.lv == 1);
        var level2 = onOne.First(g => g.lv == 2);
        var level3 = onOne.First(g => g.lv == 3);
        // Two glyphs of level 2 and one of level 3 count. The glyph for a troop outside the
        // line-up and the 0 of an empty place add nothing. With a factor of 3 the sum would be 2 ×
        // 9 + 27 = 45.
        player.glyphsList = [[level2.id, level2.id, level3.id, onOther.id, 0]];
        player.glyphsPage = 0;
        Assert.Equal(2 * factor * factor + factor * factor * factor, StrengthModule.GlyphStrength());
        player.heroList = new Dictionary<int, HeroInfo> { [1001] = new HeroInfo(1001, 1, 1) };
        // A hero at level 1 and skill 1 without equipment is the zero point of both strengths.
        Assert.Equal(0, StrengthModule.HeroStrength(player.heroList[1001]));
        Assert.Equal(0, StrengthModule.EquipmentStrength(player.heroList[1001]));
    }

    [Fact]
    public void The_strip_shows_its_first_values_at_once_and_a_later_change_with_its_size_and_arrow()
    {
        var player = PlayerData.Instance;
        player.currentHero = 1001;
        player.heroList = new Dictionary<int, HeroInfo> { [1001] = new HeroInfo(1001, 1, 1) };
        player.troopSelected = [1];
        player.glyphsList = [[]];
        var strip = StrengthModule.Layout(rig.Ui.Transform, 0, 0);
        rig.Host.Step();
        strip.HideAddition();
        // The first refresh only sets the starting values, so no addition may become visible.
        strip.RefreshValue();
        Assert.Equal(0, strip.lbl_glyphs_addition.Color.A);

        var glyph = Grid.GetAllGlyphs().First(g => g.troop == 1 && g.lv == 2);
        player.glyphsList = [[glyph.id]];
        strip.RefreshValue();
        // A single glyph of level 2 is worth the factor squared, and as the strip stood at 0
        // before, this is also the size of the change.
        var gain = MathF.Pow((int)Grid.GetGameConfig("glyphs_compose_factor"), 2);
        Assert.Equal(gain.ToString(System.Globalization.CultureInfo.InvariantCulture), strip.lbl_glyphs_addition.Text);
        Assert.Equal("arrow_s_green", strip.spr_glyphs_arrow.SpriteName);
        // 130 frames are a little over two seconds, after which the label must have counted up to
        // the final value.
        for (var i = 0; i < 130; i++)
            rig.Host.Step(1 / 60f);
        Assert.Equal(Lang.Get("glyphs-strength") + ": " + gain.ToString(System.Globalization.CultureInfo.InvariantCulture), strip.lbl_glyphs.Text);

        // Taking the glyph away makes the change negative, which turns the arrow red.
        player.glyphsList = [[]];
        strip.RefreshValue();
        Assert.Equal("arrow_s_red", strip.spr_glyphs_arrow.SpriteName);
    }

    /// <summary>
    /// The rows fit six levels to a stage: 6 still belongs to the first, 7 begins the second and 18
    /// is the sixth level of the third.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(18, 3)]
    public void A_skill_level_falls_in_its_evolution_stage(int level, int stage) =>
        Assert.Equal(stage, BuffDetailView.EvolveStage(level));

    [Fact]
    public void Bonuses_list_the_hero_always_and_a_glyph_bonus_per_troop_by_its_counter_type()
    {
        var player = PlayerData.Instance;
        player.currentHero = 1001;
        // Level 3 gives the heading line and skill level 7 falls in stage 2, the number expected
        // in the evolution text.
        player.heroList = new Dictionary<int, HeroInfo> { [1001] = new HeroInfo(1001, 3, 7) };
        var glyph = Grid.GetAllGlyphs().First(g => g.lv == 1 && g.value.ToFloat() > 0);
        var troop = Grid.GetEnetityInfoByID(glyph.troop)!;
        // The next id stands in the line-up in place of the glyph's own troop.
        player.troopSelected = [glyph.troop + 1]; // the glyph serves no troop of the line-up
        player.glyphsList = [[glyph.id]];
        player.glyphsPage = 0;
        var sections = BuffDetailView.Sections();
        Assert.Contains(Lang.Format("evolve-display", 2), sections[0].Content);
        // The level's format carries its own word: the line says it once ("Hero Lv. 3"), not "Hero Lv. Lv. 3".
        Assert.Equal($"[{BuffDetailView.Lead}]{Lang.Get("skill_target_hero")}[-] {Lang.Format("lv-display", 3)}", sections[0].Content.Split('\n')[0]);
        // The sections after the hero's are still returned when they have nothing to list, so the
        // index 2 used below is stable.
        Assert.Equal(["", ""], sections.Skip(1).Select(s => s.Content));

        player.troopSelected = [glyph.troop];
        var line = BuffDetailView.Sections()[2].Content;
        // The counter types 1 and 2 share one text, 3 and 4 another, and the remaining types a
        // third.
        var key = troop.antiType switch { 1 or 2 => "skill_des_114", 3 or 4 => "skill_des_113", _ => "skill_des_111" };
        // The value is a fraction, so 0.05 reads as 5.00%; the invariant culture keeps the decimal
        // point.
        var percent = (glyph.value.ToFloat() * 100).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "%";
        Assert.Equal($"[{BuffDetailView.Lead}]{Lang.Get(troop.name)}[-] {Lang.Format(key, "", percent)}\n", line);
    }

    /// <summary>
    /// Skins 0 and 1 both give the plain library name, and skin 2 appends its number to it.
    /// </summary>
    [Theory]
    [InlineData(0, "Crystal")]
    [InlineData(1, "Crystal")] // the hero's own look has no library of its own
    [InlineData(2, "Crystal_2")]
    public void A_skin_names_the_library_the_hero_is_drawn_with(int skin, string library) =>
        Assert.Equal(library, HeroSkinConfig.FigureName(1001, "Crystal", skin));
}
