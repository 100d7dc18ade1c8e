/*
 * Checks that the room type decides whether a hit of 300 on the right side's hero, who starts with
 * 2000 health, does any damage.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Tests.Battle.Driver;

namespace Skarnhollow.Game.Tests.Battle.Units;

[Collection("Tables")]
public sealed class PreviewHurtTests : BattleFixture
{
    [Theory]
    [InlineData(DFE.RoomType.Preview, 0, 2000)]
    [InlineData(DFE.RoomType.Matching_Game, 300, 1700)]
    public void Heroes_take_no_damage_in_a_skill_preview(DFE.RoomType room, int dealt, int hpAfter)
    {
        JoinOneVsOne();
        // Set after the join and before the hit, so hurt must look at the room type when the hit
        // lands.
        Driver.roomType = room;
        var hero = Driver.GetPlayerSyncData(Right)!.boss!;
        var result = hero.hurt(new LFloat(300), false, DodgeState.Hit, LFloat.zero, Skarnhollow.Game.Battle.Troop.DamageType.Skill, false, false, false);
        Assert.Equal((dealt, hpAfter), (result.ToInt(), hero.hp.ToInt()));
    }
}
