/*
 * Builds a battle unit for an owner and puts it on that owner's side. The overloads taking a type
 * id or a summon's definition only find the records and owner; the last one does the work: spawn
 * point, scene object, Troop fields, effects, side, Init, then the hero or troop follow-up. Online
 * and in replays the spawn point draws from the shared GameRandom, so units must be created in the
 * same sequence on every client. GetTeamCost reads the team lists that JoinSide fills.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Battle.Field.Grid;

namespace Skarnhollow.Game.Battle;

public sealed partial class DFE
{
    public const string TroopTemplate = "Prefabs/Troop";
    public const int SummonedTroopId = 33;
    private const int BigHeroFrom = 2000;
    private static readonly LFloat ScatterHalf = new(true, 5000);
    private static readonly LFloat BigHeroScale = new(true, 16000);
    private static readonly LFloat RangeToReach = new(true, 3000);

    public Troop? CreateUnit(PlayerSyncData player, int netId, int troopId)
    {
        // ApplySpawn has already advanced the driver's netId by now, so a refusal here does not
        // renumber later units.
        if (player.playerUserId < 0)
            return null;
        // The base record supplies the original damage and base hp, the battle record everything
        // the unit fights with. Without a base record the battle one stands in, and both sets of
        // values are then equal.
        var baseEi = EnetityInfo.IsHero(troopId)
            ? HeroUpgradeProperty.GetHeroEnetityWithLV(troopId, player.heroLv)
            : Grid.GetEnetityInfoByID(troopId);
        var ei = Grid.GetBattleEnetityInfo(player.playerUserId, troopId, player.heroLv);
        return CreateUnit(player, netId, baseEi ?? ei, ei);
    }

    /// <summary>A unit for a summoning skill, whose definition serves as both records.</summary>
    public Troop? CreateUnit(int playerID, int netId, EnetityInfo info) =>
        GetPlayerSyncData(playerID) is { } owner ? CreateUnit(owner, netId, info, info) : null;

    public Troop? CreateUnit(PlayerSyncData player, int netId, EnetityInfo? base_ei, EnetityInfo? ei)
    {
        // Refusing before SpawnPoint matters: a unit that is not created takes no numbers from
        // GameRandom.
        if (ei is null || base_ei is null || player.playerUserId < 0)
            return null;

        var spawn = SpawnPoint(player, ei);
        // A unit comes from the units' pool when the template is there; a new instance gets its Troop here,
        // a reused one keeps its own, which InitProperty clears.
        var unitObject = GameObjectPool.Instantiate(TroopTemplate, Transform, System.Numerics.Vector3.Zero)
            ?? new SceneObject(World, TroopTemplate, Transform);
        // The facing lives in the sprite's horizontal scale, so every unit has a sprite, drawn or not.
        var unitSprite = unitObject.GetComponent<Engine.Sprites.SpriteRenderer>() ?? unitObject.AddComponent<Engine.Sprites.SpriteRenderer>();
        var unit = unitObject.GetComponent<Troop>() ?? unitObject.AddComponent<Troop>();
        unit.sprite = unitSprite;
        // Has to come before the assignments below, since it clears what a reused Troop still
        // holds.
        unit.InitProperty();

        unit.playerID = player.playerUserId;
        unit.skillLv = player.heroSkillLv;
        unit.playerPosID = player.pos;
        unit.netId = netId;
        unit.troopId = ei.id;
        unit.isBoss = ei.IsHero();
        unit.skin = SkinOf(player, ei);

        // For a server spawn this place is provisional: ApplySpawn overwrites x and y when the
        // turn carries both.
        unit.x = spawn.x;
        unit.y = spawn.y;
        unit.z = LFloat.zero;
        unit.isLeft = player.isLeft;
        unit.antiType = ei.antiType;
        unit.SetInitPosition(unit.x, unit.y);

        // CopyStatistics must precede ApplyEffects, because it zeroes anti_attack_to_hero_factor,
        // which ApplyEffects then fills for heroes.
        CopyStatistics(unit, base_ei, ei);
        CopyTexts(unit, player, ei);
        ApplyEffects(unit, player, ei);
        JoinSide(unit, player);

        unit.Init(ei, player);
        if (!BattleConfig.replay && PlayerSyncData.self is { } self && self == player && player.netPlayer is null)
            NotificationCenter.Instance.Notify(NotificationID.TROOP_SIGN_SCALE);

        if (EnetityInfo.IsHero(unit.troopId))
        {
            // ApplyTurn ignores a player's troop spawns while boss is null, so this assignment
            // opens the way for them. A silence still counting on the local player is passed on to
            // the new hero.
            player.boss = unit;
            if (player.playerUserId == PlayerData.Instance.id && player.silenceTime > 0)
                HeroActiveSkillHelper.SkillSilence(unit, (LFloat)player.silenceTime);
            // Replaces the scale of one set by CopyStatistics, so it must stay after that call; id
            // 2000 itself is included.
            if (unit.troopId >= BigHeroFrom)
                unit.scale = BigHeroScale;
        }
        else
        {
            HeroSkillController.DoEffect(player.playerUserId, unit.troopId, typeof(HeroSkillHeal), HeroSkillBase.SkillType.Heal, unit);
        }

        unit.faceDirection = player.isLeft ? -LFloat.one : LFloat.one;
        TroopGrid.Instance.GetCoord(unit.Transform.Position, out unit.grid_x, out unit.grid_y);
        // Logged last so that the line includes the effect factors. A position sent by the server
        // is applied only after this returns, so the logged x and y are those from SpawnPoint.
        if (BattleConfig.frameLog)
            LogCreation(unit);
        return unit;
    }

    /// <summary>
    /// Online and in replays the scatter comes from the shared random source so that every client puts the
    /// unit on the same spot; offline it is presentation only and must not disturb the battle's draws.
    /// </summary>
    private LVector3 SpawnPoint(PlayerSyncData player, EnetityInfo ei)
    {
        // A hero stands exactly on the owner's position, draws no random numbers and raises no
        // onTroopHint.
        var p = player.position;
        if (ei.IsHero())
            return p;
        if (IsOnlineOrReplay)
        {
            var rnd = GameRandom.Instance;
            var dx = rnd.NextFloat(-ScatterHalf, ScatterHalf);
            var dy = rnd.NextFloat(-ScatterHalf, ScatterHalf);
            // CreateUnit sets z to zero, so this value does not reach the unit, but the draw has
            // to stay: without it every later number in the shared sequence would shift by one.
            var dz = rnd.NextFloat(-ScatterHalf, ScatterHalf);
            p = new LVector3(p.x + dx, p.y + dy, p.z + dz);
        }
        else
        {
            var angle = World.Random.Range(0f, MathF.PI * 2);
            // The square root spreads points evenly over the disc of radius 0.5. A draw of 0.25
            // gives radius 0.25, so a quarter of the units land in the inner half of the radius,
            // which is a quarter of the area.
            var radius = 0.5f * MathF.Sqrt(World.Random.Value);
            p = new LVector3(p.x + (LFloat)(radius * MathF.Cos(angle)), p.y + (LFloat)(radius * MathF.Sin(angle)), p.z);
        }
        onTroopHint?.Invoke(ei.id, player.isLeft);
        return p;
    }

    private static string SkinOf(PlayerSyncData player, EnetityInfo ei)
    {
        // Troops, and heroes whose owner has no heroInfo, use skin 0.
        var skinId = ei.IsHero() ? player.heroInfo?.skinId ?? 0 : 0;
        return HeroSkinConfig.FigureName(ei.id, ei.name, skinId);
    }

    private static void CopyStatistics(Troop unit, EnetityInfo base_ei, EnetityInfo ei)
    {
        // The fallbacks differ: without its setting the move speed becomes zero, while dodge keeps
        // the record's value.
        var moveFactor = Grid.GetFightConfig("entity_move_spd_factor", LFloat.zero);
        var attackFactor = Grid.GetFightConfig("entity_attack_spd_factor", LFloat.zero);
        var dodgeFactor = Grid.GetFightConfig("entity_dodge_factor", LFloat.one);
        unit.moveSpeed = ei.moveSpeed * moveFactor;
        // The record gives a rate and the unit stores its inverse, so a rate of 2 becomes 0.5.
        var rate = ei.weaponSpeed * attackFactor;
        // A missing attack-speed setting gives no rate; such a unit never becomes ready rather than failing.
        unit.weaponSpeed = rate._val == 0 ? LFloat.MaxValue : LFloat.one / rate;
        unit.critical = ei.critical;
        unit.attackDelay = ei.atkDelay;
        unit.dodge = ei.dodge * dodgeFactor;
        unit.anti_cri = ei.anti_cri;
        unit.anti_dodge = ei.anti_dodge;
        unit.anti_cri_damage = ei.anti_cri_damage;
        unit.damage1 = ei.damage1;
        unit.damage2 = ei.damage2;
        unit.originalDamage1 = base_ei.damage1;
        unit.originalDamage2 = base_ei.damage2;
        unit.armor = ei.armor;
        unit.armorTypeID = ei.armorTypeID;
        unit.hp = unit.maxHp = new LFloat(ei.hp);
        unit.baseHp = new LFloat(base_ei.hp);
        unit.population = ei.population;
        unit.fireRangeX = ei.range * RangeToReach;
        unit.range = ei.range;
        // Integer division drops the last raw digit: 12345 becomes 1234.
        unit.fireRangeXInt = unit.fireRangeX._val / 10;
        unit.anti_attack = LFloat.zero;
        unit.scale = LFloat.one;
        unit.crtDamageType = Troop.DamageType.Match(ei.damageType);
        unit.dieSFX = ei.dieSFX.Length == 0 ? "Sounds/sfx/die" : "Sounds/sfx/" + ei.dieSFX;
        unit.anti_attack_to_hero_factor = LFloat.zero;
        // A negative id is raised to 0 before the cast.
        unit.crtAttackType = (Troop.AttackType)Math.Max(0, ei.GetSpecailAttakID(false));
    }

    private static void CopyTexts(Troop unit, PlayerSyncData player, EnetityInfo ei)
    {
        unit.wss = ei.wss;
        unit.skill_particle = "";
        unit.head_ui_offsety = 0;
        if (ei.IsHero() && player.heroInfo is { } hero)
        {
            if (hero.skinId > HeroSkinConfig.FirstSkin)
            {
                // The first matching skin wins. Its texts replace the record's only when they are
                // not empty, but its head offset is taken even when zero.
                var skin = HeroSkinConfig.properties.FirstOrDefault(s => s.hero_id == ei.id && s.skin_id == hero.skinId);
                if (skin is not null)
                {
                    if (skin.wss.Length > 0)
                        unit.wss = skin.wss;
                    if (skin.skill_particle.Length > 0)
                        unit.skill_particle = skin.skill_particle;
                    unit.head_ui_offsety = skin.head_ui_offsety;
                }
            }
            else if (ei.id == 1001)
            {
                unit.head_ui_offsety = 0.05f;
            }
        }
        unit.hwss = ei.hwss;
    }

    /// <summary>The per-unit factors of the owner's passive, equipment, halo and glyph effects, in their fixed order.</summary>
    private static void ApplyEffects(Troop unit, PlayerSyncData player, EnetityInfo ei)
    {
        // One accumulator serves all the queries in turn; it must not be used after Release.
        var acc = FloatVector.Obtain();
        var id = player.playerUserId;
        var type = unit.troopId;
        unit.attack_to_hero_factor = Query(acc, id, type, HeroSkillBase.SkillType.Increase_Damage_To_Hero);
        if (ei.IsHero())
        {
            unit.anti_attack_to_hero_factor = Query(acc, id, type, HeroSkillBase.SkillType.Decrease_Damage_To_Hero);
            unit.splash_factor = Query(acc, id, type, HeroSkillBase.SkillType.Splash_Damage);
        }
        unit.attack_factor = Query(acc, id, type, HeroSkillBase.SkillType.Increase_Damage_Value);
        unit.damage_sp_hurt_factor = Query(acc, id, type, HeroSkillBase.SkillType.Enhance_SP);
        // Adds to the passive result assigned above, so it must follow that line: 0.1 from the
        // passive and 0.05 from glyphs make 0.15.
        unit.attack_factor += Glyph(acc, id, type, HeroSkillBase.SkillType.Increase_Damage_Value);
        unit.attack_lite_factor = Glyph(acc, id, type, HeroSkillBase.SkillType.Increase_Damage_Lite_Value);
        unit.attack_heavy_factor = Glyph(acc, id, type, HeroSkillBase.SkillType.Increase_Damage_Heavy_Value);
        unit.hurt_factor = Query(acc, id, type, HeroSkillBase.SkillType.Decrease_Hurt_Value);
        acc.Release();
    }

    private static LFloat Query(FloatVector acc, int id, int type, HeroSkillBase.SkillType kind)
    {
        // The effects leave their result in the accumulator. Without this reset the previous
        // query's value would leak into this one, and a query that no effect answers would not
        // give zero.
        acc.value = LFloat.zero;
        HeroSkillController.DoEffect(id, type, typeof(HeroSkillRuntimeValue), kind, acc);
        return acc.value;
    }

    private static LFloat Glyph(FloatVector acc, int id, int type, HeroSkillBase.SkillType kind)
    {
        acc.value = LFloat.zero;
        HeroSkillController.DoGlyphs(id, type, kind, acc);
        return acc.value;
    }

    private void JoinSide(Troop unit, PlayerSyncData player)
    {
        unit.flagList = player.isLeft ? teamA : teamB;
        unit.targetList = player.isLeft ? teamB : teamA;
        // A summoned troop knows its own and the enemy list but waits in bornTroops, outside both
        // the team list and the collision manager, so GetTeamCost does not count it there.
        if (unit.troopId == SummonedTroopId)
        {
            bornTroops.Add(unit);
            return;
        }
        unit.flagList.Add(unit);
        if (BattleConfig.openFastCollision)
            CollisionMgr.AddTroop(unit);
    }

    /// <summary>
    /// Sums the cost of one side's living troops. Heroes and dead units still in the list are
    /// skipped, and a type with no record adds 0.
    /// </summary>
    public int GetTeamCost(bool isLeft)
    {
        var sum = 0;
        foreach (var t in isLeft ? teamA : teamB)
        {
            if (t.isAlive && !t.isBoss)
                sum += Grid.GetEnetityInfoByID(t.troopId)?.cost ?? 0;
        }
        return sum;
    }
}
