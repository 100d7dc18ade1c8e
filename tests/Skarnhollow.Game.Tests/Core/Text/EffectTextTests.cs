/*
 * Checks how a skill effect becomes a sentence from its type, value and target, in a short and a
 * detail form. The fixture fills the text table with patterns that repeat their own key, so a
 * result shows which key was chosen as well as the target and the formatted value. The last test
 * leaves these patterns aside and reads the shipped text tables, checking their wording against
 * the same placeholders.
 */
using Skarnhollow.Dev.Commands;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core.Text;

[Collection("Tables")]
public sealed class EffectTextTests : WorldFixture
{
    public EffectTextTests()
    {
        // Slot {0} receives the target and {1} the value. A result such as "skill_des_101:all
        // troops|20%" therefore exposes a wrong key, target or number at once.
        foreach (var key in new[] { "skill_des_115", "skill_des_101", "skill_des_106", "skill_des_206", "skill_des_105", "skill_detail_des_118", "skill_des_118", "skill_des_104", "skill_detail_des_101" })
            Say((key, key + ":{0}|{1}"));
        Say(("skill_target_all", "all troops"), ("skill_target_anti_type", "troops of {0}"), ("anti-type3", "class three"));
    }

    [Theory]
    [InlineData(115, 12.34567f, "all", "skill_des_115:all troops|12.346")]
    [InlineData(201, 0.2f, "all", "skill_des_101:all troops|20%")] // multiplied by 100
    [InlineData(204, 0.15f, "all", "skill_des_106:all troops|0.15%")] // not multiplied
    [InlineData(105, 1.5f, "anti3", "skill_des_206:troops of class three|1.5")] // the attack-speed keys are swapped
    [InlineData(206, 0.1f, "[1,2]", "skill_des_105:  |10%")]
    [InlineData(205, 0.125f, "all", "skill_des_104:all troops|12.5%")]
    public void An_effect_reads_with_its_key_value_and_target(int type, float value, string target, string expected) =>
        Assert.Equal(expected, MyUtils.GetEffectDesc(type, value, target, "", ""));

    [Fact]
    public void Detail_texts_and_colour_codes_wrap_the_parts()
    {
        // A colour code puts its part between [code] and [-], and this happens even when the
        // target is only blanks. An empty code, as in the next case, adds no tags.
        Assert.Equal("skill_detail_des_118:[10C0EE]  [-]|[FF0000]3%[-]", MyUtils.GetDetailEffectDesc(118, 3f, "", "10C0EE", "FF0000"));
        Assert.Equal("skill_detail_des_118:all troops|3%", MyUtils.GetDetailEffectDesc(118, 3f, "all", "", "")); // a named target too
        Assert.Equal("skill_detail_des_101:  |20%", MyUtils.GetDetailEffectDesc(201, 0.2f, "[1]", "", "")); // the mapped key, then the detail form
        // A type without a text gives an empty string, not the key or an exception.
        Assert.Equal("", MyUtils.GetEffectDesc(999, 1f, "all", "", ""));
        Assert.Equal("", MyUtils.GetEffectDesc(0, 1f, "all", "", ""));
    }

    [Fact]
    public void Word_targets_hand_out_the_stores_own_lists_and_json_a_new_one()
    {
        // These are the shared lists themselves, so changing the returned list would change it for
        // every other user of the store. Copy it before sorting or editing.
        Assert.Same(Grid.troopAll, MyUtils.GetEffectTargetList("all"));
        Assert.Same(Grid.heroAll, MyUtils.GetEffectTargetList("hero"));
        Assert.Equal([3, 1, 2], MyUtils.GetEffectTargetList("[3,1,2]"));
        Assert.NotSame(MyUtils.GetEffectTargetList("[3]"), MyUtils.GetEffectTargetList("[3]"));
        // A text that is neither a known word nor a JSON array gives null, so callers have to
        // check before walking the result.
        Assert.Null(MyUtils.GetEffectTargetList("3,1"));
        Assert.Null(MyUtils.GetEffectTargetList(""));
    }

    [Fact]
    public void Quality_levels_have_names_and_colours()
    {
        Say(("item_quality_5", "Legendary"));
        Assert.Equal("Legendary", MyUtils.GetQualityDisplay(5));
        // Levels start at 1 and the colour array at 0, so level 5 has its colour at index 4. The
        // entry is a complete opening tag, brackets included.
        Assert.Equal("[FFBD2B]", MyUtils.quality_colors[4]);
    }

    /// <summary>
    /// A short text sets its target off with a colon and a detail text with a blank, so that a named target
    /// never runs into the effect ("All troopsAttack speed"); Chinese needs no blank.
    /// </summary>
    [Fact]
    public void Shipped_effect_texts_keep_the_target_apart_from_the_effect()
    {
        var rows = Directory.GetFiles(Path.Combine(RepositoryPaths.Content, "texts"), "*.csv")
            .Select(f => TextTableCsv.Parse(File.ReadAllText(f), f))
            .SelectMany(t => t.Rows.Select(r => (t.Languages, Row: r)))
            .Where(x => x.Row.Key.StartsWith("skill_des_", StringComparison.Ordinal) || x.Row.Key.StartsWith("skill_detail_des_", StringComparison.Ordinal))
            .ToList();
        // Without this check a wrong folder or a changed key prefix would leave no rows, and the
        // test would pass having looked at nothing.
        Assert.NotEmpty(rows);
        var bad = new List<string>();
        foreach (var (languages, row) in rows)
        {
            var detail = row.Key.StartsWith("skill_detail_des_", StringComparison.Ordinal);
            for (var i = 0; i < row.Texts.Count; i++)
            {
                var text = row.Texts[i];
                var chinese = languages[i] == "中文";
                // A Chinese detail text may go straight on after {0} and a short one needs the
                // full-width colon. Other languages need a blank or a plain colon, and " :" is
                // accepted in any language for those that set a blank before it.
                var ok = detail
                    ? text.StartsWith(chinese ? "{0}" : "{0} ", StringComparison.Ordinal)
                    : text.StartsWith(chinese ? "{0}：" : "{0}:", StringComparison.Ordinal) || text.StartsWith("{0} :", StringComparison.Ordinal);
                if (!ok)
                    bad.Add(row.Key + " " + languages[i] + ": " + text);
            }
        }
        Assert.Empty(bad);
    }
}
