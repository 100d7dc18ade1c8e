/*
 * Launches one Attack that carries the movement and the damage, with up to three TornadoObj views
 * following it as decoration. InitAttack asks Offer first, then builds the attack, the views, and
 * last the single step with its path and circle checker. The end and destroy handlers both receive
 * the tornadoes list, so a view must be in that list to be given back.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;
using static Skarnhollow.Game.Battle.HeroSkillSupport;

namespace Skarnhollow.Game.Battle;

/// <summary>Tornado: a whirlwind crosses the field from the hero and hits every enemy it passes over, once.</summary>
public static class Skill1007
{
    private static readonly string[] Clips = ["idle", "skill_ready", "skill"];
    private const string DefaultTornado = "Particles/Skill_Tornado_v3";
    private const float TurnSpeed = 360f;

    public static void InitAttack(Troop hero)
    {
        if (Offer(hero, Clips, Times(0.6f, -1, -1)) is null)
            return;
        var delay = hero.skin switch
        {
            "Wein_3" => (LFloat)1.9f,
            "Wein_4" => (LFloat)1.2f,
            _ => (LFloat)2.3f,
        };
        var info = Record(hero)!;
        var level = hero.skillLv;

        var wind = Attack._initAttack("", hero, null, LFloat.zero, delay, Troop.DamageType.Normal, "", true);
        wind.needHurtEffect = true;
        // Set before the step is built, because the damage checker below takes its amount from
        // here.
        wind.damage = info.FlooredValue(level);
        wind.z = hero.z;

        // Rounds up, after a cast that avoids integer division: if the need were 10, level 10
        // would give 1 and level 11 would give 2. The result picks the number of views and their
        // even spacing, 180 or 120 degrees apart, not the damage.
        var evolve = LMath.CeilToInt((LFloat)level / GlobalConfig.SKILL_EVOLVE_LEVEL_NEED);
        var dir = Forward(hero);
        var side = EnemySide(hero);
        var tornadoes = new List<TornadoObj>();
        var template = string.IsNullOrEmpty(hero.skill_particle) ? DefaultTornado : hero.skill_particle;
        var area = info.area.ToFloat();
        var d = delay.ToFloat();
        switch (evolve)
        {
            case 1:
                AddTornado(tornadoes, template, wind, 0, 0, 0, d);
                break;
            case 2:
                AddTornado(tornadoes, template, wind, (info.area * (LFloat)0.75f).ToFloat(), 0, TurnSpeed, d);
                AddTornado(tornadoes, template, wind, (info.area * (LFloat)0.75f).ToFloat(), 180, TurnSpeed, d);
                break;
            case 3:
                AddTornado(tornadoes, template, wind, area, 0, TurnSpeed, d);
                AddTornado(tornadoes, template, wind, area, 120, TurnSpeed, d);
                AddTornado(tornadoes, template, wind, area, 240, TurnSpeed, d);
                break;
        }
        if (tornadoes.Count > 0)
            GameObjectPool.MarkParticlesPool(template);

        // Distance over speed is the travel time. With range 10, speed 5 and delay 2.3 it is 2, so
        // the fade values are 1.8 + 2.3 = 4.1 and 0.2, which add up to 4.3, the moment the flight
        // ends.
        var flight = info.range / info.speed;
        foreach (var tornado in tornadoes)
        {
            if (tornado.GetComponent<ParticleVector>() is not { } fx)
                continue;
            fx.Play();
            fx.SetFadeOut((flight * (LFloat)0.9f).ToFloat() + d, (flight * (LFloat)0.1f).ToFloat());
        }
        wind.SetCameraFocus(true, 0.5f, 0.06f);

        var step = AttackStep.Obtain("", Vfx);
        step.path = AttackPath.Obtain(AttackPath.Type.Line, null, dir, info.speed, AttackPath.EndCondition.Distance, Params(info.range));
        step.checker = DamageChecker.Obtain(side, null, wind.damage, false, DamageChecker.Type.Circle, Params(info.areaByLevel(level)));
        step.onStartStep = _ =>
        {
            SetPPM(hero, 200);
            PlaySfx("Sounds/sfx/skill_1007_effect_1");
        };
        step.onFinishStep = _ => Unlock(hero);
        wind.attackStep.Add(step);
        wind.SetEndHandler(HeroActiveSkillHelper.SkillTornadoHide, tornadoes);
        // A whirlwind cancelled before launch never reaches its end handler; its tornadoes still go back.
        wind.onDestroyAttack += () => HeroActiveSkillHelper.SkillTornadoHide(null, tornadoes);
    }

    private static void AddTornado(List<TornadoObj> list, string template, Attack wind, float r, float angle, float speed, float delay)
    {
        // With effects off or no DFE instance nothing is added, and the attack still runs without
        // a view. Otherwise the view is created far off the field, because it has to wait out the
        // delay before it follows the attack.
        if (!BattleConfig.doEffect || DFE.instance is not { } dfe)
            return;
        var tornado = GameObjectPool.Instantiate<TornadoObj>(template, dfe.Transform, new Vector3(1000, 1000, 0));
        if (tornado is null)
            return;
        tornado.Init(wind, r, angle, speed, delay);
        list.Add(tornado);
    }
}
