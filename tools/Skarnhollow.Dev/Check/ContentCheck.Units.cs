/*
 * Checks the troop table: the limits of each row, the skills written as JSON, and the units that
 * must exist. CheckUnits walks the raw rows and passes skill cells to CheckTroopSkill, which also
 * records skill ids and attack types in two sets owned by CheckUnits. Only after the last row are
 * those sets complete, so the search for unused skills and attack types comes at the end. Findings
 * about one row carry its number, those about the whole table carry row 0.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Dev.Check;

public sealed partial class ContentCheck
{
    /// <summary>
    /// Used in both directions: a troop's skill must be listed here, and each listed skill must be
    /// used by some troop. Adding an id therefore also calls for a troop that has it.
    /// </summary>
    private static readonly int[] TroopSkills = [1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22];
    /// <summary>
    /// These pass in skill1 and are reported in skill2.
    /// </summary>
    private static readonly int[] NormalBagOnly = [6, 7, 8];
    /// <summary>
    /// Also used in both directions, like TroopSkills. Type 0 is what a skill without spec_atk_id
    /// counts as.
    /// </summary>
    private static readonly int[] AttackTypes = [0, 101, 102, 103];

    /// <summary>Attack types the game knows but builds no attack for: a troop given one never deals damage.</summary>
    private static readonly int[] AttacklessTypes = [10, 11];
    private static readonly string[] ForbiddenInNames = ["Attack", "AnimObj", "Particles"];
    /// <summary>
    /// An exclusive limit: 214747 is the highest value that passes.
    /// </summary>
    private const int StatisticLimit = 214748;
    private const int SummonedUnit = 33;
    /// <summary>
    /// The last id, itself included, that must exist when counting from 0.
    /// </summary>
    private const int DefaultLineUpAndComputerExtra = 15;

    private void CheckUnits()
    {
        if (!Readable("troopconfig"))
            return;
        var raws = Rows<EnetityRawInfo>("troopconfig");
        var skillsUsed = new HashSet<int>();
        var attackTypesUsed = new HashSet<int>();
        for (var i = 0; i < raws.Length; i++)
        {
            var raw = raws[i];
            var row = i + 1;
            foreach (var word in ForbiddenInNames)
            {
                // The match is case-sensitive and finds parts of words: "Attacker" is reported,
                // "attacker" is not.
                if (raw.name.Contains(word, StringComparison.Ordinal))
                    Add("troopconfig", row, "name", $"'{raw.name}' contains '{word}', which the animation code treats specially");
            }
            if (raw.hp >= StatisticLimit || raw.damage1 >= StatisticLimit || raw.damage2 >= StatisticLimit)
                Add("troopconfig", row, "hp", $"health and damage must stay below {StatisticLimit}");
            if (raw.weaponSpeed <= 0)
                Add("troopconfig", row, "weaponSpeed", "an attack rate of 0 never attacks");
            // Heroes are held only to the name, statistic and attack rate rules above. Their
            // skills are not read here, so they do not count as uses of a troop skill.
            if (EnetityInfo.IsHero(raw.id))
                continue;
            if (raw.id >= 99)
                Add("troopconfig", row, "id", $"troop id {raw.id} is not below 99");
            if (raw.antiType is < 1 or > 6)
                Add("troopconfig", row, "antiType", $"{raw.antiType} is not a counter class 1 to 6");
            // Hidden troops are exempt, so they may have population 0.
            if (raw.population < 1 && raw.hidden != 1)
                Add("troopconfig", row, "population", "a troop the player can send takes at least 1 population");
            if (raw.armorTypeID is not (0 or 1))
                Add("troopconfig", row, "armorTypeID", $"{raw.armorTypeID} is neither light (0) nor heavy (1)");
            if (raw.damageType is < 0 or > 2)
                Add("troopconfig", row, "damageType", $"{raw.damageType} is not a damage type 0 to 2");
            // The first skill is parsed for every troop, while an empty skill2 means there is no
            // second one.
            CheckTroopSkill(row, raw, raw.skill1, "skill1", skillsUsed, attackTypesUsed, normalBag: true);
            if (raw.skill2.Length > 0)
                CheckTroopSkill(row, raw, raw.skill2, "skill2", skillsUsed, attackTypesUsed, normalBag: false);
        }
        for (var id = 0; id <= DefaultLineUpAndComputerExtra; id++)
        {
            if (Grid.GetEnetityInfoByID(id) is null)
                Add("troopconfig", 0, "id", $"troop {id} of the default line-up is missing");
        }
        // The second argument of Range is a count, so these are ids 0 to 7 and 8 to 14. OfType
        // drops missing troops, which the loop above has already reported.
        var cheap = Enumerable.Range(0, 8).Select(Grid.GetEnetityInfoByID).OfType<EnetityInfo>().ToList();
        var dear = Enumerable.Range(8, 7).Select(Grid.GetEnetityInfoByID).OfType<EnetityInfo>().ToList();
        // The dearest of the first group must cost less than the cheapest of the second; 5 against
        // 5 is reported. The counts are tested first because Max and Min throw on an empty list.
        if (cheap.Count > 0 && dear.Count > 0 && cheap.Max(t => t.cost) >= dear.Min(t => t.cost))
            Add("troopconfig", 0, "cost", "troops 0 to 7 of the default line-up must all cost less than troops 8 to 14");
        if (Grid.GetEnetityInfoByID(SummonedUnit) is null)
            Add("troopconfig", 0, "id", $"the summoned unit {SummonedUnit} is missing");
        foreach (var skill in TroopSkills.Where(s => !skillsUsed.Contains(s)))
            Add("troopconfig", 0, "skill1", $"no troop uses troop skill {skill}");
        foreach (var type in AttackTypes.Where(t => !attackTypesUsed.Contains(t)))
            Add("troopconfig", 0, "skill1", $"no troop uses attack type {type}");
    }

    /// <summary>
    /// Checks one skill cell and records what it uses. A text that does not parse ends the check
    /// and records nothing; after that the rules are independent, so one cell can give several
    /// findings.
    /// </summary>
    private void CheckTroopSkill(int row, EnetityRawInfo raw, string json, string column, HashSet<int> skills, HashSet<int> attackTypes, bool normalBag)
    {
        KeyValueDic bag;
        try
        {
            bag = KeyValueDic.CreateFromJson(json);
        }
        catch (Exception ex)
        {
            Add("troopconfig", row, column, "not a JSON object of skill parameters: " + ex.Message);
            return;
        }
        // A missing id reads as 0, which is not a listed skill, so it is reported as well.
        var id = bag.GetValue("id", 0);
        if (Array.IndexOf(TroopSkills, id) < 0)
            Add("troopconfig", row, column, $"troop skill {id} does not exist");
        skills.Add(id);
        if (!normalBag && Array.IndexOf(NormalBagOnly, id) >= 0)
            Add("troopconfig", row, column, $"troop skill {id} only works in the normal bag");
        // The rule applies only when trigger is present; it must then be above 0 and come with a
        // switch_cd.
        if (bag.ContainsKey("trigger") && (bag.GetValue("trigger", 0f) <= 0 || !bag.ContainsKey("switch_cd")))
            Add("troopconfig", row, column, "a switched skill needs a trigger above 0 and a switch_cd");
        foreach (var key in new[] { "stun_time", "mov_spd_slow", "atk_spd_slow" })
        {
            // Leaving the key out is fine, but writing it with 0 or less is reported.
            if (bag.ContainsKey(key) && bag.GetValue(key, 0f) <= 0)
                Add("troopconfig", row, column, $"{key} must be above 0");
        }
        var attack = bag.GetValue("spec_atk_id", 0);
        // Types 10 and 11 are missing from AttackTypes too, so this test must come first to give
        // the more exact message.
        if (Array.IndexOf(AttacklessTypes, attack) >= 0)
            Add("troopconfig", row, column, $"attack type {attack} builds no attack, so the troop never deals damage");
        else if (Array.IndexOf(AttackTypes, attack) < 0)
            Add("troopconfig", row, column, $"attack type {attack} does not exist");
        if (attack == 102 && raw.wss.Length == 0)
            Add("troopconfig", row, "wss", "attack type 102 needs a weapon sprite set");
        attackTypes.Add(attack);
    }
}
