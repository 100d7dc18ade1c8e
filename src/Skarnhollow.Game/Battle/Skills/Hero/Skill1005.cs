/*
 * Sends out a group of dragons, each an attack with two steps: a long roaming flight that burns
 * enemies, and an ending without damage that clears the pictures. InitAttack creates the dragons
 * at one spot and works out the roaming area and each dragon's formation point from the hero's
 * side. A Dragon object per attack supplies both start callbacks and keeps the effects made at
 * launch until the end. Damage, burn interval and life come from the skill's configuration and are
 * the same for the whole group.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>Dragon: one to four dragons fly to a formation in front of the hero, then roam the enemy side burning what they pass.</summary>
public static class Skill1005
{
    private static readonly string[] Clips = ["idle", "skill_ready", "skill", "skill_loop", "skill_out"];
    private static readonly LFloat FlySpeed = new(true, 24000);

    /// <summary>
    /// The first points of the formation by number of dragons, as (ahead, up, down) from the first dragon. A
    /// point below is reached by subtracting, so that it mirrors the point above exactly.
    /// </summary>
    private static readonly float[][][] Formation =
    [
        [[0.5f, 0, 0]],
        [[1, 0.5f, 0], [1, 0, 0.5f]],
        [[1.2f, 0, 0], [1, 0.5f, 0], [1, 0, 0.5f]],
        [[1.1f, 0, 0.15f], [1.1f, 0.15f, 0], [1, 0.5f, 0], [1, 0, 0.5f]],
    ];

    public static void InitAttack(Troop hero)
    {
        if (Offer(hero, Clips, Times(0.6f, -1, -1, 1.6f)) is null)
            return;
        var delay = hero.skin is "Mikhal_4" or "Mikhal_5" ? (LFloat)1.5f : (LFloat)2.1f;
        var info = Record(hero)!;
        var level = hero.skillLv;
        // At least one dragon flies even when the level value is below 1.
        var count = Math.Max(1, (int)info.LevelValue(level));
        var s = hero.isLeft ? LFloat.one : -LFloat.one;
        var dir = Forward(hero);
        var side = EnemySide(hero);

        var first = NewDragon(hero, delay);
        first.SetCameraFocus(true, 0.4f, 0.05f);
        first.damage = info.FlooredValue(level);
        first.z = hero.z;
        // The first dragon starts 0.3 above and 0.3 ahead of the hero. The others copy its
        // position, so the group spreads out only in flight.
        first.y = hero.y + (LFloat)0.3f;
        first.x = hero.x + (LFloat)0.3f * s;
        first.SetPosition();
        var dragons = new List<Attack> { first };
        for (var k = 2; k <= count; k++)
        {
            var dragon = NewDragon(hero, delay);
            dragon.damage = first.damage;
            dragon.z = hero.z;
            dragon.y = first.y;
            dragon.x = first.x;
            dragon.SetPosition();
            dragons.Add(dragon);
        }

        // The roaming strip lies 0.5 to 2.5 ahead of the hero, mirrored by side: a left hero at x
        // 2 gives 2.5 to 4.5, a right hero at x 8 gives 5.5 to 7.5. The smaller bound comes first
        // in both cases.
        var (xMin, xMax) = hero.isLeft ? (hero.x + (LFloat)0.5f, hero.x + (LFloat)2.5f) : (hero.x - (LFloat)2.5f, hero.x - (LFloat)0.5f);
        var (yMin, yMax) = (hero.z + (LFloat)0.5f, hero.z + (LFloat)1.5f);
        var life = info.paramDic.GetValue("time", LFloat.zero);
        var interval = info.paramDic.GetValue("interval", LFloat.zero);
        // Rows are stored by dragon count minus 1. A count above the table's four rows has no row,
        // and its dragons get the zero vector as their point.
        var row = count <= Formation.Length ? Formation[count - 1] : null;

        for (var i = 0; i < dragons.Count; i++)
        {
            // With two dragons, a left hero and the first dragon at (2, 1), the points are (3,
            // 1.5) and (3, 0.5). Only the ahead part follows the hero's side.
            var point = row is not null && i < row.Length
                ? new LVector2(first.x + dir.x * (LFloat)row[i][0], first.y + (LFloat)row[i][1] - (LFloat)row[i][2])
                : LVector2.zero;
            var dragon = new Dragon(hero, first, dragons[i], s);

            var fly = AttackStep.Obtain("", Vfx);
            // The values are read by position, so their order must stay: roaming bounds, life,
            // formation point, range.
            fly.path = AttackPath.Obtain(AttackPath.Type.DragonFly, null, dir, FlySpeed, AttackPath.EndCondition.Custom,
                Params(xMin, xMax, yMin, yMax, life, point.x, point.y, info.range));
            fly.checker = DamageChecker.Obtain(side, null, first.damage, true, DamageChecker.Type.Circle, Params(info.area));
            // Passes the configured interval to the checker, so the burning can repeat during the
            // flight, unlike the ending's check.
            fly.checker.InitialTime(true, interval, false);
            fly.onStartStep = dragon.Start;

            var end = AttackStep.Obtain("", Vfx);
            end.path = AttackPath.Obtain(AttackPath.Type.Line, null, dir, LFloat.zero, AttackPath.EndCondition.Immediately, null);
            // Zero damage and no handler: this step exists to run the End callback after the
            // flight.
            end.checker = DamageChecker.Obtain(side, null, LFloat.zero, false, DamageChecker.Type.Rectangle, Params((LFloat)2, LFloat.one));
            end.checker.InitialTime(false, -LFloat.one, true);
            end.onStartStep = dragon.End;

            // The flight must come first, because End cleans up what Start creates.
            dragons[i].attackStep.Add(fly);
            dragons[i].attackStep.Add(end);
        }
    }

    private static Attack NewDragon(Troop hero, LFloat delay)
    {
        var dragon = Attack._initAttack("", hero, null, LFloat.zero, delay, Troop.DamageType.Normal, "", true);
        dragon.needHurtEffect = true;
        return dragon;
    }

    /// <summary>One dragon's launch and landing, and the two effects it carries between them.</summary>
    private sealed class Dragon(Troop hero, Attack first, Attack self, LFloat side)
    {
        /// <summary>
        /// Both effects stay null until Start makes them, and also when presentation is off or a
        /// template is missing, so End tests each one.
        /// </summary>
        private SceneObject? fire;
        private SceneObject? body;

        public void Start(Attack atk)
        {
            // The launch point follows the hero's simulation position, so every participant launches alike.
            var p = new LVector3(hero.x + (LFloat)0.5f * side, hero.y + (LFloat)0.05f, hero.z);
            // Added to the height set at cast time: for a left hero standing still at (2, 1), the
            // dragon goes from (2.3, 1.3) to (2.5, 1.57).
            self.y += (LFloat)0.27f;
            self.x = p.x;
            // The shared burst, zoom and sound belong to the first dragon, so a group of four
            // plays them once.
            if (self == first)
            {
                RecycledEffectAt("Particles/blackHoleBase", ShownPosition(self) - new Vector3(0, 0.2f, 0));
                SetPPM(hero, 200);
                PlaySfx("Sounds/sfx/skill_1005_effect_1");
            }
            var head = AnimObj.Init(Vfx, "dragon_head_up", self, new Vector3(0, 0, -0.2f), 0);
            if (head is not null)
            {
                // Moves only the picture; the simulation position was set on the attack above.
                if (BattleConfig.doEffect)
                    head.Transform.Position = new Vector3(p.x.ToFloat(), p.y.ToFloat(), p.z.ToFloat() - 0.2f);
                head.InitDragonBody("dragon_head_up", 1, -LFloat.one);
                head.isOver = true;
                if (Effect("Particles/fireBreathBase", head.Transform, new Vector3(0.14f, 0, -0.009f)) is { } breath)
                {
                    fire = breath;
                    DFE.instance!.AddRecycleParticle(breath);
                }
                body = Effect("Particles/dragon", head.Transform, new Vector3(0, 0, 0.5f));
                body?.GetComponent<ParticleVector>()?.Play();
            }
            Unlock(hero);
        }

        public void End(Attack atk)
        {
            RecycledEffectAt("Particles/blackHoleBase", ShownPosition(self) - new Vector3(0, 0.2f, 0));
            if (body is not null)
            {
                // Moves the body one level up, out of the dragon's head, so that it can linger for
                // 1.5 seconds before it is destroyed.
                body.Transform.SetParent(body.Transform.Parent?.Parent);
                body.World.Destroy(body, 1.5f);
            }
            if (fire is not null)
                GameObjectPool.RecycleChildren(fire);
        }
    }
}
