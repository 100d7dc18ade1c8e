/*
 * Tests which troop types a player's TroopSkillSwitch registers and when it sends on and off. Init
 * takes the list of types, RegisterFromBattleRecords then fills tsTrigger from that player's
 * records, and Trigger and Update send notifications, which Heard collects. Register bundles the
 * first two calls because both are needed, in that order.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.TroopSkills;

[Collection("Tables")]
public sealed class TroopSkillSwitchTests : TableFixture, IDisposable
{
    private const int Player = 11;
    private readonly TroopSkillSwitch sw = new();
    private readonly List<(int troop, bool on)> heard = [];

    public TroopSkillSwitchTests()
    {
        // Type 0 has no trigger, type 1 a normal one, type 2 a zero and type 3 a text. The hero
        // 1001 has a valid trigger, so its absence from the keys is due to its being a hero.
        Table("troopconfig", TroopHeader,
            Troop(0, skill: """{"id":9,"probability":0.2}"""),
            Troop(1, skill: """{"id":18,"trigger":5,"switch_cd":10}"""),
            Troop(2, skill: """{"id":21,"trigger":0,"switch_cd":10}"""),
            Troop(3, skill: """{"id":20,"trigger":"soon","switch_cd":10}"""),
            Troop(1001, skill: """{"id":18,"trigger":5}"""));
        NotificationCenter.Instance.AddListener(NotificationID.TROOP_SKILL_TRIGGER, Heard);
    }

    /// <summary>
    /// The notification carries player, troop and on in that order; index 0, the player, is not
    /// recorded.
    /// </summary>
    private void Heard(Notification n) => heard.Add(((int)n.GetInfo(1)!, (bool)n.GetInfo(2)!));

    /// <summary>
    /// The notification center and the battle records are static, so a listener or record left
    /// behind would carry over into later tests.
    /// </summary>
    public void Dispose()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.TROOP_SKILL_TRIGGER, Heard);
        Grid.ClearBattleEnetityInfos();
    }

    private void Register(params int[] troops)
    {
        sw.Init([.. troops]);
        sw.RegisterFromBattleRecords(Player);
    }

    [Fact]
    public void An_empty_list_registers_every_troop_type_with_a_trigger_and_no_hero()
    {
        Register();
        Assert.Equal([1, 2, 3], sw.tsTrigger.Keys);
        Assert.Equal(0f, sw.tsTrigger[3].duration); // not a number
        // Setting up again starts from nothing: types 1 and 3 are gone, and type 0 is listed but
        // has no trigger.
        Register(0, 2);
        Assert.Equal([2], sw.tsTrigger.Keys);
    }

    /// <summary>
    /// A missing Init is not the same as an empty list, which would register every troop type with
    /// a trigger.
    /// </summary>
    [Fact]
    public void A_switch_that_was_never_set_up_stays_empty()
    {
        sw.RegisterFromBattleRecords(Player);
        Assert.Empty(sw.tsTrigger);
        sw.Trigger(Player, 1);
        Assert.Empty(heard);
    }

    [Fact]
    public void Switching_on_again_restarts_the_time_and_the_off_comes_once()
    {
        Register(1);
        sw.Trigger(Player, 1);
        for (var i = 0; i < 60; i++)
            sw.Update(Player, 1f / 60);
        // One second of the five has passed here. A restart puts the off about 300 updates later,
        // against about 240 without one; the upper bound 301 allows for rounding in the summed
        // 1/60 steps.
        sw.Trigger(Player, 1);
        var frames = 0;
        while (heard.Count < 3 && frames < 1000)
        {
            sw.Update(Player, 1f / 60);
            frames++;
        }
        Assert.Equal([(1, true), (1, true), (1, false)], heard);
        Assert.InRange(frames, 300, 301);
        for (var i = 0; i < 100; i++)
            sw.Update(Player, 1f / 60);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void A_switch_time_of_zero_never_runs_out_and_an_unregistered_type_never_switches()
    {
        Register();
        sw.Trigger(Player, 2);
        sw.Trigger(Player, 0);
        for (var i = 0; i < 100; i++)
            sw.Update(Player, 1f / 60);
        Assert.Equal([(2, true)], heard);
    }

    [Fact]
    public void A_special_mode_bag_registers_only_for_a_record_in_special_mode()
    {
        Grid.PushBattleEnetityInfo(Player, 1001, 1, false);
        var copy = Grid.GetBattleEnetityInfo(Player, 0, 1)!;
        copy.troopSkillSP = KeyValueDic.CreateFromJson("""{"id":11,"trigger":4,"switch_cd":9}""");
        // The normal bag of type 0 has no trigger, so only the special bag can register it. The
        // record is edited in place and read again by each Register.
        Register(0);
        Assert.Empty(sw.tsTrigger);
        copy.SetModeSP(true);
        Register(0);
        Assert.Equal(4f, sw.tsTrigger[0].duration);
    }

    [Fact]
    public void Each_participant_registers_from_its_own_battle_records_whoever_plays_here()
    {
        const int other = 22;
        Skarnhollow.Game.Data.PlayerData.Instance.id = other;
        ConfigLinks.IsConnected = () => true;
        Grid.PushBattleEnetityInfo(Player, 1001, 1, false);
        Grid.PushBattleEnetityInfo(other, 1001, 1, false);
        // Only participant 11 gets a trigger for type 0, while 22 is the local player. Reading the
        // local player's records for both would give [1] twice instead of [0, 1] and [1].
        Grid.GetBattleEnetityInfo(Player, 0, 1)!.troopSkill = KeyValueDic.CreateFromJson("""{"id":9,"trigger":3,"switch_cd":9}""");
        Register(0, 1);
        Assert.Equal([0, 1], sw.tsTrigger.Keys);
        var local = new TroopSkillSwitch();
        local.Init([0, 1]);
        local.RegisterFromBattleRecords(other);
        Assert.Equal([1], local.tsTrigger.Keys);
    }
}
