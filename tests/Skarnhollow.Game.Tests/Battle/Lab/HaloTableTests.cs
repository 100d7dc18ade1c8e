using Newtonsoft.Json.Linq;
using Skarnhollow.Dev.Battles;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Tests.Config;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>
/// The shipped halo table against the rule that scales its values: every halo must be worth charging, and none,
/// fully charged, may turn a battle between otherwise equal sides into a sure win.
/// </summary>
[Collection("Tables")]
public sealed class HaloTableTests : TableFixture
{
    [Fact]
    public void Every_shipped_halo_changes_its_targets_from_its_first_evolution()
    {
        BattleLab.LoadTables();
        var idle = new List<string>();
        for (var id = 1; id <= HaloConfig.Count; id++)
        {
            var halo = HaloConfig.GetConfig(id)!;
            foreach (var skill in HeroSkillBase.CreateHaloSkill(halo, halo.energyList[0], 100))
            {
                var target = skill.skillInfo!.targetList[0];
                var before = Grid.GetEnetityInfoByID(target)!.Clone();
                var after = before.Clone();
                skill.SkillEffect(after);
                if (Statistics(before) == Statistics(after))
                    idle.Add($"halo {id} on {target}");
            }
        }
        Assert.Empty(idle);
    }

    [Fact]
    public void The_attack_halo_fully_charged_does_not_win_every_battle_between_equal_sides()
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
        var folder = Path.Combine(RepositoryPaths.Content, "tables");
        const int arena = 9;
        var level = new BattleTables(folder).TypicalHeroLevel(arena);
        var hero = new StarterProfile(folder).Hero;
        var energy = HaloConfig.GetConfig(AttackHalo)!.energyList[^1];
        void Charge(Seat seat) => seat.Loadout["halo"] = new JObject { ["id"] = AttackHalo, ["energy"] = energy, ["dur"] = 100, ["select"] = true };
        uint[] seeds = [1, 2, 3, 4, 5, 6];
        var wins = seeds.Count(seed => HeroTrial.Play(seed, hero, hero, level, arena, folder, (s, left) => { if (left) Charge(s); }) == true)
            + seeds.Count(seed => HeroTrial.Play(seed + 100, hero, hero, level, arena, folder, (s, left) => { if (!left) Charge(s); }) == false);
        Assert.True(wins <= 2 * seeds.Length - 3, $"the side with the attack halo at {energy} energy won {wins} of {2 * seeds.Length}");
    }

    /// <summary>The halo that raises the attack of every troop.</summary>
    private const int AttackHalo = 1;

    private static string Statistics(EnetityInfo e) =>
        string.Join(",", e.hp, e.damage1, e.damage2, e.armor, e.critical, e.dodge, e.weaponSpeed, e.range, e.moveSpeed);
}
