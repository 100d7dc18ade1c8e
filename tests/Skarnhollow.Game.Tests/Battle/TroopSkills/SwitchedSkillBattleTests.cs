/*
 * Follows a skill switch through a whole battle, from the player's command to the unit's range and
 * back. Both sides spawn type 1 in the first turn, and only the left sends troop_skill in the
 * second. The test then stops at chosen frames to compare the two units.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Tests.Battle.Driver;

namespace Skarnhollow.Game.Tests.Battle.TroopSkills;

[Collection("Tables")]
public sealed class SwitchedSkillBattleTests : BattleFixture
{
    public SwitchedSkillBattleTests()
    {
        Table("troopconfig", TroopHeader,
            Troop(0, cost: 50), Troop(1, cost: 120, skill: """{"id":21,"range_up":2,"trigger":1,"switch_cd":5}"""), Troop(33, cost: 0),
            Troop(1001, cost: 0, hp: 2000), Troop(1002, cost: 0, hp: 2000));
        ConfigReaders.Reset();
    }

    [Fact]
    public void A_troop_skill_command_switches_the_players_units_of_that_type_on_for_the_skills_time()
    {
        JoinOneVsOne();
        battle.Turns.Clear();
        battle.AddTurn(commands: [(Left, "t", 1L), (Right, "t", 1L)]);
        battle.AddTurn(commands: [(Left, "troop_skill", 1L)]);
        battle.AddEmptyTurns(40);
        BattleConfig.replay = true;
        Assert.True(Driver.GetPlayerSyncData(Left)!.tsSwitch.IsTriggerable(1));

        battle.RunToFrame(3);
        var mine = Assert.Single(Driver.teamA, u => u.troopId == 1);
        var theirs = Assert.Single(Driver.teamB, u => u.troopId == 1);
        Assert.False(mine.IsSkillActive);
        Assert.Equal(LFloat.one, mine.range);

        // The range grows by range_up, 1 + 2 = 3, on the sender's side only. The trigger value 1
        // is the time the skill stays on, and it has run out by frame 70.
        battle.RunToFrame(6);
        Assert.True(mine.IsSkillActive);
        Assert.Equal(new LFloat(3), mine.range);
        Assert.Equal(LFloat.one, theirs.range);

        battle.RunToFrame(70);
        Assert.False(mine.IsSkillActive);
        Assert.Equal(LFloat.one, mine.range);
    }
}
