using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle.View.Units;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

public partial class Troop
{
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
        // A unit still filed in the grid leaves its cell, found there by the net id it still has, rather than being
        // cut out of the chain, which would end the cell's walk at it and leave it linked there when it enters again.
        CollisionMgr.Forget(this);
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
}
