using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle.Field;
using Skarnhollow.Game.Battle.View.Units;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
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

    public int netId;
    public int troopId;
    public int playerID;
    public int playerPosID;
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
    public bool isAutoMove;
    private LFloat _willHp;
    public string wss = "";
    public string hwss = "";
    public string skill_particle = "";
    public string skin = "";
    public float head_ui_offsety;
    public int population;
    public bool isBoss;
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
    public bool isLeft;
    public int antiType;
    public readonly List<ITroopComponent> troopComponents = new(4);
    public StateBase? otherState;
    public AttackType crtAttackType = AttackType.Normal;
    public DamageType? crtDamageType;
    public readonly TroopSkillGroup skillHandler = new();
    public MainBehaviour? behaviour;
    public string? dieSFX;
    public GroundRingCom? groundRing;
    public TroopHpBarCom? hpBar;
    public int grid_x;
    public int grid_y;
    public Die? dieComponent;
    public bool isAlive;
    public DFE? dfe;
    public bool willDie;
    public int invincible;
    public int untargetable;
    public Troop? next;
    public int oldMapIndex;
    public CollisionMgr.TroopList? troopList;
    public HpChangeText? hpChangeText;
    public LVector3 _last_frame_pos = new(true, 10000, 10000, 10000);
    public LVector3 _crt_frame_pos = new(true, 10000, 10000, 10000);
    public LFloat _update_timer;
    public LFloat _fixed_update_delta_time = LFloat.one;
    public LFloat _fixed_update_time;
    public LFloat factor;
    public System.Numerics.Vector3 pos;
    public readonly Dictionary<string, AnimObj> bindAnims = [];
    public readonly Dictionary<string, bool> bindAnimsRepeat = [];

    /// <summary>Frame counters read by the headless harness's state digest.</summary>
    public int fixedUpdates, updates;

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

    protected override void OnCreated()
    {
        base.OnCreated();
        if (anim is null)
        {
            anim = SceneObject.GetComponent<SpriteAnimator>();
            if (anim is not null)
                anim.FrameEventTriggered += OnAnimationEventTriggered;
        }
        sprite ??= SceneObject.GetComponent<SpriteRenderer>();
        // A unit made without a template still needs its death sequence to leave the battle.
        dieComponent = SceneObject.GetComponent<Die>() ?? SceneObject.AddComponent<Die>();
        var t = myTransform ?? Transform;
        if (t.ChildCount > 0)
            groundRing = new GroundRingCom(t.GetChild(0).SceneObject.GetComponent<SpriteRenderer>());
        if (t.ChildCount > 1)
            hpBar = new TroopHpBarCom(t.GetChild(1).SceneObject.GetComponent<SpriteRenderer>());
    }

    /// <summary>A unit whose object is gone takes no further part in the battle.</summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        isAlive = false;
    }

    /// <summary>Sets every statistic and identity field back to its empty value before a spawn.</summary>
    public void InitProperty()
    {
        anti_attack = anti_attack_to_hero_factor = anti_cri = anti_cri_damage = anti_dodge = LFloat.zero;
        armor = attack_factor = attack_heavy_factor = attack_lite_factor = attack_to_hero_factor = LFloat.zero;
        critical = damage1 = damage2 = damage_sp_hurt_factor = dodge = factor = hp = hurt_factor = LFloat.zero;
        range = splash_factor = LFloat.zero;
        moveSpeed = LFloat.zero;
        weaponSpeed = LFloat.zero;
        willHp = LFloat.zero;
        attackDelay = baseHp = maxHp = originalDamage1 = originalDamage2 = LFloat.zero;
        fireRangeMin = fireRangeX = fireRangeY = LFloat.zero;
        grid_x = grid_y = population = antiType = netId = skillLv = troopId = 0;
        weaponSpeedFixed = 0;
        playerID = armorTypeID = fireRangeXInt = fireRangeYInt = playerPosID = 0;
        head_ui_offsety = 0;
        hwss = skill_particle = skin = wss = "";
        willDie = isAlive = isBoss = isLeft = isAutoMove = false;
        crtAttackType = AttackType.Normal;
        crtDamageType = null;
        next = null;
        troopList = null;
        hpChangeText = null;
        dynamicProperty.Clear();
        fixedUpdates = updates = 0;
    }

    /// <summary>(Re)starts the unit for a spawn, once the driver has filled its statistics.</summary>
    public void Init(EnetityInfo info, PlayerSyncData syncData)
    {
        dfe = DFE.instance;
        reset();
        groundRing?.Init(syncData.isLeft, isBoss);
        BindLibrary();
        autoSyncPos = false;
        play("idle");
        isGround = false;
        isOver = false;
        if (anim is not null)
            anim.TimeScale = 1;
        willDie = false;
        isAlive = true;
        isAutoMove = true;
        invincible = untargetable = 0;
        willHp = maxHp;
        ClearTroopComponent();
        fireRangeY = FireRangeYAtSpawn;
        fireRangeYInt = 400;
        dynamicProperty.Clear();
        skillHandler.Init(info, syncData, this);
        if (behaviour is null)
        {
            var normal = TroopNormal.Obtain();
            behaviour = normal;
            normal.Init(this, info);
        }
        if (sprite is not null)
            sprite.Color = Engine.Rendering.Color.NoTint;
        _last_frame_pos = _crt_frame_pos = new LVector3(x, y, z);
        if (haloTrans is not null)
        {
            World.DestroyImmediate(haloTrans.SceneObject);
            haloTrans = null;
        }
        AttachHalo(syncData);
        onCreate?.Invoke(this);
        hpBar?.Init();
    }

    /// <summary>
    /// Gives a unit made without a template its animator and its side's library. Clip lengths feed the
    /// simulation, so this happens with effects off too; a missing library leaves the unit without clips.
    /// </summary>
    private string? boundLibrary;

    private void BindLibrary()
    {
        if (anim is null)
        {
            anim = SceneObject.AddComponent<SpriteAnimator>();
            anim.Sprite = sprite;
            anim.FrameEventTriggered += OnAnimationEventTriggered;
        }
        var name = skin.Length > 0 ? skin : Grid.GetEnetityInfoByID(troopId)?.name ?? "";
        if (name.Length == 0)
            return;
        var library = isLeft ? "red/" + name : name;
        if (boundLibrary == library)
            return;
        boundLibrary = library;
        var animator = anim;
        if (!Core.AnimationLibrary.LoadAnimationLibrary(library, lib => animator.Library = lib)
            && !Core.AnimationLibrary.LoadAnimationLibrary(name, lib => animator.Library = lib))
        {
            // A figure that was never drawn stands as the missing-art mark, so it can be seen and named.
            animator.Sprite?.SetFrame(Engine.Widgets.MissingArt.Of(SceneObject.World).Atlas, Engine.Widgets.MissingArt.FrameName);
        }
    }

    private void AttachHalo(PlayerSyncData syncData)
    {
        if (EnetityInfo.IsHero(troopId) && syncData.haloInfo is { } halo && !syncData.ai)
        {
            var obj = GameObjectPool.Instantiate(HaloConfig.GetHaloPrefabPath((halo.id, halo.energy)), myTransform ?? Transform, System.Numerics.Vector3.Zero);
            if (obj is not null)
            {
                haloTrans = obj.Transform;
                obj.GetComponent<ParticleVector>()?.Play();
                groundRing?.SetVisible(false);
                return;
            }
        }
        groundRing?.SetVisible(true);
    }

    /// <summary>Drops the special state, the troop skills, the view facade and the effect components.</summary>
    public void reset()
    {
        if (otherState is not null)
        {
            otherState.Release();
            otherState = null;
        }
        skillHandler.Release();
        UnbindFacade();
        ClearTroopComponent();
    }

    public override void destroyGameObject(string poolName)
    {
        base.destroyGameObject(poolName);
        // A state still held at death goes back to its pool now, not when this object is next spawned, so that
        // the pool does not run dry while dead units wait to be reused.
        if (otherState is not null)
        {
            otherState.Release();
            otherState = null;
        }
        skillHandler.Release();
        if (behaviour is not null)
        {
            behaviour.Release();
            behaviour = null;
        }
        if (hpChangeText is not null)
        {
            hpChangeText.Release();
            dfe?.hpChangeTexts.Remove(hpChangeText);
            hpChangeText = null;
        }
        clearBindAnims();
    }

    public int CompareTo(Troop? other) => other is null ? 1 : troopId.CompareTo(other.troopId);
}
