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

    public enum DamageType
    {
        Normal = 0,
        Pierce = 1,
        Magic = 2,
    }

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
    public StateBase? otherState;
    public int invincible, untargetable;
    public List<ITroopComponent> troopComponents = new(4);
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
        crtAttackType = 0;
        faceDirection = LFloat.one;
        grid_x = grid_y = 0;
        flagList = targetList = [];
        otherState = null;
        invincible = untargetable = 0;
        troopComponents.Clear();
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

    public bool SwitchState(StateBase newState)
    {
        otherState = newState;
        return true;
    }

    public StateBase? GetOtherState() => otherState;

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

    public void play(string id) => anim?.Play(id);

    public void playFrom(string id, float startTime) => anim?.PlayFrom(id, startTime);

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
