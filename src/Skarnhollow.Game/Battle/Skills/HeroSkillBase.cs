namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>The base of the heroes' passive effects; for now only the effect kinds the battle driver asks for.</summary>
public abstract partial class HeroSkillBase
{
    public enum SkillType
    {
        All_Type = 0,
        Heal = 110,
        Increase_Damage_Value = 111,
        Decrease_Hurt_Value = 112,
        Increase_Damage_Lite_Value = 113,
        Increase_Damage_Heavy_Value = 114,
        Enhance_SP = 122,
        Increase_Damage_To_Hero = 207,
        Decrease_Damage_To_Hero = 208,
        Splash_Damage = 601,
    }
}
