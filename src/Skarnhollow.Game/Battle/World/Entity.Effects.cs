using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Core;
using AnimationLibrary = Skarnhollow.Engine.Sprites.Animation.AnimationLibrary;

namespace Skarnhollow.Game.Battle.Field;

public partial class Entity
{
    public void BindShield(string animKey, int animCount)
    {
        if (!BattleConfig.doEffect)
            return;
        shieldGroup ??= ShieldGroup.Obtain(myTransform ?? Transform, SHIELD_R);
        shieldGroup?.PushShield(animKey, animCount);
    }

    public void UnbindShield(string animKey)
    {
        if (!BattleConfig.doEffect || shieldGroup is null)
            return;
        shieldGroup = shieldGroup.PopShield(animKey);
    }

    protected void _clearBindShield()
    {
        if (!BattleConfig.doEffect || shieldGroup is null)
            return;
        shieldGroup = shieldGroup.PopAll();
    }

    /// <summary>Lays a second picture playing the same clips over the entity, from the named library.</summary>
    public void BindFacade(string library)
    {
        if (!BattleConfig.doEffect)
            return;
        UnbindFacade();
        var obj = GameObjectPool.Instantiate(FacadePool, DFE.instance?.Transform, System.Numerics.Vector3.Zero);
        // The template carries the picture only; the facade is added to each new instance, so that no two
        // instances share what a cloned component would share.
        var facade = obj is null ? null : obj.GetComponent<EntityFacade>() ?? obj.AddComponent<EntityFacade>();
        if (obj is null || facade is null)
            return;
        obj.Transform.LocalPosition = default;
        entityFacade = facade;
        obj.SetActive(false);
        facade.scale = scale.ToFloat();
        if (onFacadeLoaded is null)
        {
            onFacadeLoaded = OnFacadeLoaded;
            Engine.Scene.StoreGrowth.Note();
        }
        Skarnhollow.Game.Core.AnimationLibrary.LoadAnimationLibrary(library, onFacadeLoaded);
    }

    // Made once: converting the method at each call would allocate a delegate every time.
    private Action<AnimationLibrary>? onFacadeLoaded;

    public void OnFacadeLoaded(AnimationLibrary? lib)
    {
        // The facade may have been released while the library was on its way.
        if (entityFacade is null || lib is null)
            return;
        entityFacade.SceneObject.SetActive(true);
        if (entityFacade.anim is not null)
        {
            entityFacade.anim.Library = lib;
            if (anim?.CurrentClipName is { } clip)
                entityFacade.playFrom(clip, anim.ClipTime);
        }
        entityFacade.faceDirection = faceDirection.ToFloat();
    }

    public void UnbindFacade()
    {
        entityFacade?.destroyGameObject();
        entityFacade = null;
    }
}
