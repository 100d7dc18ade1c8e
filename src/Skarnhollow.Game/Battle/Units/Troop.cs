using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.Field;
using Skarnhollow.Game.Battle.View.Units;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The battle unit: every troop and every hero on the battlefield. Its statistics are fixed point; its
/// behaviour, special-action state, effect components and troop skills act on them inside the lockstep frame.
/// </summary>
public partial class Troop : Field.Entity, IComparable<Troop>
{
    public enum AttackType
    {
        Normal = 0,
        RangeArea = 10,
        BrokenLine = 11,
        IceBlast = 101,
        StaticWss = 102,
        Longbow = 103,
    }

    public enum Sound
    {
        CHA = 0,
        DA = 1,
    }

    /// <summary>The kind of damage a hit carries; four instances, compared by identity.</summary>
    public sealed class DamageType
    {
        public static readonly DamageType Normal = new("Normal");
        public static readonly DamageType Mana = new("Mana");
        public static readonly DamageType Skill = new("Skill");
        public static readonly DamageType Heal = new("Heal");

        private readonly string name;

        private DamageType(string name) => this.name = name;

        /// <summary>The kind of a record's damage type number; anything unknown heals.</summary>
        public static DamageType Match(int id) => id switch
        {
            0 => Normal,
            1 => Mana,
            2 => Skill,
            _ => Heal,
        };

        public override string ToString() => name;
    }

    public static event Action<Troop>? onCreate;

    /// <summary>The base critical multiplier; the fight settings replace it whenever the tables load.</summary>
    public static LFloat criticalFactor
    {
        get => ConfigLinks.CriticalFactor;
        set => ConfigLinks.CriticalFactor = value;
    }

    /// <summary>The splash radius of normal attacks, from the fight settings.</summary>
    public static LFloat splashRange
    {
        get => ConfigLinks.SplashRange;
        set => ConfigLinks.SplashRange = value;
    }

    public static readonly LFloat spacing = new(true, 1900);
    public static readonly LFloat spacing2 = spacing * spacing;
    public static readonly float[] s_sfx_cd = new float[2];
    public static bool s_has_cd_updated;
    public static readonly LFloat one_point_five = new(true, 15000);
    public static int FixUpdateFrame = 3;

    private static readonly LFloat FireRangeYAtSpawn = new(true, 4000);

    public int troopId;
    public int playerID;
    public int playerPosID;

    // Declared first of the unit's fixed-point fields, which the runtime lays out after its whole numbers and flags, so
    // that they lie beside the counters and flags that the frame's update of every unit reads: a crowd's update then
    // reads a line or two of each unit's object instead of four.
    public LFloat _update_timer;
    public LFloat _fixed_update_delta_time = LFloat.one;
    public LFloat _fixed_update_time;
    public LFloat factor;
    private LFloat _moveSpeed = new(true, 80);
    private LFloat _weaponSpeed = LFloat.one;
    private int _weaponSpeedFixed = 1000;
    public readonly DynamicProperty dynamicProperty = new();
    public LFloat damage1 = new(5);
    public LFloat damage2 = new(4);
    public LFloat originalDamage1 = new(5);
    public LFloat originalDamage2 = new(4);
    public LFloat critical;
    public LFloat attackDelay;
    public LFloat dodge;
    public LFloat anti_dodge;
    public LFloat anti_cri;
    public LFloat anti_cri_damage;
    public LFloat armor;
    public int armorTypeID;
    public LFloat hp = new(20);
    public LFloat maxHp = new(20);
    public LFloat baseHp = new(20);
    private LFloat _willHp;
    public string wss = "";
    public string hwss = "";
    public string skill_particle = "";
    public string skin = "";
    public float head_ui_offsety;
    public int population;
    public LFloat attack_to_hero_factor;
    public LFloat anti_attack_to_hero_factor;
    public LFloat anti_attack;
    public LFloat attack_factor;
    public LFloat attack_lite_factor;
    public LFloat attack_heavy_factor;
    public LFloat hurt_factor;
    public LFloat splash_factor;
    public LFloat damage_sp_hurt_factor;
    public LFloat fireRangeX = new(true, 12800);
    public LFloat fireRangeMin;
    public LFloat fireRangeY;
    public int skillLv;
    public int fireRangeXInt = 1280;
    public int fireRangeYInt;
    public LFloat range;
    public List<Troop> flagList = [];
    public List<Troop> targetList = [];

    /// <summary>The unit's side; which side's collision grid the unit belongs in.</summary>
    public bool isLeft
    {
        get => field;
        set
        {
            field = value;
            filedKnown = false;
        }
    }

    public int antiType;
    public readonly List<ITroopComponent> troopComponents = new(4);

    /// <summary>The special-action state that holds the unit, if any.</summary>
    public StateBase? otherState
    {
        get => field;
        set
        {
            field = value;
            holdsState = value is not null;
        }
    }

    public AttackType crtAttackType = AttackType.Normal;
    public DamageType? crtDamageType;
    public readonly TroopSkillGroup skillHandler = new();
    public string? dieSFX;
    public GroundRingCom? groundRing;
    public TroopHpBarCom? hpBar;
    public int grid_x;
    public int grid_y;

    /// <summary>The unit's death, which tells the unit when it starts or stops acting on the frame.</summary>
    public Die? dieComponent
    {
        get => field;
        set
        {
            if (field is { } old && ReferenceEquals(old.holder, this))
                old.holder = null;
            field = value;
            value?.holder = this;
            DeathChanged();
        }
    }

    public DFE? dfe;
    public bool willDie;
    public int invincible;
    public int untargetable;
    // The link and the list of the collision cells; every write to them is passed on to CellChains.
    public Troop? next;
    public int oldMapIndex;

    public CollisionMgr.TroopList? troopList
    {
        get => field;
        set
        {
            field = value;
            filedKnown = false;
        }
    }

    // What the grid's passes over every unit last found of it, kept while what it was found from stays as it was: the
    // cell of where the unit stands, until its position changes, and that the unit is filed in the list of that cell
    // in its side's grid of the grid's generation, until its position, side or list changes. A pass over a crowd then
    // reads only these of a unit that stood still, instead of its position, side and list, which lie further apart.
    internal int standingCell;
    internal int filedGeneration;
    internal bool cellKnown;
    internal bool filedKnown;
    // Where CellChains keeps its copy of this unit, valid in the copy's generation only.
    internal int chainSlot;
    internal int chainGeneration;
    public HpChangeText? hpChangeText;
    public LVector3 _last_frame_pos = new(true, 10000, 10000, 10000);
    public LVector3 _crt_frame_pos = new(true, 10000, 10000, 10000);
    public System.Numerics.Vector3 pos;
    public readonly Dictionary<string, AnimObj> bindAnims = [];
    public readonly Dictionary<string, bool> bindAnimsRepeat = [];

    // What the grid's push reads of a friend it meets: every write to these is passed on to CellChains.
    public int netId
    {
        get => field;
        set
        {
            field = value;
            CellChains.Restanced(this);
        }
    }

    public bool isAlive
    {
        get => field;
        set
        {
            field = value;
            CellChains.Restanced(this);
        }
    }

    public bool isBoss
    {
        get => field;
        set
        {
            field = value;
            CellChains.Restanced(this);
        }
    }

    public bool isAutoMove
    {
        get => field;
        set
        {
            field = value;
            CellChains.Restanced(this);
        }
    }

    /// <summary>
    /// The unit's behaviour, which tells the unit when its lock starts or ends. A behaviour given up goes back to
    /// its pool, which outlives the battle, so it forgets the unit.
    /// </summary>
    public MainBehaviour? behaviour
    {
        get => field;
        set
        {
            if (field is { } old && !ReferenceEquals(old, value))
                old.owner = null;
            field = value;
            value?.owner = this;
            CellChains.Restanced(this);
        }
    }

    /// <summary>Frame counters read by the headless harness's state digest.</summary>
    public int fixedUpdates, updates;

    // What the frame's update of every unit would find to do besides the unit's own fields: whether a state holds the
    // unit, whether the unit holds effect components, and whether its death is running. Kept beside the counter the
    // update writes first, so that a crowd's update need not read each unit's state, component list and death.
    internal bool holdsState;
    internal bool holdsComponents;
    internal bool deathRuns;

    public LFloat moveSpeed
    {
        get => _moveSpeed;
        set => _moveSpeed = value;
    }

    public LFloat weaponSpeed
    {
        get => _weaponSpeed;
        set
        {
            _weaponSpeed = value;
            _weaponSpeedFixed = value._val / 10;
        }
    }

    public int weaponSpeedFixed
    {
        get => _weaponSpeedFixed;
        set
        {
            _weaponSpeedFixed = value;
            _weaponSpeed = new LFloat(true, unchecked(value * 10));
        }
    }

    /// <summary>Sets the interval in milliseconds and lets a waiting behaviour act no later than the new interval.</summary>
    public int WeaponSpeed
    {
        set
        {
            weaponSpeedFixed = value;
            behaviour?.OnWeaponSpeedChanged(_weaponSpeedFixed);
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

    public Troop? target => behaviour?.target;

    public bool isLongRange => range > one_point_five;

    public bool IsSkillActive => skillHandler.IsActive;

    public int CompareTo(Troop? other) => other is null ? 1 : troopId.CompareTo(other.troopId);
}
