/*
 * Runs one attacker and one enemy through an attack, a hit, a heal, a death and a revival, and
 * compares the whole frame log with the expected lines. The log goes to the shared GameFrameRecord
 * and is switched by static settings, so the test clears the record before it starts and Cleanup
 * resets the settings afterwards. Lines mix plain values for places with raw fixed-point values,
 * 10000 to the unit, for everything else.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Units;

[Collection("Tables")]
public sealed class UnitFrameLogTests : UnitFixture
{
    protected override void Cleanup()
    {
        BattleConfig.frameLog = false;
        BattleFrameLogConfig.Init("{}");
    }

    [Fact]
    public void A_units_attack_hit_heal_death_and_revival_each_write_one_line_and_the_places_are_written_once()
    {
        // The places are written with a point whatever the language the device runs in.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a place formatted with the current culture would come
        // out as 0,25 and break the comparison.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            WriteLines();
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    private void WriteLines()
    {
        var scene = new Support.BattleScene();
        BattleConfig.doEffect = false;
        BattleConfig.frameLog = true;
        // Each key turns on one kind of line; the test needs all five.
        BattleFrameLogConfig.Init("""{"attack":1,"pos":1,"die":1,"heal":1,"damage":1}""");
        GameFrameRecord.Instance.sb.Clear();
        var self = Unit(true);
        var enemy = Unit(false, 0.25f);
        (self.playerPosID, enemy.playerPosID, self.dfe) = (1, 2, scene.Driver);
        scene.Driver.teamA.Add(self);
        scene.Driver.teamB.Add(enemy);

        self._FixedUpdate(0);
        scene.Driver.attacks[0]._Update(); // a shot without a clip hits in its launch frame
        enemy.Heal(new LFloat(5));
        enemy.die(0, false);
        enemy.Revive(LFloat.one);
        // Without a cooldown the unit can attack again at once, and pending health equal to health
        // keeps the revived enemy from being passed over as doomed.
        self.SetLockTime(0);
        enemy.willHp = enemy.hp;
        self._FixedUpdate(0);

        var lines = GameFrameRecord.Instance.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Damage 10 is logged as 100000 and takes 100 health down to 900000; the heal of 5 is
        // 50000, and revival at a full share gives 1000000. The second update adds an attack line
        // but no second pair of place lines.
        Assert.Equal(
        [
            "0 teamA 1 0_0 ",
            "0 teamB 2 0.25_0 ",
            // attacker and target: position, net id, type, raw place; then the cooldown, raw damage, critical, raw delay, dodged
            "0 tn 1_1_1:0_0 2_2_1:2500_0 1000 100000 0 0 0",
            "0 1_1_1 h 2_2_1 100000 900000",
            "0 2_2_1 Heal dHP = 50000",
            "0 2_2_1 dm:0",
            "0 2_2_1 Revive hp = 1000000",
            "0 tn 1_1_1:0_0 2_2_1:2500_0 1000 100000 0 0 0",
        ], lines);
        scene.Driver.attacks.Clear();
        host.World.DestroyImmediate(scene.Driver.SceneObject);
    }
}
