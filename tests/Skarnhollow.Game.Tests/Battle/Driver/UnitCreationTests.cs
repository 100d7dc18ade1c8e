using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Battle.Driver;

[Collection("Tables")]
public sealed class UnitCreationTests : BattleFixture
{
    private PlayerSyncData Participant(int id, int pos, int hero = 1001)
    {
        var p = PlayerSyncData.Obtain();
        p.playerUserId = id;
        p.currentHero = hero;
        p.SetPos(pos, true, 0);
        Driver.playerSyncDataDic[id] = p;
        return p;
    }

    [Fact]
    public void A_summoned_unit_joins_its_side_only_at_the_next_frame_body()
    {
        JoinOneVsOne();
        battle.AddEmptyTurns(5);
        var owner = Driver.GetPlayerSyncData(Left)!;
        var summoned = Driver.CreateUnit(owner, Driver.netId++, DFE.SummonedTroopId)!;
        Assert.Equal(1, Driver.TeamACount());
        Assert.Contains(summoned, Driver.bornTroops);

        battle.Step();
        Assert.Equal(2, Driver.TeamACount());
        Assert.Empty(Driver.bornTroops);
        Assert.Equal(1, summoned.updates);
    }

    [Fact]
    public void A_units_statistics_come_from_its_definition_and_the_fight_settings()
    {
        JoinOneVsOne();
        var unit = Driver.CreateUnit(Driver.GetPlayerSyncData(Right)!, Driver.netId++, 1)!;
        Assert.Equal((400, 400), (unit.hp.ToInt(), unit.maxHp.ToInt()));
        Assert.Equal(3000, unit.fireRangeX._val); // reach is the range times 0.3
        Assert.Equal(300, unit.fireRangeXInt);
        Assert.Equal(Skarnhollow.Common.Math.LFloat.one, unit.faceDirection);
        Assert.Equal("Sounds/sfx/die", unit.dieSFX);
        Assert.Contains(unit, Driver.teamB);
        Assert.Same(Driver.teamA, unit.targetList);
    }

    [Fact]
    public void A_guild_formation_start_charges_the_left_player_for_everything_placed_hero_included()
    {
        var p1 = Participant(Left, 1);
        p1.money = 1000;
        p1.population = 80;
        EmbattleData.dataList = [new() { id = 0, x = 1, y = 0 }, new() { id = 1, x = 2, y = 0 }];
        try
        {
            Driver.StartGame((int)DFE.RoomType.GVG_Formation, (int)DFE.GameMode.Embattle_Prepare, 1);
        }
        finally
        {
            EmbattleData.dataList = [];
        }
        Assert.Equal(3, Driver.teamA.Count);
        Assert.Equal(1000 - 50 - 120, p1.money);
        Assert.Equal(80 - 3, p1.population); // the hero's row counts a population of 1 here
        Assert.False(Driver.gameRunning);
        Assert.Equal(170, Driver.GetTeamCost(true));
    }

    [Fact]
    public void A_pet_stands_beside_its_heros_start_but_computers_bring_none()
    {
        var left = Participant(Left, 1);
        left.petInfo = new PetInfo { id = 1 };
        var computer = Participant(Right, 2);
        computer.petInfo = new PetInfo { id = 1 };
        computer.ai = true;

        Driver.StartGame(1, 0, 1);

        Assert.Equal(-7.5f - 1.2f, left.pet!.x.ToFloat(), 3);
        Assert.Equal(0.71f, left.pet.y.ToFloat(), 3);
        Assert.Null(computer.pet);
    }
}
