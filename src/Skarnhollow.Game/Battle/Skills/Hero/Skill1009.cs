/*
 * Builds one host Attack per row, each parked off the field with an AttackInRow as the step logic
 * that does the firing. The rows share one band, damage and direction, and each draws its own
 * start delay. Row 0 has extra duties: it takes the camera, unlocks the hero and closes the pose,
 * and it fires for a shorter time than the others.
 */
using Skarnhollow.Common.Math;
using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>Gate of Babylon: rows of launch points open behind the hero and fire bolts at the enemy for a while.</summary>
public static class Skill1009
{
    private static readonly string[] Clips = ["idle", "skill_ready", "skill", "skill_loop"];
    private static readonly string[] OutClip = ["skill_out"];
    private static readonly LFloat Behind = (LFloat)0.35f;
    private static readonly LFloat ReachX = (LFloat)0.15f;
    /// <summary>
    /// Half of the summed row height goes into the band: 4 rows give 4 * 0.05 / 2 = 0.1.
    /// </summary>
    private static readonly LFloat RowHeight = (LFloat)0.05f;
    private static readonly LFloat Off = (LFloat)(-1000);

    public static void InitAttack(Troop hero)
    {
        if (Offer(hero, Clips, Times(0.6f, -1, -1, 30)) is null)
            return;
        var info = Record(hero)!;
        var level = hero.skillLv;
        var rows = (int)info.LevelValue(level);
        var damage = info.FlooredValue(level);
        var time = info.paramDic.GetValue("time", LFloat.zero);
        // The band is centred on the hero's simulation position, which every participant shares.
        LFloat[] band =
        [
            hero.isLeft ? hero.x - Behind : hero.x + Behind,
            hero.y,
            ReachX,
            rows * RowHeight * LFloat.half,
        ];
        if (rows < 1)
            return;
        var dir = Forward(hero);
        for (var i = 0; i < rows; i++)
        {
            var host = Attack._initAttack("", hero, null, damage, LFloat.zero, Troop.DamageType.Normal, "", true);
            host.damage = damage;
            // One draw per row from the shared generator, so adding or skipping a draw changes
            // what later draws return.
            var startDelay = GameRandom.Instance.NextFloat(LFloat.zero, LFloat.one);
            var firing = i == 0 ? time - 2 : time;
            var step = AttackStep.Obtain("", Vfx);
            var row = new AttackInRow();
            row.Init(hero, "lighting_arrow", damage, info.speed, info.range, info.area, firing, band, startDelay);
            step.logic = row;
            // The path has zero speed and only measures time. With time = 5, row 0 fires for 3 and
            // its path lasts 6, while the other rows fire for 5 and last 8.
            step.path = AttackPath.Obtain(AttackPath.Type.Line, null, dir, LFloat.zero, AttackPath.EndCondition.Time, Params(firing + 3));
            if (i == 0)
            {
                row.camera_focus = true;
                step.onStartStep = _ => SetPPM(hero, 200);
                step.onFinishStep = atk =>
                {
                    Unlock(hero);
                    // The outro is played only if the agent is still there and in an AnimState;
                    // otherwise its state is left alone.
                    if (atk.agent?.otherState is AnimState pose)
                    {
                        pose.Init(atk.agent, OutClip);
                        pose.SetTime([OwnLength]);
                        pose.Enter();
                    }
                };
            }
            host.attackStep.Add(step);
            host.x = host.y = Off;
        }
    }
}
