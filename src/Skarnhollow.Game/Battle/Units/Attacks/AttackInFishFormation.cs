/*
 * Runs an attack step in which a wedge of figures marches out from a hero. Init copies the skill's
 * values and prepares the unit info, Begin lays out the wedge, and Update reveals, hits and moves
 * it each frame. The figures are only pictures: hits and final places come from the offsets in
 * collision, added to the attack's own position. When the distance is used up, SummonEntity puts a
 * unit at each offset, which must happen before End clears the lists and releases the info.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// A wedge of formation members sweeps from the hero along its side's marching direction, hitting every
/// enemy troop it touches once; each hit stretches the sweep, and at its end every member becomes a real
/// unit of the hero's player that strikes the nearest enemy hero and dies.
/// </summary>
public sealed class AttackInFishFormation : AttackLogicBase
{
    public const string FadeParticle = "Particles/kongciTroopFade";
    public const string CircleAnim = "1014_circle";
    private const string FlyClip = "fly";
    private const float CameraReleaseDelay = 0.6f;
    private const float CameraZoom = 100f;
    private const float CameraK = 0.06f;
    private const int SummonedType = 33;
    private const int NoCounterType = 5;

    public Troop? hero;
    public ActiveSkillInfo? skillInfo;
    /// <summary>
    /// Index i in fakeTroops, collision and particles belongs to the same member, so a member must
    /// be added to all three together.
    /// </summary>
    public readonly List<AnimObj> fakeTroops = [];
    public readonly List<LVector2> collision = [];
    public readonly List<SceneObject?> particles = [];
    /// <summary>
    /// Holds ids rather than units, because a pooled unit object may come back as another unit
    /// under another id.
    /// </summary>
    public readonly List<int> damageNetIds = [];
    /// <summary>
    /// What is left of the sweep, not its full length: Update counts it down and a hit overwrites
    /// it.
    /// </summary>
    public LFloat distance;
    public LFloat speed;
    public LVector3 direction;
    public LVector3 _last_frame_pos;
    public List<Troop>? targetList;
    public int num = 3;
    public EnetityInfo? summonEntity;

    private static LFloat S => (LFloat)Troop.spacing;

    public void Init(Troop hero, ActiveSkillInfo skillInfo)
    {
        this.hero = hero;
        this.skillInfo = skillInfo;
        distance = skillInfo.range;
        speed = skillInfo.speed;
        // A hero on the left side marches right and meets teamB; a hero on the right side does the
        // reverse.
        direction = hero.isLeft ? LVector3.right : LVector3.left;
        direction.Normalize();
        fakeTroops.Clear();
        collision.Clear();
        particles.Clear();
        damageNetIds.Clear();
        var dfe = DFE.instance;
        targetList = dfe is null ? null : hero.isLeft ? dfe.teamB : dfe.teamA;
        // Levels count from 1, so level 1 reads entry 0; a level of 0 would index before the
        // array.
        num = skillInfo.evo_real_param[hero.skillLv - 1].ToInt();
        // Comes last because it reads the hero and skillInfo set above.
        summonEntity = GetSummonEntity();
    }

    public string GetFakeTroopLibName() => hero?.skin switch
    {
        "Kongci_3" => "KongciTroop_3",
        "Kongci_2" => "KongciTroop_2",
        _ => "KongciTroop",
    };

    /// <summary>
    /// Fills one info from which each member's unit is later created; End gives it back with
    /// Release.
    /// </summary>
    public EnetityInfo GetSummonEntity()
    {
        var info = skillInfo!;
        var bag = info.paramDic;
        var e = EnetityInfo.Obtain();
        e.name = GetFakeTroopLibName();
        e.id = SummonedType;
        e.damageType = 0;
        e.hidden = true;
        e.antiType = NoCounterType;
        e.cost = e.population = e.armorTypeID = e.chip = e.glyphsLv = 0;
        e.income = 0f;
        e.hp = bag.GetValue("hp", 2500);
        e.armor = e.critical = e.dodge = e.anti_dodge = e.anti_cri = e.anti_cri_damage = e.antagonism = e.atkDelay = LFloat.zero;
        e.moveSpeed = bag.GetValue("move_spd", new LFloat(2));
        // Rounded down to a whole number, so a computed 37.8 strikes for 37.
        var damage = new LFloat(LMath.FloorToInt(ActiveSkillInfo.RealValue(info.damage, info.damage_add, hero!.skillLv)));
        e.damage1 = e.damage2 = damage;
        e.range = info.area;
        e.weaponSpeed = bag.GetValue("weapon_spd", new LFloat(true, 12000));
        e.ss = e.wss = e.hwss = e.spDesc = "";
        return e;
    }

    public void AddFakeTroop(LFloat initX, LFloat initY, Attack agent)
    {
        var figure = AnimObj.Init(GetFakeTroopLibName(), FlyClip, agent, new Vector3(initX.ToFloat(), initY.ToFloat(), 0), 0);
        if (figure.sprite is not null)
            figure.sprite.SortingOrder = 1;
        figure.faceDirection = hero!.faceDirection;
        fakeTroops.Add(figure);
        collision.Add(new LVector2(initX, initY));

        SceneObject? fade = null;
        if (BattleConfig.doEffect)
        {
            fade = GameObjectPool.Instantiate(FadeParticle, figure.Transform, Vector3.Zero);
            if (fade is not null && !hero.isLeft)
            {
                // Math.Abs keeps the mirroring stable: an X of -1 stays -1 instead of flipping
                // back.
                var s = fade.Transform.LocalScale;
                fade.Transform.LocalScale = s with { X = -Math.Abs(s.X) };
            }
        }
        // Added even when null, so that the index still matches the other two lists.
        particles.Add(fade);
    }

    public override void Begin(Attack agent)
    {
        if (direction.x != LFloat.zero)
            agent.faceDirection = -direction.x;
        _last_frame_pos = new LVector3(agent.x, agent.y, agent.z);
        BuildWedge(agent);
        // All members start hidden; Reveal switches them on one by one as the wedge advances.
        foreach (var figure in fakeTroops)
            figure.SceneObject.SetActive(false);
        agent.needCameraFocus = true;
        agent.focusDelay = 0;
        agent.cameraK = CameraK;
        GameCamera.instance?.SkillSetPPM(hero!.playerID, CameraZoom);
    }

    /// <summary>One member in front, then columns of two, three and more behind, each centred half a spacing up.</summary>
    private void BuildWedge(Attack agent)
    {
        // num is used up while the columns are built, so it is no member count afterwards. A num
        // of 6 gives columns of 1, 2 and 3; a num of 4 gives 1, 2 and a last column with the 1
        // left over. The front column lies one spacing ahead of the attack, the second level with
        // it, and the rest behind.
        var s = S;
        var d = hero!.isLeft ? s : -s;
        var x = d;
        var i = 1;
        while (num > 0)
        {
            AddColumn(agent, x, i, s);
            num -= i;
            i++;
            if (num - i >= 1)
            {
                x -= d;
                continue;
            }
            if (num >= 1)
            {
                x -= d;
                AddColumn(agent, x, num, s);
            }
            break;
        }
    }

    private void AddColumn(Attack agent, LFloat x, int count, LFloat s)
    {
        // Three members stand at 1.5, 0.5 and -0.5 spacings, two at 1 and 0.
        var y = new LFloat(count) / 2 * s;
        for (var k = 0; k < count; k++)
            AddFakeTroop(x, y - s * k, agent);
    }

    public override bool Update(Attack agent, LFloat deltaTime)
    {
        // Revealing and hitting use the position reached last frame; the move comes after them.
        Reveal(agent);
        // A hit replaces the remaining distance and does not add to it: with 5 left and an
        // "increase" of 2, the sweep has 2 to go before this frame's step is taken off.
        if (HitTouched(agent))
            distance = skillInfo!.paramDic.GetValue("increase", S);

        var step = deltaTime * speed;
        var p = _last_frame_pos + direction * step;
        Place(agent, p);
        _last_frame_pos = p;
        distance -= step;
        if (distance > LFloat.zero)
            return false;

        // The last step may overshoot, and distance is then negative, so adding direction times
        // distance moves the wedge back to the exact end. With 0.3 left and a step of 0.5,
        // distance is -0.2 and the wedge returns by 0.2.
        if (speed != LFloat.zero)
        {
            p = _last_frame_pos + direction * distance;
            Place(agent, p);
            _last_frame_pos = p;
        }
        hero!.UnbindAnim(CircleAnim);
        hero.HeroSkillUnlockCamera(CameraReleaseDelay);
        // The units appear at the corrected end position, so this must follow the move back.
        SummonEntity(agent);
        return true;
    }

    private static void Place(Attack a, LVector3 p)
    {
        a.x = p.x;
        a.y = p.y;
        a.z = p.z;
    }

    /// <summary>The wedge seems to come out of the hero: a member shows once it has passed the hero's x.</summary>
    private void Reveal(Attack agent)
    {
        var left = hero!.isLeft;
        for (var i = 0; i < fakeTroops.Count && i < collision.Count; i++)
        {
            var p = agent.x + collision[i].x;
            // With the attack at the hero's own x, the first two columns pass at once, being one
            // spacing ahead and level, while the third waits until the attack has moved one
            // spacing.
            var shown = left ? p >= hero.x : p <= hero.x;
            var obj = fakeTroops[i].SceneObject;
            if (shown && !obj.ActiveSelf)
                obj.SetActive(true);
        }
    }

    private bool HitTouched(Attack agent)
    {
        if (targetList is null)
            return false;
        // Compares squared raw values in long, which avoids a square root and int overflow: a gap
        // of 5 is raw 50000, and its square no longer fits an int. With a spacing of 1, offsets of
        // 0.6 and 0.8 give exactly the limit, which still counts as a touch.
        var reach = (long)S._val * S._val;
        var hit = false;
        // Going backwards keeps the indexes still to come valid if a hit takes the current unit
        // out of the list.
        for (var u = targetList.Count - 1; u >= 0; u--)
        {
            var unit = targetList[u];
            if (!unit.isAlive || unit.isBoss || damageNetIds.Contains(unit.netId))
                continue;
            foreach (var o in collision)
            {
                long ex = unit.x._val - agent.x._val - o.x._val;
                long ey = unit.y._val - agent.y._val - o.y._val;
                if (ex * ex + ey * ey > reach)
                    continue;
                agent.AttackTroop(unit, agent.damage);
                damageNetIds.Add(unit.netId);
                hit = true;
            }
        }
        return hit;
    }

    public void SummonEntity(Attack agent)
    {
        var dfe = DFE.instance;
        for (var i = 0; i < collision.Count; i++)
        {
            var o = collision[i];
            var px = agent.x + o.x;
            var py = agent.y + o.y;
            // The fade may be missing or already destroyed, hence both checks.
            if (i < particles.Count && particles[i] is { } fade && SceneObject.IsAlive(fade))
            {
                // Taken off the figure, which End destroys, so that it can fade out on its own
                // where the member stood.
                fade.Transform.SetParent(dfe?.Transform, false);
                fade.Transform.Position = new Vector3(px.ToFloat(), py.ToFloat(), 0);
                fade.GetComponent<ParticleVector>()?.SetFadeOut(0, 0.5f);
            }
            // Goes on rather than returning, so that the remaining members' fades are still
            // released without a battle.
            if (dfe is null)
                continue;
            // The id is used up even if no unit comes back, so the numbering advances by one per
            // member in either case.
            var id = dfe.netId++;
            if (dfe.CreateUnit(hero!.playerID, id, summonEntity!) is not { } unit)
                continue;
            unit.SetInitPosition(px, py);
            // A component the unit already has is reused; either way it is initialised for this
            // unit.
            if (unit.FindTroopComponent(typeof(SuicideEffect)) is not SuicideEffect suicide)
            {
                suicide = SuicideEffect.Obtain();
                unit.PushTroopComponent(suicide);
            }
            suicide.Init(unit);
        }
    }

    public override void End()
    {
        hero = null;
        skillInfo = null;
        foreach (var figure in fakeTroops)
            figure.DestroyObject();
        fakeTroops.Clear();
        collision.Clear();
        damageNetIds.Clear();
        targetList = null;
        // Cleared after the release, so a second End does not release the same info twice.
        if (summonEntity is not null)
        {
            summonEntity.Release();
            summonEntity = null;
        }
    }
}
