using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.View.Units;

/// <summary>
/// A unit's death: a white flash, an optional fall with drift, an optional fade, then the unit goes back to
/// its pool and leaves its side. It runs in the simulation on fixed-point frame time, so how long a death lasts
/// is the same on every device.
/// </summary>
public sealed class Die : Component
{
    /// <summary>The unit dying; while there is one and the death is triggered, the death runs on each frame.</summary>
    public Troop? troop
    {
        get => field;
        set
        {
            field = value;
            holder?.DeathChanged();
        }
    }

    public LFloat vx;
    public LFloat duration;
    public LFloat flashTime;
    public LFloat feedOutTime;
    public bool isTrigger
    {
        get => field;
        set
        {
            field = value;
            holder?.DeathChanged();
        }
    }

    // The unit whose death this is, which keeps whether it runs; see Troop.deathRuns.
    internal Troop? holder;

    public FreeFallCom? freeFall;
    public const float FEED_TIME = 0.5f;
    public static readonly LFloat zero_point_one_one = (LFloat)0.11f;
    public static readonly LFloat one_point_eight = (LFloat)1.8f;
    public static readonly LFloat zero_point_zero_one = (LFloat)0.01f;
    public static readonly LFloat zero_point_six_six_seven = (LFloat)0.667f;

    private static readonly LFloat zero_point_six = (LFloat)0.6f;
    private static readonly LFloat zero_point_seven = (LFloat)0.7f;
    private static readonly LFloat feedTime = (LFloat)FEED_TIME;
    private static readonly LFloat heavyGravity = new(-9);

    public const string PoolName = "Prefabs/Troop";

    /// <summary>Units that drop where they stand rather than fall.</summary>
    private static readonly int[] Standing = [2, 27, 28, 30, 33, 44];

    private static bool IsCrystal(Troop t) => t.troopId == 1001 && t.skin is "Crystal" or "Crystal_2";

    public void Trigger(Troop dying)
    {
        troop = dying;
        isTrigger = true;
        duration = zero_point_six_six_seven;
        if (Array.IndexOf(Standing, dying.troopId) >= 0 || IsCrystal(dying))
        {
            freeFall = null;
            vx = LFloat.zero;
        }
        else if (dying.troopId == 34)
        {
            freeFall = FreeFallCom.Create(one_point_eight, heavyGravity);
            duration = zero_point_six_six_seven * zero_point_seven;
        }
        else
        {
            vx = dying.faceDirection * zero_point_six;
            freeFall = FreeFallCom.Create(one_point_eight);
        }
        if (dying.troopId == 33)
            dying.UnbindObject("Particles/devil_fire");
        if (IsCrystal(dying) && !(DFE.instance?.isOver ?? false))
            dying.animTimeScale = (LFloat)0.3f;
        feedOutTime = LFloat.zero;
        if (dying.troopId == 28 && dying.anim is { CurrentClip: { } clip })
        {
            duration = new LFloat(clip.FrameCount) / (LFloat)dying.anim.ClipFps;
            feedOutTime = feedTime;
        }
        if (dying.sprite is not null)
            dying.sprite.Color = Color.White;
        flashTime = zero_point_one_one;
        Enabled = true;
    }

    public void _Update(LFloat deltaTime)
    {
        if (!isTrigger || troop is null)
            return;
        if (flashTime > LFloat.zero)
        {
            flashTime -= deltaTime;
            if (flashTime < LFloat.zero && troop.sprite is not null)
                troop.sprite.Color = Color.NoTint;
        }
        if (freeFall is null || freeFall.isLand)
            troop.z = -zero_point_zero_one;
        else
        {
            troop.x += vx * deltaTime;
            troop.z = freeFall.Update(deltaTime);
        }
        if (duration > LFloat.zero)
            duration -= deltaTime;
        else if (feedOutTime > LFloat.zero)
        {
            feedOutTime -= deltaTime;
            troop.alpha = (feedOutTime / feedTime).ToFloat();
        }
        else
        {
            DestroyMe();
            return;
        }
        troop.SetPosition();
    }

    public void DestroyMe()
    {
        var dead = troop;
        if (dead is null)
            return;
        dead.SceneObject.Name = PoolName;
        if (dead.sprite is not null)
            dead.sprite.Color = Color.NoTint;
        freeFall?.Release();
        Enabled = false;
        dead.destroyGameObject(PoolName);
        DFE.instance?.dieTroops.Add(dead);
        if (BattleConfig.openFastCollision)
            CollisionMgr.RemoveTroop(dead);
        troop = null;
        vx = duration = flashTime = feedOutTime = LFloat.zero;
        freeFall = null;
        isTrigger = false;
    }
}
