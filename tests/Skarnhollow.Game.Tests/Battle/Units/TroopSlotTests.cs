/*
 * Exercises the parts of a unit that change during battle: the slot for one overriding state, the
 * nested invincible and untargetable counters, the attack interval, the attached effects and the
 * behaviour it keeps between spawns. Probe and Effect are small recorders that count or log the
 * calls the unit makes on them, so the tests can check order as well as outcome. States,
 * behaviours and spawn data come from pools, which is why several tests check what is reset or
 * kept when an object is released.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Tests.Battle.Units;

[Collection("Tables")]
public sealed class TroopSlotTests : UnitFixture
{
    /// <summary>A state that records what happens to it and can run an action as it is left.</summary>
    private sealed class Probe : StateBase
    {
        /// <summary>
        /// Reset leaves these counts alone, so a test can still read them after the unit has
        /// released the state to its pool.
        /// </summary>
        public int enters, leaves;
        public Action? onLeave;

        /// <summary>
        /// Returns the probe itself so that creating it and setting its priority fit in one
        /// expression.
        /// </summary>
        public Probe Init(int priority)
        {
            this.priority = priority;
            return this;
        }

        public override void Enter() => enters++;

        public override void Update(LFloat deltaTime) { }

        public override void Leave()
        {
            leaves++;
            onLeave?.Invoke();
        }

        /// <summary>
        /// Drops the callback so that a pooled probe handed out again does not run an action
        /// belonging to an earlier use.
        /// </summary>
        public override void Reset()
        {
            base.Reset();
            onLeave = null;
        }
    }

    /// <summary>
    /// The offered state wins when the current one is over or when its priority is at least as
    /// high: 5 against 5 replaces, 5 against 9 does not, and 0 against a finished 9 does.
    /// </summary>
    [Theory]
    [InlineData(9, false, 5, false)] // a lower priority is refused while the current state runs
    [InlineData(5, false, 5, true)] // an equal one replaces
    [InlineData(5, false, 10, true)]
    [InlineData(9, true, 0, true)] // a finished state gives way to any
    public void A_state_takes_the_slot_by_priority(int current, bool currentOver, int offered, bool taken)
    {
        var unit = Unit(true);
        var first = new Probe().Init(current);
        Assert.True(unit.SwitchState(first));
        first.isOver = currentOver;
        var second = new Probe().Init(offered);

        Assert.Equal(taken, unit.SwitchState(second));

        Assert.Same(taken ? second : first, unit.GetOtherState());
        Assert.Equal(taken ? 1 : 0, second.enters);
        Assert.Equal(taken ? 1 : 0, first.leaves);
        if (!taken)
        {
            Assert.Equal(0, second.priority); // released: reset and back in its pool
            // Getting the very same object back from the pool shows that the refused state was
            // released by SwitchState, so a caller must not go on using it after a false result.
            Assert.Same(second, StateBase.Obtain(typeof(Probe)));
        }
    }

    [Fact]
    public void Offering_the_state_that_holds_the_slot_enters_it_only_once()
    {
        var unit = Unit(true);
        var s = new Probe().Init(5);
        Assert.True(unit.SwitchState(s));
        // Offering the current holder again counts as success but must not restart it, although an
        // equal priority would normally replace.
        Assert.True(unit.SwitchState(s));
        Assert.Equal(1, s.enters);
    }

    [Fact]
    public void A_state_released_while_the_old_one_leaves_is_not_entered()
    {
        var unit = Unit(true);
        var old = new Probe().Init(0);
        unit.SwitchState(old);
        var incoming = new Probe().Init(5);
        var intruder = new Probe().Init(10);
        // The switch is re-entrant here: offering the incoming state makes the old one leave, and
        // its callback offers the intruder from inside that call. The intruder's 10 outranks both
        // 0 and 5, so when control returns to the outer call the slot is already taken and the
        // incoming state must not be entered.
        old.onLeave = () => unit.SwitchState(intruder);

        Assert.False(unit.SwitchState(incoming));

        Assert.Same(intruder, unit.GetOtherState());
        Assert.Equal(0, incoming.enters);
        Assert.Equal(1, intruder.enters);
    }

    [Fact]
    public void A_finished_state_leaves_the_slot_at_the_end_of_the_frame_and_the_unit_searches_again()
    {
        var unit = Unit(true);
        var enemy = Unit(false, 3);
        // A target is set beforehand so that the test can see it dropped when the state ends; the
        // search counter back at 0 means the unit looks for a new one without waiting.
        unit.behaviour!.target = enemy;
        var s = new Probe().Init(5);
        unit.SwitchState(s);
        s.isOver = true;

        unit._Update(0);

        Assert.Null(unit.GetOtherState());
        Assert.Equal(1, s.leaves);
        Assert.Null(unit.target);
        Assert.Equal(0, unit.behaviour._find_target_frame_cnt);
    }

    [Fact]
    public void Invincibility_and_untargetability_are_counters_that_never_go_below_zero()
    {
        var unit = Unit(true);
        unit.InvincibleIn();
        unit.InvincibleIn();
        // Pending health is set to 40 while health stays at 100, so the test can tell which call
        // restores it: the first exit lowers the counter from 2 to 1 and leaves 40, the second
        // reaches 0 and raises it to 100.
        unit.willHp = new LFloat(40);
        unit.InvincibleOut();
        Assert.Equal((1, 40), (unit.invincible, unit.willHp.ToInt()));
        unit.InvincibleOut();
        Assert.Equal((0, 100), (unit.invincible, unit.willHp.ToInt())); // the last one lifts the pending health to the health
        // Both calls have no matching entry. The counters must stay at 0, because a negative value
        // would swallow the next real entry.
        unit.InvincibleOut();
        unit.UntargetableOut();
        Assert.Equal((0, 0), (unit.invincible, unit.untargetable));
    }

    /// <summary>
    /// Raw values are ten-thousandths of a second, so milliseconds are the raw value divided by 10
    /// and cut toward zero: 12345 gives 1234, 5 gives 0 and -12345 gives -1234 rather than -1235.
    /// Writing 250 ms goes the other way and stores 2500.
    /// </summary>
    [Theory]
    [InlineData(12345, 1234)]
    [InlineData(5, 0)]
    [InlineData(-12345, -1234)]
    public void The_attack_interval_in_milliseconds_follows_the_interval_in_seconds(int raw, int ms)
    {
        var unit = Unit(true);
        unit.weaponSpeed = Raw(raw);
        Assert.Equal(ms, unit.weaponSpeedFixed);
        unit.weaponSpeedFixed = 250;
        Assert.Equal(2500, unit.weaponSpeed._val);
    }

    /// <summary>
    /// Setting the interval caps the remaining wait but does not extend it: 900 falls to 400 when
    /// the interval becomes 400, and stays 400 when the interval grows to 800.
    /// </summary>
    [Fact]
    public void A_faster_interval_lets_a_waiting_unit_act_no_later_than_the_new_interval()
    {
        var unit = Unit(true);
        unit.SetLockTime(900);
        unit.WeaponSpeed = 400;
        Assert.Equal(400, unit.behaviour!.lockTime);
        unit.WeaponSpeed = 800;
        Assert.Equal(400, unit.behaviour.lockTime);
    }

    /// <summary>
    /// Only 0, 1 and 2 have kinds of their own here; both 3 and the negative number end up as Heal,
    /// so an unexpected number does not throw.
    /// </summary>
    [Theory]
    [InlineData(0, "Normal")]
    [InlineData(1, "Mana")]
    [InlineData(2, "Skill")]
    [InlineData(3, "Heal")]
    [InlineData(-1, "Heal")]
    public void Damage_type_numbers_map_to_their_kind(int id, string kind) =>
        Assert.Equal(kind, Troop.DamageType.Match(id).ToString());

    /// <summary>
    /// Writes "u" or "d" plus its name to a log shared between effects, which turns the order of
    /// updates and endings into one list to compare.
    /// </summary>
    private sealed class Effect : ITroopComponent
    {
        public readonly List<string> log;
        public readonly string name;

        public Effect(List<string> log, string name) => (this.log, this.name) = (log, name);

        public void UpdateUnify(LFloat deltaTime) => log.Add("u" + name);

        public void OnDie() => log.Add("d" + name);
    }

    [Fact]
    public void Effects_run_last_first_and_removing_one_ends_it_even_when_it_was_not_attached()
    {
        var unit = Unit(true);
        var log = new List<string>();
        var a = new Effect(log, "a");
        var b = new Effect(log, "b");
        unit.PushTroopComponent(a);
        unit.PushTroopComponent(b);
        // With two effects of the same class the one pushed first is found, even though updates
        // run from the last one back.
        Assert.Same(a, unit.FindTroopComponent(typeof(Effect)));
        Assert.Null(unit.FindTroopComponent(typeof(ITroopComponent))); // exact class only

        unit._Update(0);
        unit.RemoveTroopComponent(new Effect(log, "x"));
        unit.ClearTroopComponent();

        // The update gives ub then ua. Removing x, which was never pushed, still calls its OnDie,
        // and clearing ends b before a.
        Assert.Equal(["ub", "ua", "dx", "db", "da"], log);
        Assert.Empty(unit.troopComponents);
    }
    [Fact]
    public void A_unit_spawned_again_keeps_its_behaviour_until_its_object_goes_back_to_the_pool()
    {
        var unit = Unit(true);
        var enemy = Unit(false, 3);
        var info = EnetityInfo.Obtain();
        info.id = unit.troopId;
        var owner = PlayerSyncData.Obtain();
        owner.pos = 1;
        unit.skin = "unit"; // the figure, named as the driver names it, so that no unit table is read
        var kept = unit.behaviour!;
        // The target and the wait of 200 act as markers: they survive if Init keeps the behaviour
        // and vanish if it makes a fresh one.
        kept.target = enemy;
        kept.SetLockTime(200);

        unit.Init(info, owner);
        Assert.Same(kept, unit.behaviour);
        Assert.Equal((200, enemy), (kept.lockTime, kept.target));
        Assert.Equal((true, 0, 0, 400), (unit.isAlive, unit.invincible, unit.untargetable, unit.fireRangeYInt));

        // Going back to the pool is what takes the behaviour away. The next Init then has to
        // supply a new one, with no wait and no target left from the previous life.
        unit.destroyGameObject(Skarnhollow.Game.Battle.View.Units.Die.PoolName);
        Assert.Null(unit.behaviour);
        unit.Init(info, owner);
        Assert.NotNull(unit.behaviour);
        Assert.Equal((0, null), (unit.behaviour!.lockTime, unit.behaviour.target));
        owner.Release();
    }
}
