using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// Fires a hero's active skill, and holds the hit handlers and enemy finders that skills, attacks, states and
/// troop skills share. It runs inside the lockstep simulation: only fixed-point values and the battle's random
/// generator decide anything here.
/// </summary>
public static partial class HeroActiveSkillHelper
{
    /// <summary>The move factor <see cref="SlowdownMoveSpeed"/> applies; the normal attack writes it, last writer wins.</summary>
    public static LFloat _slowPct;

    private const float SkillZoom = 400f;
    private const float SkillLookFactor = 0.2f;

    public static void DoActiveSkill(Troop? hero)
    {
        if (hero is null || !hero.isBoss || !hero.isAlive)
            return;
        hero.faceDirection = hero.isLeft ? -LFloat.one : LFloat.one;
        IngamePage.Instance?.skill_hud.Init(hero.troopId, hero.skillLv);

        var info = HeroSkillProperty.Instance.GetHeroActiveSkill(hero.troopId);
        if (info is null || !Cast(info.skillID, hero))
            return;
        CastObserver?.Invoke(info.skillID);

        if (!GameCamera.follow || GameCamera.instance is not { } camera)
            return;
        camera.SkillLockCamera(hero.playerID);
        camera.SkillSetPPM(hero.playerID, SkillZoom);
        camera.SkillLookAt(hero.playerID, hero.Transform.Position, SkillLookFactor);
    }

    /// <summary>Told the id of every hero skill that starts; for the battle tools, null in the game.</summary>
    public static Action<int>? CastObserver { get; set; }

    /// <summary>Starts the skill of that id; false when no skill has it.</summary>
    private static bool Cast(int skillID, Troop hero)
    {
        switch (skillID)
        {
            case ActiveSkillInfo.ACT_SKI_TIME_SLOW: Skill1001.InitAttack(hero); break;
            case ActiveSkillInfo.ACT_SKI_CHARGE_ATTACK: Skill1002.InitAttack(hero); break;
            case ActiveSkillInfo.ACT_SKI_SHURIKEN: Skill1003.InitAttack(hero); break;
            case ActiveSkillInfo.ACT_SKI_SWORD_SPIRIT: Skill1004.InitAttack(hero); break;
            case ActiveSkillInfo.ACT_SKI_DRAGON: Skill1005.InitAttack(hero); break;
            case ActiveSkillInfo.ACT_SKI_FALLING_STONE: Skill1006.InitAttack(hero); break;
            case ActiveSkillInfo.ACT_SKI_TORNADO: Skill1007.InitAttack(hero); break;
            case ActiveSkillInfo.ACT_SKI_THUNDER_CLAP: Skill1008.InitAttack(hero); break;
            case ActiveSkillInfo.ACT_SKI_GATE_OF_BABYLON: Skill1009.InitAttack(hero); break;
            case ActiveSkillInfo.ACT_SKI_1010: Skill1010.InitAttack(hero); break;
            case ActiveSkillInfo.ACT_SKI_1011: Skill1011.InitAttack(hero); break;
            case ActiveSkillInfo.ACT_SKI_1012: Skill1012.InitAttack(hero); break;
            case ActiveSkillInfo.ACT_SKI_1013: Skill1013.InitAttack(hero); break;
            case ActiveSkillInfo.ACT_SKI_1014: Skill1014.InitAttack(hero); break;
            default: return false;
        }
        return true;
    }
}
