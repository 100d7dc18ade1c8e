/*
 * Resolves hits, healing, death and revival for a unit. A hit passes through hurt, which rolls the
 * dodge, scales the damage with GetResistFactor, takes it from hp and calls die once hp is at or
 * below zero. From there die either puts a ReviveState in the unit's state slot or takes the unit
 * out of the battle. The current health hp and the pending health willHp must stay in step: Heal
 * raises both by the same gain, while die and Revive set both outright.
 */
using System.Globalization;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.Embattle;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Battle;

public partial class Troop
{
    private const float FlashTime = 0.25f;
    /// <summary>
    /// Compared with a draw from World.Random, made only while effects are on; the dodge roll draws
    /// from GameRandom instead.
    /// </summary>
    private const float DeathShoutChance = 0.4f;
    private static readonly LFloat IconLift = (LFloat)0.0001f;
    private static readonly LFloat HeroIconHeight = (LFloat)0.35f;
    private static readonly LFloat TroopIconHeight = (LFloat)0.2f;

    /// <summary>
    /// Applies one hit after the unit's own dodge, damage reduction and resistance. Returns the damage after
    /// those reductions, 0 for a miss; a unit without health left keeps it but changes nothing.
    /// </summary>
    public LFloat hurt(LFloat damage, bool isCritical, DodgeState dodgeState, LFloat antiDodge, DamageType damageType,
        bool force, bool effect, bool rangeAtk)
    {
        // A dodge value of 0.3 against an antiDodge of 0.1 leaves a chance of 0.2. A number is
        // drawn only for an unforced CanBeDodge hit with a chance above zero, so reordering these
        // tests changes how many draws GameRandom makes.
        var chance = dynamicProperty.dodgeEffect.GetValue(dodge) - antiDodge;
        if (!force && (dodgeState == DodgeState.Dodge
            || (dodgeState == DodgeState.CanBeDodge && chance > LFloat.zero && GameRandom.Instance.NextFloat(LFloat.zero, LFloat.one) < chance)))
        {
            _createSpecialIcon("miss");
            FlashEffect.Init(this, FlashTime, FlashTime, 0.29f, 0.028f, 0.98f, 10);
            return LFloat.zero;
        }

        // For example, 100 mana damage with a hurt_factor of 0.2 and a resistance of 0.25 gives
        // 100 * 0.8 * 0.75 = 60.
        damage = damage * (LFloat.one - hurt_factor) * GetResistFactor(damageType, rangeAtk);
        if (effect)
            FlashEffect.Init(this, FlashTime, FlashTime, 1, 1, 1, 10);
        if (isBoss && dfe?.roomType == DFE.RoomType.Preview)
            return LFloat.zero;

        if (hp > LFloat.zero)
        {
            if (isCritical)
            {
                _createSpecialIcon("crit");
                FlashEffect.Init(this, FlashTime, FlashTime, 1, 0, 0, 20);
            }
            // Health drops before the event, so handlers see the result of the hit. With 30 health
            // and 50 damage they find -20, which Heal refuses to raise; a RESIST_HIT answer counts
            // only in such a lethal case and leaves 1.
            hp -= damage;
            var answers = EventCMD(TroopEventCMD.ON_HURT, Args(this));
            if (answers.Contains(TS_CMD.RESIST_HIT) && hp <= LFloat.zero)
            {
                hp = LFloat.one;
                willHp = LFloat.one;
                if (BattleConfig.frameLog && BattleFrameLogConfig.config.damage == 1)
                    GameFrameRecord.Instance.Record(string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2} RESIST_HIT hp = 1", playerPosID, netId, troopId));
            }
            if (isBoss)
                EmbattleRecorder.Instance.OnHurtHero(this);
            if (hp <= LFloat.zero)
                die(0, true);
        }
        // Overkill is included: 50 damage against 30 health still returns 50.
        return damage;
    }

    /// <summary>
    /// The result multiplies the damage: a mana resistance of 0.25 gives 0.75, and one above 1
    /// gives 0, so the damage never turns negative here. The event is raised only for normal ranged
    /// hits.
    /// </summary>
    public LFloat GetResistFactor(DamageType damageType, bool isRangeAtk)
    {
        if (damageType == DamageType.Mana)
        {
            var v = dynamicProperty.manaResist.GetValue(LFloat.zero);
            return v > LFloat.one ? LFloat.zero : LFloat.one - v;
        }
        if (damageType == DamageType.Normal && isRangeAtk
            && EventCMD(TroopEventCMD.ON_NORMAL_RANGE_DAMAGE, null).Contains(TS_CMD.RESIST_HIT))
            return LFloat.zero;
        return LFloat.one;
    }

    /// <summary>Adds health up to the maximum; the pending health rises by what was actually gained.</summary>
    public void Heal(LFloat dHP)
    {
        if (hp <= LFloat.zero)
            return;
        if (BattleConfig.frameLog && BattleFrameLogConfig.config.heal == 1)
            GameFrameRecord.Instance.Record(string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2} Heal dHP = {3}", playerPosID, netId, troopId, dHP._val));
        var before = hp;
        hp = LMath.Min(hp + dHP, maxHp);
        // With a maximum of 100, hp 90 and willHp 70, healing 30 gains 10, giving 100 and 80; the
        // gap of 20 between them is kept.
        willHp = hp - before + willHp;
        HpChange(dHP);
    }

    public void HpChange(LFloat change)
    {
        if (change == LFloat.zero)
            return;
        if (BattleConfig.replay)
        {
            IngamePage.Instance?.TroopHpChange(this, change);
            if (!isBoss)
                hpBar?.SetPercent(LMath.Max(hp, LFloat.zero) / maxHp);
        }
        else if (dfe is { liveMode: true } && HUD.isAutoLiveMode && BattleConfig.doEffect)
        {
            IngamePage.Instance?.TroopHpChange(this, change);
        }
    }

    /// <summary>
    /// Ends the unit's life. Mode 0 is a death in battle, which a troop skill may turn into a revival; any
    /// other mode never revives.
    /// </summary>
    public void die(int mode, bool playEffect)
    {
        if (BattleConfig.frameLog && BattleFrameLogConfig.config.die == 1)
            GameFrameRecord.Instance.Record(string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2} dm:{3}", playerPosID, netId, troopId, mode));
        // The slot is emptied first because SwitchState below would refuse the revive state while
        // a running state of higher priority held it.
        if (otherState is not null)
        {
            otherState.Release();
            otherState = null;
        }
        ClearTroopComponent();
        willHp = LFloat.zero;
        hp = LFloat.zero;
        isAlive = false;
        invincible = untargetable = 0;
        if (playEffect)
        {
            play("dead");
            if (BattleConfig.doEffect && !string.IsNullOrEmpty(dieSFX) && World.Random.Value < DeathShoutChance)
                Core.SoundManager.PlaySFX(dieSFX);
        }
        else
        {
            play("empty");
        }

        if (mode == 0 && EventCMD(TroopEventCMD.ON_DIE, null).Contains(TS_CMD.REVIVE))
        {
            // Init has to come before SwitchState, which enters the state at once.
            var revive = StateBase.Obtain(typeof(ReviveState)) as ReviveState ?? new ReviveState();
            revive.Init(this, LFloat.one);
            SwitchState(revive);
            EventCMD(TroopEventCMD.ON_REVIVE, null);
        }
        else
        {
            groundRing?.SetVisible(false);
            hpBar?.SetVisible(false);
            dieComponent?.Trigger(this);
            if (isBoss && dfe is not null)
            {
                foreach (var p in dfe.playerSyncDataDic.Values)
                {
                    if (ReferenceEquals(p.boss, this))
                    {
                        p.boss = null;
                        break;
                    }
                }
            }
            // The battle is told of the death before reset runs on the unit.
            dfe?.EntityDie(this);
            reset();
            haloTrans?.SceneObject.SetActive(false);
            UnbindFacade();
        }
        // Runs after both branches, so on a revival it follows the state's entry and ON_REVIVE.
        dynamicProperty.Clear();
    }

    public void Revive(LFloat hpPercent)
    {
        // The argument is a fraction: 0.5 of a maximum of 200 gives 100.
        hp = maxHp * hpPercent;
        if (BattleConfig.frameLog && BattleFrameLogConfig.config.die == 1)
            GameFrameRecord.Instance.Record(string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2} Revive hp = {3}", playerPosID, netId, troopId, hp._val));
        willHp = hp;
        isAlive = true;
        invincible = untargetable = 0;
    }

    public void _createSpecialIcon(string name)
    {
        if (!BattleConfig.doEffect)
            return;
        var height = isBoss ? HeroIconHeight : TroopIconHeight;
        var icon = AnimObj.Init("VFX", name, x.ToFloat(), (y - IconLift).ToFloat(), (z + height).ToFloat(), 0.4f);
        if (icon is null)
            return;
        // The tween's target is an offset from the current local position, so the icon must be
        // placed first.
        icon.SetPosition();
        var t = icon.myTransform ?? icon.Transform;
        Engine.Tweens.TweenPosition.Begin(t.SceneObject, 0.4f, t.LocalPosition + new System.Numerics.Vector3(0, 0.05f, 0));
        icon.autoSyncPos = false;
        icon.InitChangeAlpha(0.4f, 1f, 0.5f);
    }
}
