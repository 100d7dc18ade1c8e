/*
 * Runs the summoning state on a real battle hero and checks the pace, the entrance and the placing
 * of the units it brings. Cast builds a one-against-one battle, hands the left hero a skill and
 * switches it into the state; each test then calls the hero's _Update itself, so one call is one
 * frame. Births are read from the driver's bornTroops and its rising netId, and random draws are
 * counted through the shared GameRandom.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Tests.Battle.Driver;

namespace Skarnhollow.Game.Tests.Battle.States;

[Collection("Tables")]
public sealed class SummonStateTests : BattleFixture
{
    /// <summary>
    /// The before action runs after the join but ahead of the first step, so units it adds are
    /// there when the hero casts. The range loses any fraction in the cast to int.
    /// </summary>
    private (Troop hero, SummonState state) Cast(int summons, float range = 20, Action? before = null)
    {
        JoinOneVsOne();
        battle.AddEmptyTurns(5);
        before?.Invoke();
        battle.Step();
        var hero = Driver.GetPlayerSyncData(Left)!.boss!;
        var info = new ActiveSkillInfo { skillID = 1011, range = new LFloat((int)range) };
        info.evo_real_param[0] = new LFloat(summons);
        info.paramDic = Skarnhollow.Game.Core.KeyValueDic.CreateFromJson("""{"time":5}""");
        var state = new SummonState();
        state.Init(hero, info, 1);
        state.summonEntity = Grid.GetEnetityInfoByID(DFE.SummonedTroopId)!.Clone();
        Assert.True(hero.SwitchState(state));
        return (hero, state);
    }

    [Fact]
    public void Units_come_one_every_twelve_frames_and_the_hero_then_plays_its_closing_clip()
    {
        var (hero, state) = Cast(3);
        var frames = new List<int>();
        for (var frame = 1; frame <= 30; frame++)
        {
            // A new unit takes the next netId, so a rise across one update marks a birth: 1, then
            // 1 + 12 = 13, then 25.
            var before = Driver.netId;
            hero._Update(0);
            if (Driver.netId > before)
                frames.Add(frame);
        }
        Assert.Equal([1, 13, 25], frames);
        var closing = Assert.IsType<AnimState>(hero.otherState);
        Assert.Equal(["skill_out"], closing.animArr!);
        Assert.Null(state.selfTroop); // reset as the closing clip took the slot
    }

    [Fact]
    public void Each_summoned_unit_enters_and_carries_its_life_time()
    {
        var (hero, _) = Cast(1);
        hero._Update(0);
        var unit = Assert.Single(Driver.bornTroops);
        Assert.IsType<SpecialEnterState>(unit.otherState);
        var life = Assert.IsType<AutoDie>(Assert.Single(unit.troopComponents));
        Assert.Equal(new LFloat(5), life.timer);
    }

    [Fact]
    public void Beside_an_enemy_a_unit_stands_on_a_small_circle_around_it()
    {
        Troop? a = null, b = null;
        var (hero, _) = Cast(1, before: () =>
        {
            a = Driver.CreateUnit(Driver.GetPlayerSyncData(Right)!, Driver.netId++, 0)!;
            b = Driver.CreateUnit(Driver.GetPlayerSyncData(Right)!, Driver.netId++, 0)!;
        });
        var foeHero = Driver.GetPlayerSyncData(Right)!.boss!;
        var draws = GameRandom.Instance.Count;
        hero._Update(0);
        // The enemy's index, the driver's three online scatter draws for any new unit, the angle, then the
        // entrance's two mirroring draws.
        Assert.Equal(draws + 7, GameRandom.Instance.Count);
        var unit = Driver.bornTroops[^1];
        // The target is drawn at random, so the nearer of the two counts; raw 1800 to 2000 is 0.18
        // to 0.20 units.
        var near = new[] { a!, b! }.Min(e => (new LVector2(unit.x - e.x, unit.y - e.y)).magnitude);
        Assert.InRange(near._val, 1800, 2000);
        Assert.NotEqual(foeHero.netId, unit.netId);
    }
}
