/*
 * Proves that the desync check notices tiny changes of state and reports them precisely. Each case
 * plays one plan twice, once untouched and once with a Planting callback that alters a single
 * value, then compares the frame, entity and field found by BattleLab.FindDesync with what the
 * callback returned. The helpers below pick a subject, change it and build its entity key with
 * StateLines.Key, so their names must match those of the written-out state.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Lab.Digest;

/// <summary>
/// Plants a difference of one raw unit in one field of a played battle, at the end of a frame before it is
/// digested, and holds the check to catching it in that very frame and naming that field of that entity.
/// </summary>
[Collection("Tables")]
public sealed class PlantedDifferenceTests
{
    private const uint Seed = 3;
    /// <summary>
    /// Planting is first tried at this frame and, while the callback returns null, again at each
    /// later one until the battle ends.
    /// </summary>
    private const int From = 450;
    private const int Frames = 600;

    public PlantedDifferenceTests()
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
    }

    /// <summary>A plant: it finds its subject in the frame it is given, changes it and names it, or returns null to wait a frame.</summary>
    public delegate (string entity, string field)? Planting(DFE d);

    /// <summary>
    /// The first text only labels the case in failure messages; the names that are compared come
    /// from the callbacks. Fixed-point values move by one raw unit, counters by 1 and float timers
    /// by 0.001.
    /// </summary>
    public static TheoryData<string, Planting> Plants => new()
    {
        { "money", d => Seat(d, p => p.money += 1, "money") },
        { "income", d => Seat(d, p => p.income += 1, "income") },
        { "population", d => Seat(d, p => p.population += 1, "population") },
        { "skill uses", d => Seat(d, p => p.skillTimes += 1, "skillTimes") },
        { "silence", d => Seat(d, p => p.silenceTime += 0.001f, "silenceTime") },
        { "troop-skill switch", d => SwitchTimer(d) },
        { "hit points", d => Unit(d, u => true, u => u.hp = Raw(u.hp, -1), "hp") },
        { "damage", d => Unit(d, u => true, u => u.damage1 = Raw(u.damage1, 1), "damage1") },
        { "attack cool-down", d => Unit(d, u => u.behaviour is not null, u => u.behaviour!.lockTime += 1, "behaviour.lockTime") },
        { "target", d => Retarget(d) },
        { "buff", d => Unit(d, u => true, u => u.dynamicProperty.attackSpeedFactor.Add(new LFloat(true, 1)), "attackSpeedFactor.addition", "properties") },
        { "timed effect", d => Effect(d) },
        { "pending hit's damage", d => Hit(d, a => a.damage = Raw(a.damage, 1), "damage") },
        { "pending hit's delay", d => Hit(d, a => a.delay = Raw(a.delay, 1), "delay") },
        { "hit list", d => Hit(d, a => a.hurtNetIDList.Add(1), "hurtNetIDList") },
        { "random source", d => { GameRandom.Instance.DumpNext(); return ("random 000000", "draws"); } },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_difference_of_one_raw_unit_is_caught_in_the_frame_it_was_planted_and_named_by_its_field(string what, Planting plant)
    {
        var plan = BattleLab.Plan(Seed, Frames);
        var baseline = new LabOptions { MaxFrames = Frames };
        var expected = BattleLab.Run(plan, baseline);
        // A baseline that failed by itself would make the comparison below meaningless.
        Assert.Null(expected.Failure);

        // Stays -1 until a plant succeeds; afterwards it pins the frame for the replay.
        var planted = -1;
        (string entity, string field)? named = null;
        var meddled = baseline with
        {
            Plant = d =>
            {
                // The check plays the run again to write it out: the same difference goes in at the same frame.
                if ((d.gameFrame == planted || (planted < 0 && d.gameFrame >= From)) && plant(d) is { } at)
                {
                    // If frames 450 and 451 offer no subject and 452 does, planted becomes 452,
                    // and the replay plants at 452 alone. Both variables are then set again to the
                    // same values, provided the replay reaches the same state.
                    planted = d.gameFrame;
                    named = at;
                }
            },
        };
        var result = BattleLab.Run(plan, meddled);
        // Tells a battle that offered no subject apart from a difference that went unnoticed.
        Assert.True(planted >= 0, $"nothing to plant {what} in from frame {From}");

        var desync = BattleLab.FindDesync(plan, baseline, expected, meddled, result);
        Assert.True(desync is not null, $"no desync: planted at {planted}, {expected.Frames} and {result.Frames} frames, {result.Failure}");
        Assert.Equal(planted, desync.Frame);
        Assert.True(desync.Difference is not null, desync.Message);
        Assert.Equal(named, (desync.Difference.Entity, desync.Difference.Field));
        Assert.NotNull(desync.Files);
        // The first written-out file must hold the field's line with the value the report gives as
        // A.
        Assert.Contains($"{desync.Difference!.Entity}: {desync.Difference.Field} = {desync.Difference.A}", File.ReadAllLines(desync.Files.Value.a));
    }

    /// <summary>
    /// Builds the number from its raw integer, so the step is the smallest one the type can hold.
    /// </summary>
    private static LFloat Raw(LFloat v, int by) => new(true, v._val + by);

    /// <summary>
    /// Changes the participant at position 1, who must exist, since First throws otherwise; this
    /// plant therefore never waits a frame.
    /// </summary>
    private static (string, string)? Seat(DFE d, Action<PlayerSyncData> change, string field)
    {
        var p = d.playerSyncDataDic.Values.First(p => p.pos == 1);
        change(p);
        return (StateLines.Key("participant", 1, ""), field);
    }

    /// <summary>
    /// Takes the first trigger of the lowest-positioned participant that has one; sorting by
    /// position keeps the choice of participant independent of dictionary order.
    /// </summary>
    private static (string, string)? SwitchTimer(DFE d)
    {
        foreach (var p in d.playerSyncDataDic.Values.OrderBy(p => p.pos))
        {
            foreach (var trigger in p.tsSwitch.tsTrigger.Values)
            {
                trigger.timer += 0.001f;
                return (StateLines.Key("participant", p.pos, ""), "tsSwitch timer");
            }
        }
        return null;
    }

    /// <summary>
    /// Takes the first living unit that is not a boss and fits, team A before team B. The part goes
    /// into the entity key, as "properties" does for the buff case.
    /// </summary>
    private static (string, string)? Unit(DFE d, Func<Troop, bool> fits, Action<Troop> change, string field, string part = "")
    {
        if (d.teamA.Concat(d.teamB).FirstOrDefault(u => u.isAlive && !u.isBoss && fits(u)) is not { } unit)
            return null;
        change(unit);
        return (StateLines.Key("unit", unit.netId, part), field);
    }

    private static (string, string)? Retarget(DFE d)
    {
        foreach (var u in d.teamA)
        {
            // Needs a second living enemy besides the current target, because setting the same
            // target again would plant no difference.
            if (u.isAlive && u.behaviour is { target: { } aim } b && d.teamB.FirstOrDefault(e => e.isAlive && e != aim) is { } other)
            {
                b.target = other;
                // The written-out state names the target by id, so the field reported differs from
                // the member changed.
                return (StateLines.Key("unit", u.netId, ""), "behaviour.targetId");
            }
        }
        return null;
    }

    private static (string, string)? Effect(DFE d)
    {
        foreach (var u in d.teamA.Concat(d.teamB))
        {
            // Only the first component is looked at, which is why the key can say "effect 0".
            if (u.troopComponents.Count > 0 && u.troopComponents[0] is FlashEffect flash)
            {
                flash.timer += 0.001f;
                return (StateLines.Key("unit", u.netId, "effect 0"), "timer");
            }
        }
        return null;
    }

    private static (string, string)? Hit(DFE d, Action<Attack> change, string field)
    {
        for (var i = 0; i < d.attacks.Count; i++)
        {
            var a = d.attacks[i];
            // Passes over attacks without damage or a living target; the key is the attack's index
            // in the list at this moment.
            if (a.target is { isAlive: true } && a.damage > LFloat.zero)
            {
                change(a);
                return (StateLines.Key("attack", i, ""), field);
            }
        }
        return null;
    }
}
