/*
 * Writes one "tc" line to the frame record for a unit that CreateUnit has finished setting up. The
 * fixed-point numbers go in as raw integers, so no decimal rounding can hide a difference when the
 * logs of two runs are compared.
 */
using System.Globalization;

namespace Skarnhollow.Game.Battle;

public sealed partial class DFE
{
    /// <summary>Logs a new unit with every statistic as a raw integer; by default once per owner position and type.</summary>
    private static void LogCreation(Troop u)
    {
        var log = GameFrameRecord.Instance;
        var key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", u.playerPosID, u.troopId);
        // With tc_repeat at 0, a second unit of type 7 at position 2 finds the key "2_7" and is
        // not logged; any other setting bypasses the dictionary.
        if (BattleFrameLogConfig.config.tc_repeat == 0)
        {
            if (log.createUnitLogDict.ContainsKey(key))
                return;
            log.createUnitLogDict[key] = true;
        }
        // The order here must match the placeholders below, 30 values for {0} to {29}.
        object[] values =
        [
            u.playerPosID, u.netId, u.troopId, u.x._val, u.y._val, u.hp._val, u.moveSpeed._val, u.weaponSpeed._val,
            u.damage1._val, u.damage2._val, u.originalDamage1._val, u.originalDamage2._val, u.critical._val,
            u.attackDelay._val, u.dodge._val, u.anti_dodge._val, u.anti_cri._val, u.anti_cri_damage._val, u.armor._val,
            u.fireRangeX._val, u.fireRangeY._val, u.anti_attack_to_hero_factor._val, u.attack_factor._val,
            u.attack_heavy_factor._val, u.attack_lite_factor._val, u.attack_to_hero_factor._val,
            u.damage_sp_hurt_factor._val, u.hurt_factor._val, u.range._val, u.splash_factor._val,
        ];
        log.Record(string.Format(CultureInfo.InvariantCulture,
            "tc {0}_{1}_{2}:{3}_{4} {5} {6} {7} {8} {9} {10} {11} {12} {13} {14} {15} {16} {17} {18} {19} {20} {21} {22} {23} {24} {25} {26} {27} {28} {29}",
            values));
    }
}
