using Skarnhollow.Common.Csv;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The one catalogue of hero skills: the active skills by id with their level table, and each hero's passive
/// effects. It only holds data; nothing in a battle changes through it.
/// </summary>
public sealed partial class HeroSkillProperty : Singleton<HeroSkillProperty>
{
    public static readonly Dictionary<int, List<SkillInfo>> s_heroSkillDic = [];
    public static readonly Dictionary<int, ActiveSkillInfo> s_heroActiveSkillDic = [];
    public static ActiveSkillLevelInfo[]? s_activeLevelInfoArray;

    public const string ActiveSkillTable = "activeskillconfig";
    public const string ActiveSkillLevelTable = "activeskilllevelconfig";

    /// <summary>Rebuilds a hero's passive list from the JSON array of its troop-table row.</summary>
    public void SetHeroSkills(int heroID, string? dataSource)
    {
        var list = GetHeroSkills(heroID);
        list.Clear();
        if (string.IsNullOrEmpty(dataSource))
            return;
        var entries = DataParser.DeserializeObject<List<Dictionary<string, string>>>(dataSource);
        if (entries is null)
            return;
        foreach (var entry in entries)
        {
            if (entry is null)
                continue;
            var bag = KeyValueDic.CreateFromDic(entry);
            var info = new SkillInfo
            {
                type = bag.GetValue("id", 0),
                lockLevel = bag.GetValue("lockLv", 0),
                heroID = heroID,
            };
            info.targetList.Add(bag.GetValue("troop", 0));
            for (var k = 1; bag.ContainsKey("p" + k); k++)
                info.paramList.Add(bag.GetValue("p" + k, LFloat.zero));
            list.Add(info);
        }
    }

    public List<SkillInfo> GetHeroSkills(int heroID)
    {
        if (!s_heroSkillDic.TryGetValue(heroID, out var list))
            s_heroSkillDic[heroID] = list = [];
        return list;
    }

    /// <summary>The types whose description shows their value as a percentage.</summary>
    public bool IsUsePercentage(int type) => type is 111 or 112 or 206;

    public ActiveSkillInfo? GetHeroActiveSkill(int skillID)
    {
        if (s_heroActiveSkillDic.Count == 0)
            ParseActiveSkillProperty();
        return s_heroActiveSkillDic.GetValueOrDefault(skillID);
    }

    public static void ParseActiveSkillProperty() => ConfigTables.Load(ActiveSkillTable);

    /// <summary>The reading of the active skill table.</summary>
    public static Action ReadActiveSkills(string text)
    {
        var skills = Rows<ActiveSkillRawData>(text).Select(ActiveSkillInfo.FromRow).ToList();
        return () =>
        {
            s_heroActiveSkillDic.Clear();
            foreach (var skill in skills)
                s_heroActiveSkillDic[skill.skillID] = skill;
        };
    }

    public ActiveSkillLevelInfo? GetActiveSkillLevelInfo(int lv)
    {
        if (s_activeLevelInfoArray is null)
            ParseActiveSkillLevelProperty();
        var rows = s_activeLevelInfoArray!;
        return lv >= 1 && lv <= rows.Length ? rows[lv - 1] : null;
    }

    public static void ParseActiveSkillLevelProperty() => ConfigTables.Load(ActiveSkillLevelTable);

    /// <summary>The reading of the skill level table.</summary>
    public static Action ReadActiveSkillLevels(string text)
    {
        var rows = Rows<ActiveSkillLevelInfo>(text);
        return () => s_activeLevelInfoArray = rows;
    }

    /// <summary>The rows of a table's text; a table that is missing or empty has none.</summary>
    private static T[] Rows<T>(string text) where T : new() =>
        string.IsNullOrWhiteSpace(text) ? [] : CSV.ToClassArray<T>(text);

    /// <summary>Drops the parsed active skills and level rows; the next look-up parses the stored tables again.</summary>
    public static void Forget()
    {
        s_heroActiveSkillDic.Clear();
        s_activeLevelInfoArray = null;
    }

    public int GetActiveSkillMaxLevel()
    {
        if (s_activeLevelInfoArray is null)
            ParseActiveSkillLevelProperty();
        return s_activeLevelInfoArray!.Length;
    }
}
