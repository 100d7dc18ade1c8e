/*
 * Builds the record for a unit that a hero skill summons: identity, flags and neutral combat
 * values are fixed here, while hit points, speed, damage and reach come from the skill's
 * configuration.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Battle;

public static partial class HeroActiveSkillHelper
{
    public const int SummonedTroopId = 33;
    private const int SummonDefaultHp = 4000;
    private const string SummonSkill = "{\"id\":3}";

    /// <summary>The record of a unit summoned by a skill at a level; the caller owns it.</summary>
    public static EnetityInfo? GetSummonEntity(int skillID, int skillLV)
    {
        var info = HeroSkillProperty.Instance.GetHeroActiveSkill(skillID);
        // Tested before Obtain, so an unknown skill id returns null without taking a record that
        // nobody would own.
        if (info is null)
            return null;
        var e = EnetityInfo.Obtain();
        e.name = "SkullKnight";
        e.id = SummonedTroopId;
        e.damageType = 0;
        e.hidden = true;
        e.antiType = 1;
        e.cost = 0;
        e.income = 0;
        e.population = 0;
        // A skill without an "hp" entry falls back to SummonDefaultHp. Hit points ignore skillLV;
        // of the values set here, only the damage depends on it.
        e.hp = info.paramDic.GetValue("hp", SummonDefaultHp);
        e.armorTypeID = 1;
        e.armor = LFloat.zero;
        e.moveSpeed = info.paramDic.GetValue("move_spd", (LFloat)2);
        e.damage1 = e.damage2 = info.FlooredValue(skillLV);
        e.range = info.area;
        e.weaponSpeed = info.speed;
        e.atkDelay = e.critical = e.dodge = e.anti_dodge = e.anti_cri = e.anti_cri_damage = e.antagonism = LFloat.zero;
        e.ss = e.wss = e.hwss = e.spDesc = "";
        e.chip = 0;
        e.glyphsLv = 0;
        e.PushSkill(SummonSkill, false);
        return e;
    }
}
