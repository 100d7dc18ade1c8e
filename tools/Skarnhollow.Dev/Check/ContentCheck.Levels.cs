/*
 * Checks the tables that set up battles and lessons: single game difficulties, event and formation
 * levels, glyphs, skill previews and tutorials. CheckLevels walks them in turn and sends each unit
 * id through Unit, which tests both that the unit exists and that it is a hero or a troop as the
 * column demands. Nothing runs without the unit table, as those lookups would have nothing to
 * answer from.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Check;

public sealed partial class ContentCheck
{
    private const int Difficulties = 4;
    private const int EventLevels = 10;
    private const int FormationLevels = 12;

    private void CheckLevels()
    {
        if (!Readable("troopconfig"))
            return;
        if (Readable("single_game"))
        {
            // The result is dropped: the call is made for its effect on PVEConfig, whose
            // singleGameDic the loop reads next, so it must stay ahead of the loop.
            _ = PVEConfig.GetSingleGameData(1);
            for (var roomType = 1; roomType <= Difficulties; roomType++)
            {
                if (!PVEConfig.singleGameDic.ContainsKey(roomType))
                    Add("single_game", 0, "roomtype", $"no row for difficulty {roomType}");
            }
        }
        if (Readable("halloween_level"))
        {
            var levels = PVEConfig.GetHalloweenLevels();
            // A short table is reported once, and the levels it does hold are still checked.
            if (levels.Count < EventLevels)
                Add("halloween_level", 0, "level_id", $"fewer than {EventLevels} event levels");
            for (var i = 0; i < levels.Count; i++)
            {
                foreach (var troop in levels[i].enemyTroop1.Concat(levels[i].enemyTroop2))
                    Unit("halloween_level", i + 1, "troop", troop, hero: false);
            }
        }
        if (Readable("level_data"))
        {
            var levels = EmbattleConfig.GetLevelList();
            if (levels.Count < FormationLevels)
                Add("level_data", 0, "id", $"fewer than {FormationLevels} formation levels");
            for (var i = 0; i < levels.Count; i++)
            {
                // A formation level may go without a hero, but one that is named must exist and be
                // a hero.
                if (levels[i].heroInfo is { } hero)
                    Unit("level_data", i + 1, "data", hero.id, hero: true);
                foreach (var troop in levels[i].levelData)
                    Unit("level_data", i + 1, "data", troop.id, hero: false);
                if (levels[i].range_list is null or { Count: 0 })
                    Add("level_data", i + 1, "range", "no placement rectangles");
            }
        }
        var glyphs = Rows<GlyphsRawConfig>("glyphsconfig");
        for (var i = 0; i < glyphs.Length; i++)
        {
            Unit("glyphsconfig", i + 1, "troop", glyphs[i].troop, hero: false);
            if (glyphs[i].id >= 100)
                Add("glyphsconfig", i + 1, "id", "kind ids must stay below 100 so the level ids stay distinct");
        }
        var previews = Rows<SkillPreviewData>("skillpreviewconfig");
        for (var i = 0; i < previews.Length; i++)
        {
            Unit("skillpreviewconfig", i + 1, "id", previews[i].id, hero: true);
            Unit("skillpreviewconfig", i + 1, "e_h_id", previews[i].e_h_id, hero: true);
            Unit("skillpreviewconfig", i + 1, "e_t_id", previews[i].e_t_id, hero: false);
        }
        var tutorials = Rows<TutorialConfig.RawData>("tutorialconfig");
        for (var i = 0; i < tutorials.Length; i++)
        {
            // The var pattern matches any value, so it only names the result, and the troop of
            // each tutorial row is checked.
            if (TutorialConfig.GetConfig<int>(tutorials[i].id, "troop") is var troop)
                Unit("tutorialconfig", i + 1, "param", troop, hero: false);
            var goldLimit = TutorialConfig.GetConfig<int>(tutorials[i].id, "gold_limit");
            // One visible troop within the limit is enough, and a cost equal to the limit counts.
            // Heroes must be left out: CheckHeroes requires them to cost 0, so any of them would
            // satisfy a limit of 0 or more.
            if (!Grid.GetEnetityInfos().Any(t => t is not null && !t.IsHero() && !t.hidden && t.cost <= goldLimit))
                Add("tutorialconfig", i + 1, "param", $"no troop costs {goldLimit} or less");
        }
    }

    /// <summary>
    /// Reports at most one fault per reference, as the kind can only be compared once the unit is
    /// found. Id 1001 in a troop column, for example, gives "unit 1001 is a hero".
    /// </summary>
    private void Unit(string table, int row, string column, int id, bool hero)
    {
        var info = Grid.GetEnetityInfoByID(id);
        if (info is null)
            Add(table, row, column, $"unit {id} does not exist");
        else if (info.IsHero() != hero)
            Add(table, row, column, $"unit {id} is {(hero ? "not a hero" : "a hero")}");
    }
}
