/*
 * Tests the layer between a unit and its skills: handler set-up, event answers, switching, and the
 * pool behind TroopSkillFactory. A unit's skillHandler holds two inner handlers, the first for the
 * normal bag and the second for the special-mode bag, and EventCMD returns their answers in that
 * order. Give fills them from JSON, and Switch reaches them through the notification center. The
 * pool is static, so each test relies on the new SkillScene having emptied it.
 */
using Skarnhollow.Game.Battle;
using static Skarnhollow.Game.Tests.Battle.TroopSkills.SkillScene;

namespace Skarnhollow.Game.Tests.Battle.TroopSkills;

[Collection("Tables")]
public sealed class TroopSkillFrameworkTests : IDisposable
{
    private readonly SkillScene s = new();

    public void Dispose() => s.Dispose();

    private const string Leap = """{"id":4,"atk_interval":1,"damage_factor":0.5}""";

    /// <summary>
    /// The array has two entries for an event the skill ignores as well, so callers can index slot
    /// 1 without checking its length.
    /// </summary>
    [Fact]
    public void Every_hook_gets_two_answers_and_a_unit_without_special_mode_answers_none_second()
    {
        var u = s.Unit(s.me, 16, 0);
        s.Give(u, Leap);
        Assert.Equal([TS_CMD.DO_LEAP_ATTACK, TS_CMD.NONE], u.EventCMD(TroopEventCMD.ON_ATTACK, null));
        Assert.Equal([TS_CMD.NONE, TS_CMD.NONE], u.EventCMD(TroopEventCMD.ON_DIE, null));
        Assert.Equal(F(0.5f), u.GetSkillInfo("damage_factor", 0));
        Assert.Equal("", u.GetSkillStr("missing", 1));
    }

    [Fact]
    public void The_special_mode_skill_answers_second_reads_its_own_bag_and_is_neither_stepped_nor_asked_alone()
    {
        var u = s.Unit(s.me, 4, 0);
        s.Give(u, """{"id":3}""", """{"id":7,"range":1,"time":2,"speed":4}""");
        Assert.Equal([TS_CMD.ARMOR_NOT_WORK, TS_CMD.NONE], u.EventCMD(TroopEventCMD.ON_ARMOR_WORK, null));
        // The last argument picks the bag. Only the special one has a speed, so slot 1 gives 4 and
        // slot 0 falls back to zero.
        Assert.Equal(new Common.Math.LFloat(4), u.GetSkillInfo("speed", 1));
        Assert.Equal(Common.Math.LFloat.zero, u.GetSkillInfo("speed", 0));

        var rush = (TS_RushAttack)u.skillHandler.skillHandler2.skill!;
        // Set directly so that the skill has a factor to report without a rush being played out.
        // HasTsCmd then says false while EventCMD shows the same answer in slot 1, so HasTsCmd
        // does not look at the second handler.
        rush.inRush = true;
        Assert.False(u.HasTsCmd(TroopEventCMD.ON_SPEED_FACTOR, TS_CMD.RUSH_FACTOR));
        Assert.Equal(TS_CMD.RUSH_FACTOR, u.EventCMD(TroopEventCMD.ON_SPEED_FACTOR, null)[1]);
        u.skillHandler.Update(u, F(1));
        Assert.True(rush.inRush); // its rush time never runs down
    }

    /// <summary>
    /// A bag with a trigger starts switched off when its type is registered with the owner. The two
    /// bags differ only in the background entry, so that alone decides whether the inactive skill
    /// still answers.
    /// </summary>
    [Theory]
    [InlineData(false, TS_CMD.NONE)]
    [InlineData(true, TS_CMD.DO_LEAP_ATTACK)]
    public void A_switched_off_skill_answers_only_when_it_runs_in_the_background(bool background, TS_CMD answer)
    {
        var u = s.Unit(s.me, 16, 0);
        s.Give(u, background ? """{"id":4,"atk_interval":1,"trigger":3,"background":1}""" : """{"id":4,"atk_interval":1,"trigger":3}""", switchable: true);
        Assert.False(u.IsSkillActive);
        Assert.Equal(answer, u.EventCMD(TroopEventCMD.ON_ATTACK, null)[0]);
    }

    [Fact]
    public void A_switch_reaches_only_its_owners_units_of_its_type_and_a_repeat_changes_nothing()
    {
        var mine = s.Unit(s.me, 19, 0);
        var other = s.Unit(s.me, 18, 0);
        s.Give(mine, """{"id":21,"range_up":1,"trigger":3}""", switchable: true);
        s.Give(other, """{"id":21,"range_up":1,"trigger":3}""", switchable: true);
        var range = mine.range;

        // Each of these two switches matches the unit in one respect only: the first has the wrong
        // owner, the second the wrong type.
        Switch(Foe, 19, true);
        Switch(Me, 17, true);
        Assert.Equal(range, mine.range);

        Switch(Me, 19, true);
        Assert.True(mine.IsSkillActive);
        Assert.Equal(range + F(1), mine.range);
        Assert.Equal(range, other.range);

        mine.range = range; // a second on call would enlarge it again
        Switch(Me, 19, true);
        Assert.Equal(range, mine.range);
    }

    [Fact]
    public void A_released_handler_answers_nothing_and_hears_no_switch()
    {
        var u = s.Unit(s.me, 19, 0);
        s.Give(u, """{"id":21,"range_up":1,"trigger":3}""", switchable: true);
        u.skillHandler.Release();
        // Read after the release, so that any later difference could only come from the switch.
        var range = u.range;
        Switch(Me, 19, true);
        Assert.Equal(range, u.range);
        Assert.Equal([TS_CMD.NONE, TS_CMD.NONE], u.EventCMD(TroopEventCMD.ON_ATTACK, null));
        Assert.True(u.skillHandler.skillHandler1.isActive);
        Assert.Equal(TroopSkillType.NONE, u.skillHandler.skillHandler1.skillType);
    }

    [Fact]
    public void Only_a_handler_that_holds_a_skill_counts_as_active()
    {
        var plain = s.Unit(s.me, 0, 0);
        s.Give(plain, """{"x":1}""");
        plain.skillHandler.Release(); // a released handler keeps its flag set
        Assert.True(plain.skillHandler.skillHandler2.isActive);
        Assert.False(plain.IsSkillActive);

        var armed = s.Unit(s.me, 3, 0);
        s.Give(armed, """{"id":3}""");
        Assert.True(armed.IsSkillActive);
    }

    /// <summary>
    /// The bags cover a missing id, two numbers that yield no skill, and an id that is text. In
    /// each case the handler must stay usable and answer NONE instead of failing.
    /// </summary>
    [Theory]
    [InlineData("""{"x":1}""")]
    [InlineData("""{"id":10}""")]
    [InlineData("""{"id":1000}""")]
    [InlineData("""{"id":"four"}""")]
    public void A_bag_that_names_no_skill_leaves_the_handler_empty(string bag)
    {
        var u = s.Unit(s.me, 0, 0);
        s.Give(u, bag);
        Assert.Null(u.skillHandler.skillHandler1.skill);
        Assert.Equal(TroopSkillType.NONE, u.skillHandler.skillHandler1.skillType);
        Assert.Equal(TS_CMD.NONE, u.EventCMD(TroopEventCMD.ON_ATTACK, null)[0]);
    }

    /// <summary>
    /// Both skills exist before either is released, so they are two objects and the order of
    /// release can be seen. The third Create finds the pool drained and has to make a new one.
    /// </summary>
    [Fact]
    public void Released_skills_are_handed_out_again_first_in_first_out()
    {
        var a = s.Unit(s.me, 16, 0);
        var b = s.Unit(s.me, 16, 1);
        s.Give(a, Leap);
        s.Give(b, Leap);
        var first = a.skillHandler.skillHandler1.skill;
        var second = b.skillHandler.skillHandler1.skill;
        a.skillHandler.Release();
        b.skillHandler.Release();
        Assert.Same(first, TroopSkillFactory.Create(TroopSkillType.LEAP_ATTACK));
        Assert.Same(second, TroopSkillFactory.Create(TroopSkillType.LEAP_ATTACK));
        Assert.NotSame(second, TroopSkillFactory.Create(TroopSkillType.LEAP_ATTACK));
        Assert.Null(TroopSkillFactory.Create(TroopSkillType.EMPTY_SKILL));
    }

    [Fact]
    public void Every_skill_type_makes_its_own_class()
    {
        foreach (var type in Enum.GetValues<TroopSkillType>())
        {
            var skill = TroopSkillFactory.Create(type);
            if (type is TroopSkillType.NONE or TroopSkillType.EMPTY_SKILL)
                Assert.Null(skill);
            else
                Assert.IsAssignableFrom<TS_NormalBase>(skill);
        }
        // Adding a type means raising this count, which leaves out NONE and EMPTY_SKILL, and
        // making the factory return a skill for it.
        Assert.Equal(21, Enum.GetValues<TroopSkillType>().Length - 2);
    }
}
