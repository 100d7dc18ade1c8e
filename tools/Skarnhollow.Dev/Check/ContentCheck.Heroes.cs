/*
 * Checks that the heroes are complete and agree across the unit, growth, active skill and skin
 * tables. CheckHeroes drives it: it goes through the fixed id range, then the names that code
 * relies on, then follows the skin rows back to their heroes, and last hands the skill rows to
 * CheckActiveSkills. Faults are gathered through Add, so one bad row does not hide the next. Rows
 * are counted from 1, and row 0 marks a fault that belongs to no single row.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Dev.Check;

public sealed partial class ContentCheck
{
    /// <summary>
    /// Both ends are included, so 14 ids must be present; a hero added beyond LastHero gets none of
    /// the per-hero tests until the bound moves.
    /// </summary>
    private const int FirstHero = 1001;
    private const int LastHero = 1014;

    // Code looks these skins up by name.
    private static readonly (int Hero, string Name)[] NamedHeroes =
        [(1001, "Crystal"), (1003, "Shione"), (1005, "Mikhal"), (1006, "Nina"), (1007, "Wein"), (1013, "Lijin"), (1014, "Kongci")];

    private void CheckHeroes()
    {
        if (!Readable("troopconfig"))
            return;
        var upgrades = Rows<HeroUpgradeInfo>("hero_upgrade_config");
        var skills = Rows<ActiveSkillRow>("activeskillconfig");
        var skins = Rows<HeroSkinProperty>("heroskin");
        for (var id = FirstHero; id <= LastHero; id++)
        {
            var hero = Grid.GetEnetityInfoByID(id);
            if (hero is null)
            {
                Add("troopconfig", 0, "id", $"hero {id} is missing");
                continue;
            }
            if (hero.cost != 0 || hero.population != 0)
                Add("troopconfig", RowOf(id), "cost", $"hero {id} must cost 0 money and 0 population");
            if (!IsPassiveList(hero.skill1))
                Add("troopconfig", RowOf(id), "skill1", $"hero {id} has no list of passive skills");
            if (!upgrades.Any(u => u.id == id))
                Add("hero_upgrade_config", 0, "id", $"hero {id} has no growth row");
            if (!skills.Any(s => s.id == id))
                Add("activeskillconfig", 0, "id", $"hero {id} has no active skill");
            if (skins.Count(s => s.hero_id == id) < 2)
                Add("heroskin", 0, "hero_id", $"hero {id} has fewer than two skins");
        }
        foreach (var (hero, name) in NamedHeroes)
        {
            // A hero that is absent is passed over here, because the loop above has already
            // reported it.
            if (Grid.GetEnetityInfoByID(hero) is { } info && info.name != name)
                Add("troopconfig", RowOf(hero), "name", $"hero {hero} must be named {name}");
            if (Readable("heroskin") && !skins.Any(s => s.hero_id == hero && s.name == name + "_2"))
                Add("heroskin", 0, "name", $"hero {hero} has no skin {name}_2");
        }
        for (var i = 0; i < skins.Length; i++)
        {
            if (!EnetityInfo.IsHero(skins[i].hero_id) || Grid.GetEnetityInfoByID(skins[i].hero_id) is null)
                Add("heroskin", i + 1, "hero_id", $"hero {skins[i].hero_id} does not exist");
        }
        CheckActiveSkills(skills);
    }

    /// <summary>
    /// Parameters that do not parse end the row's checks, so its area and speed limits are not
    /// tested until the JSON is mended. The limits differ at their edges: a time of exactly 2 is
    /// reported, an area of exactly 2.1 is not.
    /// </summary>
    private void CheckActiveSkills(ActiveSkillRow[] skills)
    {
        for (var i = 0; i < skills.Length; i++)
        {
            var s = skills[i];
            KeyValueDic param;
            try
            {
                param = KeyValueDic.CreateFromJson(s.param1);
            }
            catch (Exception ex)
            {
                Add("activeskillconfig", i + 1, "param1", "not a JSON object: " + ex.Message);
                continue;
            }
            if (s.id == 1009 && param.GetValue("time", 0f) <= 2)
                Add("activeskillconfig", i + 1, "param1", "skill 1009 must last over 2 s");
            if (s.id == 1010 && (s.area > 2.1f || s.speed <= 0))
                Add("activeskillconfig", i + 1, "area", "skill 1010 needs an area of at most 2.1 and a speed above 0");
            if (s.id == 1012 && s.area > 5.7f)
                Add("activeskillconfig", i + 1, "area", "skill 1012 needs an area of at most 5.7");
        }
    }

    /// <summary>
    /// Text that does not parse counts as no list, as do "{}" and "[]"; "[1]" passes, since the
    /// elements are not looked at.
    /// </summary>
    private static bool IsPassiveList(string json)
    {
        try
        {
            return JToken.Parse(json) is JArray { Count: > 0 };
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// FindIndex gives -1 for an unknown id, which becomes row 0, the mark for the table as a
    /// whole.
    /// </summary>
    private static int RowOf(int unitId) => Array.FindIndex(Grid.GetEnetityInfos(), u => u?.id == unitId) + 1;
}
