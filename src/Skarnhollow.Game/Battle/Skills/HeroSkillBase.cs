namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>The base of the heroes' passive effects; for now only the effect types the descriptions name.</summary>
public abstract partial class HeroSkillBase
{
    public enum SkillType
    {
        All_Type = 0,
        Increase_HP = 101,
        Increase_ATK_To_Lite = 102,
        Increase_ATK_To_Heavy = 103,
        Increase_ATK_Range = 104,
        Increase_ATK_Speed = 105,
        Increase_Move_Speed = 106,
        Increase_Income = 107,
        Decrease_Cost = 108,
        Decrease_Population = 109,
        Heal = 110,
        Increase_Damage_Value = 111,
        Decrease_Hurt_Value = 112,
        Increase_Damage_Lite_Value = 113,
        Increase_Damage_Heavy_Value = 114,
        Increase_ATK = 115,
        Increase_Armor = 116,
        Increase_Critical = 117,
        Increase_Dodge = 118,
        Increase_Hit = 119,
        Increase_Anti_Cri = 120,
        Increase_Anti_Cri_Damage = 121,
        Enhance_SP = 122,
        Multiply_HP = 201,
        Multiply_ATK_To_Lite = 202,
        Multiply_ATK_To_Heavy = 203,
        Multiply_Move_Speed = 204,
        Multiply_ATK_Range = 205,
        Multiply_ATK_Speed = 206,
        Increase_Damage_To_Hero = 207,
        Decrease_Damage_To_Hero = 208,
        Splash_Damage = 601,
        Entity_SP = 999,
    }
}
