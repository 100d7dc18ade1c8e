/*
 * Starts the hero's pose through Offer and, only if that gives a state, sets up an AutoFire
 * component that drops the meteors. Pose and fire then run side by side: the loop clip shows and
 * removes a bound fire effect, and the fire's end callback turns the same state over to the
 * closing clip. FindOrAdd is shared with Skill1008, so both skills reuse an AutoFire the hero
 * already has.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>Falling stone: the hero holds a casting pose while meteors fall on random enemies around where it stood.</summary>
public static class Skill1006
{
    private static readonly string[] Clips = ["idle", "skill_ready", "skill", "skill_loop"];
    private static readonly string[] OutClip = ["skill_out"];
    /// <summary>
    /// Index of skill_loop in Clips. The play and stop arrays are sized and filled by it, so it
    /// must move with that clip.
    /// </summary>
    private const int LoopStep = 3;
    private const int Interval = 500;
    private const string FireKey = "fire_eff";

    public static void InitAttack(Troop hero)
    {
        var play = new Action?[LoopStep + 1];
        var stop = new Action?[LoopStep + 1];
        play[LoopStep] = () => BindFire(hero);
        stop[LoopStep] = () => hero.UnbindObject(FireKey);
        var state = Offer(hero, Clips, Times(0.6f, -1, -1, 30), play, stop);
        if (state is null)
            return;
        var info = Record(hero)!;
        var level = hero.skillLv;
        var delay = hero.skin == "Nina_3" ? (LFloat)2.5f : (LFloat)2.1f;
        var fire = FindOrAdd(hero);
        fire.Init(hero, AutoFire.Type.Meteor, LMath.FloorToInt(ActiveSkillInfo.RealValue(info.damage, info.damage_add, level)),
            (int)info.LevelValue(level), info.range, Interval, Interval, delay, () =>
            {
                // The series may outlast the pose; then there is nothing left to close.
                if (hero.otherState != state)
                    return;
                // The state is already the hero's current one, so it is loaded with the outro and
                // entered directly instead of going through SwitchState.
                state.Init(hero, OutClip);
                state.SetTime([OwnLength]);
                state.Enter();
            });
    }

    internal static AutoFire FindOrAdd(Troop hero)
    {
        if (hero.FindTroopComponent(typeof(AutoFire)) is AutoFire found)
            return found;
        var fire = AutoFire.Obtain();
        hero.PushTroopComponent(fire);
        return fire;
    }

    private static void BindFire(Troop hero)
    {
        if (Effect("Particles/fire_eff_02", hero.Transform, Vector3.Zero) is not { } fx)
            return;
        var at = hero.skin switch
        {
            "Nina_3" => new Vector3(-0.35f, 0.18f, 0),
            "Nina_4" => new Vector3(0.07f, 0.45f, 0),
            _ => new Vector3(-0.24f, 0.175f, 0),
        };
        hero.BindObject(FireKey, fx.Transform, at);
    }
}
