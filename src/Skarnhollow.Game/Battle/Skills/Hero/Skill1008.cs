/*
 * Puts the hero in the casting pose, then hands the level-based values to the AutoFire component
 * obtained through Skill1006. When the fire ends, its callback removes the scythe effect, which is
 * found by name under the hero, and switches the hero to a new state with the closing clip.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;
using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>Thunder clap: the hero holds a casting pose while bolts strike and stun random enemies around where it stood.</summary>
public static class Skill1008
{
    private static readonly string[] Clips = ["idle", "skill_ready", "skill", "skill_loop"];
    private static readonly string[] OutClip = ["skillout"];
    private const int Interval = 150;
    private const string ScytheEffect = "Particles/scytheskill";

    public static void InitAttack(Troop hero)
    {
        if (Offer(hero, Clips, Times(0.6f, -1, -1, 30)) is null)
            return;
        var info = Record(hero)!;
        var level = hero.skillLv;
        var fire = Skill1006.FindOrAdd(hero);
        fire.Init(hero, AutoFire.Type.Lighting, LMath.FloorToInt(ActiveSkillInfo.RealValue(info.damage, info.damage_add, level)),
            (int)info.LevelValue(level), info.range, Interval, Interval, (LFloat)2.5f, () =>
            {
                var outro = NewAnimState(hero, OutClip, null);
                if (BattleConfig.doEffect)
                {
                    RecycleNamed(hero.SceneObject, ScytheEffect);
                }
                hero.SwitchState(outro);
            });
    }

    /// <summary>Returns every object of that name under the hero to its pool.</summary>
    private static void RecycleNamed(Engine.Scene.SceneObject root, string name)
    {
        var t = root.Transform;
        // Children are walked from last to first so that recycling one cannot shift those still to
        // be visited. A matching child is handed over whole and not searched further; the root
        // itself is not compared by name.
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.Name == name)
                GameObjectPool.RecycleChildren(child);
            else
                RecycleNamed(child, name);
        }
    }
}
