/*
 * Checks auras, which hand a timed effect to units around their carrier, and the lasting bonuses
 * of dodge and resistance. A test gives a unit a switchable skill with Give, turns it on for a
 * player and troop number with Switch, and lets time pass on a unit with Frames. The effects are
 * components on the receiving units, so once given they no longer depend on the aura's switch.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using static Skarnhollow.Game.Tests.Battle.TroopSkills.SkillScene;

namespace Skarnhollow.Game.Tests.Battle.TroopSkills;

[Collection("Tables")]
public sealed class AuraSkillTests : IDisposable
{
    private readonly SkillScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The trigger of 2 is the time in seconds that a given buff lasts, and target_mode selects who
    /// receives it.
    /// </summary>
    private static string Bag(int mode) => $$"""{"id":20,"atk_buff":1.5,"trigger":2,"range":1,"target_mode":{{mode}}}""";

    /// <summary>
    /// Mode 0 takes the player's living units, carrier included. Mode 1 leaves out the carrier,
    /// mode 2 also the units of its troop number, and both still reach a dead one. Mode 3 reaches
    /// nobody.
    /// </summary>
    [Theory]
    [InlineData(0, "self same other edge")]
    [InlineData(1, "same other edge dead")]
    [InlineData(2, "other edge dead")]
    [InlineData(3, "")]
    public void The_buff_reaches_the_owners_units_in_range_that_the_mode_names(int mode, string expected)
    {
        var self = s.Unit(s.me, 18, 0);
        var named = new Dictionary<string, Troop>
        {
            ["self"] = self,
            ["same"] = s.Unit(s.me, 18, 0.5f),
            ["other"] = s.Unit(s.me, 5, 0, 0.5f),
            ["edge"] = s.Unit(s.me, 6, 0.6f, 0.8f),
            ["dead"] = s.Unit(s.me, 7, 0.2f),
            ["far"] = s.Unit(s.me, 8, 1.01f),
            ["ally"] = s.Unit(s.ally, 9, 0.1f),
            ["foe"] = s.Unit(s.foe, 10, 0.1f),
        };
        named["dead"].isAlive = false;
        named["edge"].troopId = 5;
        s.Give(self, Bag(mode), switchable: true);
        Switch(Me, 18, true);

        var buffed = named.Where(p => p.Value.FindTroopComponent(typeof(AtkEffectCom)) is not null).Select(p => p.Key);
        // Removing empty entries matters for mode 3, where splitting "" would otherwise expect one
        // unit with an empty name.
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), buffed.Order());
    }

    [Fact]
    public void A_unit_that_carries_the_buff_keeps_its_time_and_a_new_switch_on_adds_none()
    {
        var self = s.Unit(s.me, 18, 0);
        var near = s.Unit(s.me, 5, 0.5f);
        s.Give(self, Bag(1), switchable: true);
        Switch(Me, 18, true);
        Frames(near, 30);
        Switch(Me, 18, false);
        Switch(Me, 18, true);

        var com = Assert.Single(near.troopComponents);
        // The second switch-on finds the buff present and leaves it alone: 30 frames are still
        // gone from the timer, and the factor 1.5 stands in the list once.
        Assert.Equal(F(2) - DFE.lockframeDeltaTime * 30, ((AtkEffectCom)com).timer);
        Assert.Equal([F(1.5f)], near.dynamicProperty.damage1Addition.multiplyList);
    }

    [Fact]
    public void Switching_off_leaves_the_given_buffs_to_run_their_time()
    {
        var self = s.Unit(s.me, 18, 0);
        var near = s.Unit(s.me, 5, 0.5f);
        s.Give(self, Bag(1), switchable: true);
        Switch(Me, 18, true);
        Switch(Me, 18, false);
        // 120 frames fall just short of the 2 seconds, so the buff ends on the next frame.
        Frames(near, 120);
        Assert.Single(near.troopComponents);
        Frames(near, 1);
        Assert.Empty(near.troopComponents);
        Assert.Equal(new LFloat(30), near.dynamicProperty.damage1Addition.GetValue(new LFloat(30)));
    }

    [Fact]
    public void The_life_bonuses_of_dodge_and_resistance_are_taken_back_exactly_on_release()
    {
        var dodger = s.Unit(s.me, 7, 0);
        var resister = s.Unit(s.me, 5, 0);
        // A bonus from elsewhere, which the release must leave: 0.1 + 0.05 + 0.15 = 0.3 with the
        // skill, 0.1 + 0.05 = 0.15 after it.
        dodger.dynamicProperty.dodgeEffect.Add(F(0.05f));
        s.Give(dodger, """{"id":15,"dodge":0.15}""");
        s.Give(resister, """{"id":1,"resist":0.3}""");
        Assert.Equal(F(0.3f), dodger.dynamicProperty.dodgeEffect.GetValue(F(0.1f)));
        Assert.Equal(F(0.3f), resister.dynamicProperty.manaResist.GetValue(LFloat.zero));

        dodger.skillHandler.Release();
        resister.skillHandler.Release();
        Assert.Equal(F(0.15f), dodger.dynamicProperty.dodgeEffect.GetValue(F(0.1f)));
        Assert.Equal(LFloat.zero, resister.dynamicProperty.manaResist.GetValue(LFloat.zero));
    }

    [Theory]
    [InlineData(19, """{"id":19,"speedup_buff":0.25,"trigger":2,"range":1,"target_mode":0}""")]
    [InlineData(15, """{"id":15,"dodge_buff":0.5,"trigger":2,"range":1,"target_mode":0}""")]
    [InlineData(5, """{"id":1,"resist_buff":0.6,"trigger":2,"range":1,"target_mode":0}""")]
    public void Each_aura_gives_its_own_effect(int troop, string bag)
    {
        var self = s.Unit(s.me, troop, 0);
        s.Give(self, bag, switchable: true);
        Switch(Me, troop, true);
        var com = Assert.Single(self.troopComponents);
        // Chosen by troop number, not by skill id: troop 5 carries skill 1 and falls to the last
        // case.
        Assert.Equal(troop switch { 19 => typeof(AtkSpeedupEffectCom), 15 => typeof(DodgeEffectCom), _ => typeof(ResistManaAtk) }, com.GetType());
    }
}
