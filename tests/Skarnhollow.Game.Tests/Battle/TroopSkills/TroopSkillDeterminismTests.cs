/*
 * Plays one scripted battle with many skills several times and demands the same end state each
 * time, with effects on or off. The constructor gives troop type i the bag Skills[i], and Play
 * queues spawns and skill commands for those types, runs to frame 900 and returns the state as
 * text. Static settings and the room client outlive a single battle, so Play sets or clears them
 * before it joins.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Tests.Battle.Driver;

namespace Skarnhollow.Game.Tests.Battle.TroopSkills;

[Collection("Tables")]
public sealed class TroopSkillDeterminismTests : BattleFixture
{
    /// <summary>
    /// The index of a bag is its troop type, and the loops over Skills.Length follow the list, so a
    /// new entry is spawned and commanded without further changes. Bags without a trigger still
    /// act, but the troop_skill command has nothing to switch for them.
    /// </summary>
    private static readonly string[] Skills =
    [
        """{"id":21,"range_up":2,"trigger":2,"switch_cd":5}""",
        """{"id":20,"atk_buff":1.5,"range":3,"target_mode":0,"trigger":2,"switch_cd":5}""",
        """{"id":14,"range":3,"height":1,"atk_spd_slow":0.3,"time":2,"probability":0.5,"trigger":3,"switch_cd":5}""",
        """{"id":13,"damage_factor":1.5,"height":0.6,"range":5,"charge_time":0.5,"trigger":2,"switch_cd":5}""",
        """{"id":11,"heal_value":50,"trigger":3,"time":0.5,"interval":0.5,"switch_cd":5}""",
        """{"id":8,"hp_limit":3000,"range":1,"damage_factor":0.5,"stun_time":0.5,"speedV":3,"speedH":2,"trigger":3,"switch_cd":5}""",
        """{"id":7,"range":1.5,"speed":3,"stun_time":0.5,"time":2,"def_time":1}""",
        """{"id":9,"probability":0.5}""",
        """{"id":2,"probability":0.5}""",
        """{"id":6,"range":3,"invincible":1,"speed":6,"trigger":3,"switch_cd":5}""",
    ];

    public TroopSkillDeterminismTests()
    {
        var rows = new List<string> { Troop(33, cost: 0), Troop(1001, cost: 0, hp: 2000), Troop(1002, cost: 0, hp: 2000) };
        for (var i = 0; i < Skills.Length; i++)
            rows.Add(Troop(i, cost: 10, skill: Skills[i]));
        Table("troopconfig", [TroopHeader, .. rows]);
        ConfigReaders.Reset();
    }

    private static string Play(bool effects)
    {
        using var battle = new HeadlessBattle();
        BattleConfig.doEffect = effects;
        RoomClientReset();
        battle.JoinOnline(5, Left, new HeadlessBattle.Seat(Left, money: 100000), new HeadlessBattle.Seat(Right, hero: 1002, money: 100000));
        battle.Turns.Clear();
        // One spawn per player and turn: three waves of every type from both sides.
        for (var round = 0; round < 3; round++)
        {
            // The right side sends the types in reverse, so different skills meet: in the first
            // turn type 0 faces type 9.
            for (var i = 0; i < Skills.Length; i++)
                battle.AddTurn(commands: [(Left, "t", (long)i), (Right, "t", (long)(Skills.Length - 1 - i))]);
        }
        battle.AddEmptyTurns(20);
        for (var i = 0; i < Skills.Length; i++)
            battle.AddTurn(commands: [(Left, "troop_skill", (long)i), (Right, "troop_skill", (long)i)]);
        battle.AddEmptyTurns(300);
        BattleConfig.replay = true;
        battle.RunToFrame(900);
        BattleConfig.doEffect = true;
        return battle.State();
    }

    /// <summary>
    /// The client is a singleton, so commands left over from the previous run would otherwise enter
    /// the next battle.
    /// </summary>
    private static void RoomClientReset() => Skarnhollow.Game.Net.RoomClient.instance.serverCommands.Clear();

    [Fact]
    public void A_battle_full_of_troop_skills_comes_out_the_same_with_its_pictures_off()
    {
        var shown = Play(effects: true);
        var head = shown.Split('\n')[0].Split(' ');
        Assert.Equal("900", head[1]);
        // Three waves of ten types from two sides are 60 spawns, so more than 40 leaves room for
        // some that are gone by then.
        Assert.True(int.Parse(head[3]) > 40, shown.Split('\n')[0]); // the three waves came out
        Assert.Contains(" False\n", shown); // and fought
        // The repeat with the same setting comes first in the comparison: without it, a difference
        // in the hidden run could not be pinned on the effects.
        var again = Play(effects: true);
        var hidden = Play(effects: false);
        Assert.Equal(shown.Split('\n'), again.Split('\n'));
        Assert.Equal(shown.Split('\n'), hidden.Split('\n'));
    }
}
