using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>A short pulsing mark over a unit whose troop skill has just switched on. View only.</summary>
public sealed class SkillTriggerObj : Field.Entity
{
    /// <summary>Where the mark sits on its unit: over the head and in front of the figure, where it is seen.</summary>
    public static readonly Vector3 OverHead = new(0, 0.42f, -0.01f);

    public float timer;
    public float cycleTime;
    public TweenScale? scaleTween;

    protected override void OnCreated()
    {
        base.OnCreated();
        scaleTween = GetComponent<TweenScale>();
        sprite ??= GetComponent<Engine.Sprites.SpriteRenderer>();
    }

    public static void Init(Engine.Scene.Transform parent, Vector3 offset, float time)
    {
        if (!BattleConfig.doEffect || Obtain() is not { } mark)
            return;
        mark.SceneObject.SetActive(true);
        mark.Transform.SetParent(parent, false);
        mark.Transform.LocalPosition = offset;
        mark.timer = time;
        mark.cycleTime = mark.scaleTween?.Duration ?? 1f;
        mark.scaleTween?.ResetToBeginning();
        mark.scaleTween?.PlayForward();
    }

    public static SkillTriggerObj? Obtain()
    {
        if (DFE.instance is not { } dfe)
            return null;
        var obj = GameObjectPool.Instantiate(GlobalConfig.PREFAB_NAME_SKILL_TRIGGER, dfe.Transform, new Vector3(1000, 1000, 0));
        if (obj is null)
            return null;
        // The pulse and the mark's own component are added to each new object, never cloned with the template.
        var mark = obj.GetComponent<SkillTriggerObj>();
        if (mark is null)
        {
            if (obj.GetComponent<TweenScale>() is null)
            {
                var pulse = obj.AddComponent<TweenScale>();
                pulse.From = Vector3.One;
                pulse.To = new Vector3(1.3f, 1.3f, 1);
                pulse.Duration = 0.5f;
                pulse.Style = TweenStyle.PingPong;
            }
            mark = obj.AddComponent<SkillTriggerObj>();
        }
        var t = mark.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
            mark.World.DestroyImmediate(t.GetChild(i).SceneObject);
        if (mark.sprite is not null)
            mark.sprite.Color = Color.NoTint;
        mark.faceDirection = LFloat.one;
        mark.autoSyncPos = true;
        t.LocalRotation = 0;
        return mark;
    }

    protected override void OnFrame()
    {
        timer -= World.Clock.UnscaledDeltaTime;
        if (sprite is not null && cycleTime > 0)
            sprite.Color = new Color(0, 0, 0, 0.5f + 0.5f * (timer % cycleTime / cycleTime)); // beats, never fades away
        if (timer > 0 || DFE.instance is not { } dfe)
            return;
        Transform.SetParent(dfe.Transform, false);
        destroyGameObject(GlobalConfig.PREFAB_NAME_SKILL_TRIGGER);
    }

    // The mark follows its parent, so the entity's own placing is not wanted.
    protected override void OnLateFrame() { }
}
