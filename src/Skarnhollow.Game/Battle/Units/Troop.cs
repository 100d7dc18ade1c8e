using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;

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

    /// <summary>The four kinds of damage, compared by identity.</summary>
    public sealed class DamageType
    {
        public static readonly DamageType Normal = new();
        public static readonly DamageType Mana = new();
        public static readonly DamageType Skill = new();
        public static readonly DamageType Heal = new();

        private DamageType() { }

        public static DamageType Match(int id) => id switch
        {
            0 => Normal,
            1 => Mana,
            2 => Skill,
            _ => Heal,
        };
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

    public static DamageType MatchDamageType(int n) => DamageType.Match(n);

    public static LFloat splashRange;
    public int invincible, untargetable;
    public LFloat willHp;
    public bool isLongRange => range > new LFloat(true, 15000);
    public bool IsSkillActive => false;
    public readonly List<ITroopComponent> troopComponents = [];

    public LFloat hurt(LFloat damage, bool isCritical, DodgeState dodgeState, LFloat antiDodge, DamageType damageType, bool force, bool effect, bool rangeAtk)
    {
        if (!force && dodgeState == DodgeState.Dodge)
            return LFloat.zero;
        var dealt = damage * (LFloat.one - hurt_factor);
        if (hp > LFloat.zero)
        {
            hp -= dealt;
            if (hp <= LFloat.zero)
            {
                hp = willHp = LFloat.zero;
                isAlive = false;
            }
        }
        return dealt;
    }

    public void Heal(LFloat dHP)
    {
        if (hp <= LFloat.zero)
            return;
        var before = hp;
        hp = LMath.Min(hp + dHP, maxHp);
        willHp = hp - before + willHp;
    }

    public void HpChange(LFloat change) { }

    public void AddKillNum(int deltaValue) => kills += hp > LFloat.zero ? deltaValue : 0;

    public int kills;

    public List<TS_CMD> EventCMD(TroopEventCMD cmd, List<object?>? ps) => TS_CMD_Answers;

    public static readonly List<TS_CMD> TS_CMD_Answers = [TS_CMD.NONE, TS_CMD.NONE];

    public LFloat GetSkillInfo(string key, int index) => LFloat.zero;

    public string GetSkillStr(string key, int index) => "";

    public void UnbindAnim(string key) { }

    public void HeroSkillUnlockCamera(float delay) { }

    public void PushTroopComponent(ITroopComponent component) => troopComponents.Add(component);

    public ITroopComponent? FindTroopComponent(Type type)
    {
        foreach (var c in troopComponents)
        {
            if (c.GetType() == type)
                return c;
        }
        return null;
    }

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
    public DamageType crtDamageType = DamageType.Normal;
    public int crtAttackType;
    public int grid_x, grid_y;
    public List<Troop> flagList = [], targetList = [];
    public StateBase? state;
    public int fixedUpdates, updates;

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
        invincible = untargetable = 0;
        willHp = LFloat.zero;
        kills = 0;
        troopComponents.Clear();
        crtAttackType = 0;
        faceDirection = LFloat.one;
        grid_x = grid_y = 0;
        flagList = targetList = [];
        state = null;
        fixedUpdates = updates = 0;
    }

    public void Init(EnetityInfo ei, PlayerSyncData owner) { }

    public void SetInitPosition(LFloat x, LFloat y)
    {
        this.x = x;
        this.y = y;
    }

    public void _FixedUpdate(float time) => fixedUpdates++;

    public void _Update(float time) => updates++;

    public void RecordOldXY() { }

    public void SwitchState(StateBase s) => state = s;

    public void clearBindAnims() { }

    public void reset() => isAlive = false;

    /// <summary>Marks the unit dead and tells the driver.</summary>
    public void die()
    {
        isAlive = false;
        DFE.instance?.EntityDie(this);
    }

    public int CompareTo(Troop? other) => other is null ? 1 : troopId.CompareTo(other.troopId);
}
