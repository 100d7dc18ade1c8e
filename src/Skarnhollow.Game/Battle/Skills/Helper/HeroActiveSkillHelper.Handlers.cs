using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

public static partial class HeroActiveSkillHelper
{
    private const float HideZoom = 200f;
    private static readonly LFloat[] s_landTimes = [-LFloat.one];

    /// <summary>Slows the unit hit with the time-slow values of the caster's level; an earlier slow is undone first.</summary>
    public static void SkillSlowdown(Troop? target, object? level)
    {
        if (target is null || level is not int lv)
            return;
        var slow = (Slowdown?)target.FindTroopComponent(typeof(Slowdown));
        if (slow is not null)
        {
            slow.Rollback();
        }
        else
        {
            slow = Slowdown.Obtain();
            target.PushTroopComponent(slow);
        }
        // The values are always those of the time-slow skill, whoever cast it.
        var info = HeroSkillProperty.Instance.GetHeroActiveSkill(ActiveSkillInfo.ACT_SKI_TIME_SLOW)!;
        var moveFactor = ActiveSkillInfo.RealValue(info.damage, info.damage_add, lv);
        slow.Init(target, info.LevelValue(lv), moveFactor, 1 / moveFactor);
    }

    /// <summary>Keeps an enemy hero from firing its skill for a time; invincible heroes are spared.</summary>
    public static void SkillSilence(Troop? target, object? time)
    {
        if (target is null || !target.isBoss || target.invincible > 0 || time is not LFloat t)
            return;
        var silence = (Silencing?)target.FindTroopComponent(typeof(Silencing));
        if (silence is null)
        {
            silence = Silencing.Obtain();
            target.PushTroopComponent(silence);
        }
        silence.Init(target, t);
    }

    /// <summary>Stuns a troop; heroes are never stunned.</summary>
    public static void SkillStun(Troop? target, object? time)
    {
        if (time is LFloat t)
            SkillStun(target, t);
    }

    /// <summary>The stun itself, for callers that hold the time as a number and need not box it.</summary>
    public static void SkillStun(Troop? target, LFloat t)
    {
        if (target is null || target.isBoss)
            return;
        var stun = StateBase.Obtain(typeof(StunState)) as StunState ?? new StunState();
        stun.Init(target, t);
        target.SwitchState(stun);
    }

    /// <summary>Slows a troop's march by the factor the last slowing attack set.</summary>
    public static void SlowdownMoveSpeed(Troop? target, object? time)
    {
        if (target is null || target.isBoss || time is not LFloat t)
            return;
        var slow = (MoveSlowdown?)target.FindTroopComponent(typeof(MoveSlowdown));
        if (slow is not null)
        {
            slow.Rollback();
        }
        else
        {
            slow = MoveSlowdown.Obtain();
            target.PushTroopComponent(slow);
        }
        slow.Init(target, t, _slowPct);
    }

    public static void SkillHideIn(Troop? target, object? obj)
    {
        if (target is null || !target.isBoss)
            return;
        if (obj is Component shown)
            shown.SceneObject.SetActive(true);
        GameCamera.instance?.SkillSetPPM(target.playerID, HideZoom);
        var hiding = (Hiding?)target.FindTroopComponent(typeof(Hiding));
        if (hiding is null)
        {
            hiding = Hiding.Obtain();
            target.PushTroopComponent(hiding);
        }
        hiding.Init(target);
    }

    public static void SkillHideOut(Troop? target, object? obj)
    {
        if (target is null || !target.isBoss)
            return;
        if (obj is AnimObj shadow)
            shadow.destroyGameObject(GlobalConfig.PREFAB_NAME_ANIM_OBJ);
        if (target.FindTroopComponent(typeof(Hiding)) is { } hiding)
            target.RemoveTroopComponent(hiding);
        var land = StateBase.Obtain(typeof(AnimState)) as AnimState ?? new AnimState();
        land.Init(target, ["land"]);
        land.SetTime(s_landTimes);
        target.SwitchState(land);
    }

    public static void SkillAnimOn(Troop? target, object? obj)
    {
        if (obj is Component shown)
            shown.SceneObject.SetActive(true);
    }

    public static void SkillAnimOff(Troop? target, object? obj)
    {
        if (obj is AnimObj anim)
            anim.destroyGameObject(GlobalConfig.PREFAB_NAME_ANIM_OBJ);
    }

    public static void SkillCameraFollowOff(Troop? target, object? obj)
    {
        if (obj is Attack atk)
            atk.SetCameraFocus(false, 0, 0.06f);
    }

    /// <summary>End handler of the whirlwind: its tornadoes go back to their pool.</summary>
    public static void SkillTornadoHide(Attack? atk, object? list)
    {
        if (list is not List<TornadoObj> tornadoes)
            return;
        foreach (var tornado in tornadoes)
            tornado.DestroyObject();
        tornadoes.Clear();
    }
}
