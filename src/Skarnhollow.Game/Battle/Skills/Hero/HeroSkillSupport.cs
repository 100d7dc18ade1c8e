using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>What the hero skills share: the casting clips, the enemy side, and effects shown only with presentation on.</summary>
internal static class HeroSkillSupport
{
    public const string Vfx = "VFX";
    public static readonly LFloat OwnLength = -LFloat.one;

    /// <summary>Offers the hero a clip sequence; null when its slot refuses it.</summary>
    public static AnimState? Offer(Troop hero, string[] clips, LFloat[]? times, Action?[]? play = null, Action?[]? stop = null)
    {
        var state = NewAnimState(hero, clips, times, play, stop);
        return hero.SwitchState(state) ? state : null;
    }

    public static AnimState NewAnimState(Troop hero, string[] clips, LFloat[]? times, Action?[]? play = null, Action?[]? stop = null)
    {
        var state = StateBase.Obtain(typeof(AnimState)) as AnimState ?? new AnimState();
        state.Init(hero, clips);
        if (times is not null)
            state.SetTime(times);
        if (play is not null)
            state.SetPlayCallbacks(play);
        if (stop is not null)
            state.SetStopCallbacks(stop);
        return state;
    }

    public static LFloat[] Times(params float[] seconds)
    {
        var times = new LFloat[seconds.Length];
        for (var i = 0; i < seconds.Length; i++)
            times[i] = seconds[i] < 0 ? OwnLength : (LFloat)seconds[i];
        return times;
    }

    public static DamageChecker.TargetType EnemySide(Troop hero) =>
        hero.isLeft ? DamageChecker.TargetType.RightSide : DamageChecker.TargetType.LeftSide;

    public static LVector2 Forward(Troop hero) => hero.isLeft ? LVector2.right : LVector2.left;

    public static ActiveSkillInfo? Record(Troop hero) => HeroSkillProperty.Instance.GetHeroActiveSkill(hero.troopId);

    public static void SetPPM(Troop hero, float ppm) => GameCamera.instance?.SkillSetPPM(hero.playerID, ppm);

    public static void Unlock(Troop hero) => GameCamera.instance?.SkillUnlockCamera(hero.playerID);

    public static void PlaySfx(string path) => SoundManager.PlaySFX(path);

    /// <summary>A pooled effect, made only while presentation is on; a missing template gives none.</summary>
    public static SceneObject? Effect(string path, Transform? parent, Vector3 localPosition)
    {
        if (!BattleConfig.doEffect)
            return null;
        return GameObjectPool.Instantiate(path, parent, localPosition);
    }

    /// <summary>An effect placed at a world point under the battle driver.</summary>
    public static SceneObject? EffectAt(string path, Vector3 position)
    {
        var dfe = DFE.instance;
        if (dfe is null)
            return null;
        var fx = Effect(path, dfe.Transform, Vector3.Zero);
        fx?.Transform.Position = position;
        return fx;
    }

    /// <summary>An effect at a point that the driver recycles after its own time.</summary>
    public static void RecycledEffectAt(string path, Vector3 position)
    {
        if (EffectAt(path, position) is { } fx)
            DFE.instance!.AddRecycleParticle(fx);
    }

    public static Vector3 ShownPosition(Field.Entity e) =>
        BattleConfig.doEffect ? e.Transform.Position : new Vector3(e.x.ToFloat(), (e.y + e.z).ToFloat(), 0);

    public static List<LFloat> Params(params LFloat[] values) => GlobalConfig.FloatList(values);
}
