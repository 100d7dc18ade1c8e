using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Field;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>
/// The battle unit; for now it holds what the driver fills and logs, and its steps only count. Behaviour,
/// movement, targets and attacks come with the troop code.
/// </summary>
public class Troop : Field.Entity, IComparable<Troop>
{
    public const float spacing = 0.19f;
    public const float spacing2 = 0.0361f;

    public static int FixUpdateFrame = 3;

    public enum DamageType
    {
        Normal = 0,
        Pierce = 1,
        Magic = 2,
        Mana = 1,
        Skill = 2,
        Heal = 3,
    }

    public enum AttackType
    {
        Normal = 0,
        RangeArea = 10,
        BrokenLine = 11,
        IceBlast = 101,
        StaticWss = 102,
        Longbow = 103,
    }

    public static LFloat criticalFactor = new(true, 17500);
    public static readonly LFloat one_point_five = new(true, 15000);

    public static DamageType MatchDamageType(int n) => n is >= 0 and <= 2 ? (DamageType)n : DamageType.Normal;

    public LFloat hp, maxHp, baseHp;
    public bool isAlive = true;
    public bool isBoss;
    public bool isHero;
    public bool isLeft;
    public int cost;
    public int netId, troopId, playerID, playerPosID, skillLv, antiType, population, armorTypeID;
    public string skin = "", wss = "", hwss = "", skill_particle = "", dieSFX = "";
    public float head_ui_offsety;
    public LFloat _moveSpeed, weaponSpeed, critical, attackDelay, dodge, anti_cri, anti_dodge, anti_cri_damage;
    public LFloat damage1, damage2, originalDamage1, originalDamage2, armor;
    public LFloat fireRangeX, fireRangeY, range;
    public int fireRangeXInt;
    public LFloat anti_attack, anti_attack_to_hero_factor, attack_to_hero_factor, splash_factor, attack_factor;
    public LFloat attack_lite_factor, attack_heavy_factor, damage_sp_hurt_factor, hurt_factor;
    public DamageType crtDamageType;
    public int crtAttackType;
    public int grid_x, grid_y;
    public List<Troop> flagList = [], targetList = [];
    public StateBase? state;
    public int fixedUpdates, updates;

    // Members the effect components, states and troop skills rely on; the unit code provides the real ones.
    public readonly DynamicProperty dynamicProperty = new();
    public readonly List<ITroopComponent> troopComponents = new(4);
    public readonly TroopSkillGroup skillHandler = new();
    public StateBase? otherState;
    public MainBehaviour? behaviour;
    public int invincible, untargetable;
    public bool isAutoMove;
    public bool willDie;
    private LFloat _willHp;
    public LFloat fireRangeMin;
    public int fireRangeYInt;
    public int _weaponSpeedFixed = 1000;
    public LFloat sqrFrameMovement;

    public LFloat moveSpeed
    {
        get => _moveSpeed;
        set => _moveSpeed = value;
    }

    public int weaponSpeedFixed
    {
        get => weaponSpeed._val / 10;
        set => weaponSpeed = new LFloat(true, value * 10);
    }

    public int WeaponSpeed
    {
        set
        {
            weaponSpeedFixed = value;
            if (behaviour is not null && behaviour.lockTime > weaponSpeedFixed)
                behaviour.lockTime = weaponSpeedFixed;
        }
    }

    public LFloat willHp
    {
        get => _willHp;
        set
        {
            _willHp = value;
            willDie = value <= LFloat.zero;
        }
    }

    public bool isLongRange => range > one_point_five;

    public Troop? target => behaviour?.target;

    public bool IsSkillActive => skillHandler.IsActive;

    public void InvincibleIn() => invincible++;

    public void InvincibleOut()
    {
        if (invincible <= 0)
        {
            invincible = 0;
            return;
        }
        invincible--;
        if (invincible == 0 && willHp < hp)
            willHp = hp;
    }

    public void UntargetableIn() => untargetable++;

    public void UntargetableOut() => untargetable = Math.Max(untargetable - 1, 0);

    public void SetAutoMove(bool isAuto) => isAutoMove = isAuto;

    public void PushTroopComponent(ITroopComponent com) => troopComponents.Add(com);

    public ITroopComponent? FindTroopComponent(Type type)
    {
        foreach (var com in troopComponents)
        {
            if (com.GetType() == type)
                return com;
        }
        return null;
    }

    public void RemoveTroopComponent(ITroopComponent com)
    {
        if (troopComponents.Remove(com))
            com.OnDie();
    }

    public void ClearTroopComponent()
    {
        for (var i = troopComponents.Count - 1; i >= 0; i--)
        {
            if (i < troopComponents.Count)
                troopComponents[i].OnDie();
        }
        troopComponents.Clear();
    }

    public StateBase? GetOtherState() => otherState;

    public bool SwitchState(StateBase newState)
    {
        var current = otherState;
        if (current is null)
        {
            otherState = newState;
            newState.Enter();
            return true;
        }
        if (current == newState)
            return true;
        if (newState.priority < current.priority && !current.isOver)
        {
            newState.Release();
            return false;
        }
        otherState = newState;
        current.Quit();
        if (otherState != newState)
            return false;
        newState.Enter();
        return true;
    }

    public List<TS_CMD> EventCMD(TroopEventCMD cmd, List<object?>? ps) => skillHandler.EventCMD(cmd, ps);

    public bool HasTsCmd(TroopEventCMD eventCmd, TS_CMD skillCmd) => skillHandler.HasTsCmd(eventCmd, skillCmd);

    public LFloat GetSkillInfo(string key, int index) => skillHandler.GetInfo(key, index);

    public string GetSkillStr(string key, int index) => skillHandler.GetString(key, index);

    public void AddKillNum(int deltaValue)
    {
        if (hp <= LFloat.zero)
            return;
        var answers = EventCMD(TroopEventCMD.ON_KILL_NUM_CHANGED, GlobalConfig.ObjList(GlobalConfig.Vector(deltaValue)));
        var index = answers.IndexOf(TS_CMD.UPDATE_2_CUSTOM_NUM);
        if (index >= 0)
            OnCustomNumUpdate(LMath.Round(GetSkillInfo("custom_expect", index)).ToInt());
    }

    public void OnCustomNumUpdate(int value)
    {
        if (hp <= LFloat.zero)
            return;
        EventCMD(TroopEventCMD.ON_CUSTOM_NUM_CHANGED, GlobalConfig.ObjList(this, GlobalConfig.Vector(value)));
    }

    public void ClearTarget()
    {
        if (behaviour is not null)
            behaviour.target = null;
    }

    public void SetLockTime(int time)
    {
        if (behaviour is not null)
            behaviour.lockTime = time;
    }

    public void FaceTarget(Troop enemy) => faceDirection = enemy.x > x ? -LFloat.one : LFloat.one;

    public void play(string id) => anim?.Play(id);

    public void playFrom(string id, float startTime) => anim?.PlayFrom(id, startTime);

    public void ShowHalo() { }

    public void HideHalo() { }

    public LFloat hurt(LFloat damage, bool isCritical, DodgeState dodgeState, LFloat antiDodge, DamageType damageType, bool force, bool effect, bool rangeAtk)
    {
        if (invincible > 0)
            return LFloat.zero;
        hp -= damage;
        if (hp <= LFloat.zero)
            die(0, true);
        return damage;
    }

    public void Heal(LFloat dHP)
    {
        var before = hp;
        hp = LMath.Min(maxHp, hp + dHP);
        willHp += hp - before;
    }

    public void HpChange(LFloat change) { }

    public void die(int mode, bool playEffect) => die();

    /// <summary>Clears everything a pooled unit could carry over from its last battle.</summary>
    public void InitProperty()
    {
        x = y = z = LFloat.zero;
        scale = LFloat.one;
        hp = maxHp = baseHp = LFloat.zero;
        isAlive = true;
        isBoss = isHero = isLeft = false;
        cost = 0;
        netId = troopId = playerID = playerPosID = skillLv = antiType = population = armorTypeID = 0;
        skin = wss = hwss = skill_particle = dieSFX = "";
        head_ui_offsety = 0;
        _moveSpeed = weaponSpeed = critical = attackDelay = dodge = anti_cri = anti_dodge = anti_cri_damage = LFloat.zero;
        damage1 = damage2 = originalDamage1 = originalDamage2 = armor = LFloat.zero;
        fireRangeX = fireRangeY = range = LFloat.zero;
        fireRangeXInt = 0;
        anti_attack = anti_attack_to_hero_factor = attack_to_hero_factor = splash_factor = attack_factor = LFloat.zero;
        attack_lite_factor = attack_heavy_factor = damage_sp_hurt_factor = hurt_factor = LFloat.zero;
        crtDamageType = DamageType.Normal;
        crtAttackType = 0;
        faceDirection = LFloat.one;
        grid_x = grid_y = 0;
        flagList = targetList = [];
        state = null;
        fixedUpdates = updates = 0;
        otherState = null;
        invincible = untargetable = 0;
        isAutoMove = willDie = false;
        _willHp = LFloat.zero;
        fireRangeMin = LFloat.zero;
        fireRangeYInt = 0;
        dynamicProperty.Clear();
    }

    public void Init(EnetityInfo ei, PlayerSyncData owner)
    {
        reset();
        isAlive = true;
        isAutoMove = true;
        invincible = untargetable = 0;
        willHp = maxHp;
        fireRangeY = new LFloat(true, 4000);
        fireRangeYInt = 400;
        dynamicProperty.Clear();
        skillHandler.Init(ei, owner, this);
    }

    public void SetInitPosition(LFloat x, LFloat y)
    {
        this.x = x;
        this.y = y;
    }

    public void _FixedUpdate(float time)
    {
        fixedUpdates++;
        if (isAlive && (otherState is null || otherState.runInBackground))
            skillHandler.Update(this, DFE.lockFixedDeltaTime);
    }

    public void _Update(float time)
    {
        updates++;
        for (var i = troopComponents.Count - 1; i >= 0; i--)
        {
            if (i < troopComponents.Count)
                troopComponents[i].UpdateUnify(DFE.lockframeDeltaTime);
        }
        if (otherState is null)
            return;
        otherState.Update(DFE.lockframeDeltaTime);
        if (otherState is { isOver: true } over)
        {
            otherState = null;
            over.Quit();
            ClearTarget();
        }
    }

    public void RecordOldXY() { }


    public void clearBindAnims() { }

    public void reset()
    {
        if (otherState is not null)
        {
            otherState.Release();
            otherState = null;
        }
        skillHandler.Release();
        ClearTroopComponent();
        isAlive = false;
    }

    /// <summary>Marks the unit dead and tells the driver.</summary>
    public void die()
    {
        ClearTroopComponent();
        isAlive = false;
        DFE.instance?.EntityDie(this);
    }

    public int CompareTo(Troop? other) => other is null ? 1 : troopId.CompareTo(other.troopId);
}
