/*
 * Builds the text of a scrolling panel that explains an army's bonuses and stacks it as title and
 * body pairs. Show switches the panel on and calls RefreshInfo, which takes the pairs from
 * Sections, fills one label from each of two containers per pair, and places them downwards. The
 * text is made by static methods that read PlayerData and the config tables afresh on each call,
 * so nothing is cached between openings. The containers are created in OnCreated, which has to run
 * before a refresh.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Everything that strengthens the current hero's army, in words: the hero's level and skill, its unlocked
/// passives, the summed effects of its equipment, and what the active glyph page adds to each line-up troop.
/// </summary>
public sealed partial class BuffDetailView : Component
{
    /// <summary>The colour of each line's lead word: the blue ramp's base, which reads on the cream paper.</summary>
    public const string Lead = "3B6DD9";
    private const float SectionGap = 5;

    /// <summary>
    /// The widget fields down to contentContainer have no value until they are assigned; the
    /// templates, cover and scroll view must be in place before OnCreated or Show uses them.
    /// </summary>
    public SceneObject root_go = null!;
    public Widget cover = null!;
    public Label tempTitle = null!;
    public Label tempContent = null!;
    public ScrollView scrollview = null!;
    public ListContainer<Label> titleContainer = null!;
    public ListContainer<Label> contentContainer = null!;
    private SpriteWidget window = null!;
    private SpriteWidget well = null!;
    private Transform top = null!;
    private Transform content = null!;

    /// <summary>
    /// Wraps the two template labels in containers and makes the cover catch taps. An existing
    /// BuffCover is reused, so the cover does not end up with two of them, and it gets a reference
    /// back to this view.
    /// </summary>
    protected override void OnCreated()
    {
        titleContainer = new ListContainer<Label>(tempTitle, usePool: false);
        contentContainer = new ListContainer<Label>(tempContent, usePool: false);
        cover.TakesHits = true;
        (cover.SceneObject.GetComponent<BuffCover>() ?? cover.SceneObject.AddComponent<BuffCover>()).view = this;
    }

    public void Show()
    {
        root_go.SetActive(true);
        RefreshInfo();
        scrollview.ResetPosition();
    }

    public void OnClickExit(SceneObject go)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        root_go.SetActive(false);
    }

    public Label GetNewTitle(string str) => Take(titleContainer, str);

    public Label GetNewContent(string str) => Take(contentContainer, str);

    /// <summary>
    /// Hands out the container's current label and then moves the container on, so the next call
    /// gets another one. The label is activated before its text is set, because one left from an
    /// earlier pass may be hidden.
    /// </summary>
    private static Label Take(ListContainer<Label> container, string text)
    {
        var label = container.GetObject();
        label.SceneObject.SetActive(true);
        label.Text = text;
        container.MoveNext();
        return label;
    }

    /// <summary>
    /// Reset rewinds both containers so that labels are reused from the start, and UnifyRest at the
    /// end deals with those this pass did not take. Without that pair of calls a refresh with fewer
    /// sections would leave old text on show.
    /// </summary>
    public void RefreshInfo()
    {
        titleContainer.Reset();
        contentContainer.Reset();
        // Running vertical offset, at zero or below because the sections grow downwards. With a
        // title 20 high and a body 60 high, the title sits at 0, the body at -25, and the next
        // title at -85.
        var a = 0f;
        foreach (var (title, content) in Sections())
        {
            // An empty section takes no label and no height, so the sections after it close up.
            if (content.Length == 0)
                continue;
            var t = GetNewTitle(title);
            var c = GetNewContent(content);
            t.Transform.LocalPosition = new Vector3(0, a, 0);
            // The size is read only after Take has set the text, since it depends on the words.
            var titleHeight = t.TextSize.Y;
            c.Transform.LocalPosition = new Vector3(0, a - (titleHeight + SectionGap), 0);
            a -= titleHeight + SectionGap + c.TextSize.Y;
        }
        titleContainer.UnifyRest(MyUtils.MoveAway);
        contentContainer.UnifyRest(MyUtils.MoveAway);
        // The offset is negated to give the total height used, as a positive number.
        Fit(-a);
        scrollview.ResetPosition();
    }

    /// <summary>The hero, equipment and glyph sections as title and text; an empty text leaves its section out.</summary>
    public static List<(string Title, string Content)> Sections()
    {
        var player = PlayerData.Instance;
        // With no hero list, or no entry for the current hero, a fresh HeroInfo built with 1 and 1
        // keeps the hero section from failing on null.
        var hero = player.heroList?.GetValueOrDefault(player.currentHero) ?? new HeroInfo(player.currentHero, 1, 1);
        return
        [
            (Lang.Get("skill_target_hero"), HeroSection(hero)),
            (Lang.Get("equip"), EquipmentSection(hero)),
            (Lang.Get("glyphs"), GlyphSection()),
        ];
    }

    /// <summary>The evolution stage of a skill level: 1 to 6 are stage 1, 7 to 12 stage 2, and so on.</summary>
    public static int EvolveStage(int skillLevel) =>
        Math.Max(1, (int)Math.Ceiling(skillLevel / (double)GlobalConfig.SKILL_EVOLVE_LEVEL_NEED));

    /// <summary>
    /// Writes a level line, an active skill line, and a line for each passive whose lockLevel the
    /// hero has reached; a passive with lockLevel 10 appears at level 10 exactly. The lead words
    /// are wrapped in a colour tag that "[-]" closes.
    /// </summary>
    private static string HeroSection(HeroInfo hero)
    {
        var text = new StringBuilder();
        var heroWord = Lang.Get("skill_target_hero");
        // The level's own format already names it ("Lv. 14"): the lead word is the hero alone, so "Lv." is not said twice.
        text.Append('[').Append(Lead).Append(']').Append(heroWord).Append("[-] ")
            .Append(Lang.Format("lv-display", hero.level)).Append('\n');
        // A hero without an active skill still gets the line with its evolution stage, only
        // without a description.
        var skill = HeroSkillProperty.Instance.GetHeroActiveSkill(hero.id);
        text.Append('[').Append(Lead).Append(']').Append(heroWord).Append(' ').Append(Lang.Get("guild-skill-tab")).Append("[-] ")
            .Append(Lang.Format("evolve-display", EvolveStage(hero.skillLV))).Append(' ')
            .Append(skill?.GetDesc(hero.skillLV, false) ?? "").Append('\n');
        foreach (var passive in HeroSkillProperty.Instance.GetHeroSkills(hero.id))
        {
            if (passive.lockLevel <= hero.level)
                text.Append(HeroSkillProperty.Instance.GetDescription(passive, Lead)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>One line per effect type, summed over the worn items, in the order the types first appear.</summary>
    private static string EquipmentSection(HeroInfo hero)
    {
        var player = PlayerData.Instance;
        // A list rather than a dictionary, because the output order is the order in which types
        // are first met. The first effect of a type is kept with the sum, and its targetString
        // describes the whole line.
        var sums = new List<(AEquipmentEffect First, float Sum)>();
        foreach (var uid in hero.equip?.Values ?? Enumerable.Empty<string>())
        {
            // Empty slots and uids that no longer resolve to an item are skipped, as are items
            // without a config record below.
            if (string.IsNullOrEmpty(uid) || player.package is null || player.FindItemByUid(uid) is not { } item)
                continue;
            if (EquipmentConfig.GetConfig(item.item) is not { } record)
                continue;
            foreach (var effect in record.effectList)
            {
                // Item levels count from 1 and the value list from 0, so a level 3 item reads
                // index 2. A level outside the list adds nothing for that effect.
                var at = item.level - 1;
                if (at < 0 || at >= effect.valueList.Count)
                    continue;
                var value = effect.valueList[at].ToFloat();
                var seen = sums.FindIndex(s => s.First.type == effect.type);
                if (seen >= 0)
                    sums[seen] = (sums[seen].First, sums[seen].Sum + value);
                else
                    sums.Add((effect, value));
            }
        }
        var text = new StringBuilder();
        foreach (var (first, sum) in sums)
            text.Append(MyUtils.GetEffectDesc(first.type, sum, first.targetString, Lead, "")).Append('\n');
        return text.ToString();
    }

    /// <summary>What the active glyph page adds to each line-up troop, as a percentage, in line-up order.</summary>
    private static string GlyphSection()
    {
        var player = PlayerData.Instance;
        var lineUp = player.troopSelected ?? [];
        // A troop may stand in the line-up more than once, and ToDictionary throws on a repeated
        // key, hence Distinct. The output loop uses it too, so each troop gets one line.
        var bonus = lineUp.Distinct().ToDictionary(id => id, _ => 0f);
        // A page index outside the list counts as an empty page, which leaves the section empty
        // and so hidden.
        var page = player.glyphsPage >= 0 && player.glyphsPage < player.glyphsList.Count ? player.glyphsList[player.glyphsPage] : [];
        foreach (var id in page)
        {
            // Ids of zero or below, glyphs without a config record and glyphs for troops outside
            // the line-up are passed over. The ContainsKey test also guards the addition below,
            // which would throw on a missing key.
            if (id <= 0 || Grid.GetGlyphsConfig(id) is not { } glyph || !bonus.ContainsKey(glyph.troop))
                continue;
            bonus[glyph.troop] += glyph.value.ToFloat();
        }
        var text = new StringBuilder();
        foreach (var troop in lineUp.Distinct())
        {
            if (bonus[troop] <= 0 || Grid.GetEnetityInfoByID(troop) is not { } record)
                continue;
            // The troop's antiType picks the sentence the percentage is put into.
            var key = record.antiType switch
            {
                1 or 2 => "skill_des_114",
                3 or 4 => "skill_des_113",
                _ => "skill_des_111",
            };
            // Bonuses are stored as fractions, so 0.125 is shown as "12.50%", with a point in any
            // language.
            var percent = string.Format(CultureInfo.InvariantCulture, "{0:0.00}%", bonus[troop] * 100);
            text.Append(string.Format(CultureInfo.InvariantCulture, "[{0}]{1}[-] {2}", Lead, Lang.Get(record.name), Lang.Format(key, "", percent))).Append('\n');
        }
        return text.ToString();
    }
}
