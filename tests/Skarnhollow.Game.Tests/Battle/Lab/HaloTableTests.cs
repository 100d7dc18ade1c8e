/*
 * Applies every halo skill, at the first entry of the halo's energy list, to a copy of its
 * target's table entry and fails with a list of those that leave the compared statistics
 * unchanged.
 */
using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>The shipped halo table against the rule that scales its values: every halo must be worth charging.</summary>
[Collection("Tables")]
public sealed class HaloTableTests : TableFixture
{
    [Fact]
    public void Every_shipped_halo_changes_its_targets_from_its_first_evolution()
    {
        BattleLab.LoadTables();
        var idle = new List<string>();
        // Ids must run from 1 to Count without gaps, as each lookup is taken to succeed.
        for (var id = 1; id <= HaloConfig.Count; id++)
        {
            var halo = HaloConfig.GetConfig(id)!;
            foreach (var skill in HeroSkillBase.CreateHaloSkill(halo, halo.energyList[0], 100))
            {
                var target = skill.skillInfo!.targetList[0];
                // The skill changes the second copy, leaving the first for comparison.
                var before = Grid.GetEnetityInfoByID(target)!.Clone();
                var after = before.Clone();
                skill.SkillEffect(after);
                if (Statistics(before) == Statistics(after))
                    idle.Add($"halo {id} on {target}");
            }
        }
        Assert.Empty(idle);
    }

    /// <summary>
    /// Joins nine values into one text; a skill that alters only something else counts as idle.
    /// </summary>
    private static string Statistics(EnetityInfo e) =>
        string.Join(",", e.hp, e.damage1, e.damage2, e.armor, e.critical, e.dodge, e.weaponSpeed, e.range, e.moveSpeed);
}
