using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The shields circling one unit, one per bound effect, kept evenly spaced while the first one turns.
/// Driven by rendered frames and the engine's random numbers only.
/// </summary>
public sealed class ShieldGroup : Component
{
    public const float SPEED = 240f;

    public readonly List<KeyValuePair<string, ShieldObj>> effectDic = [];
    public float radius;

    /// <summary>None without the group template: the unit then shows no shields.</summary>
    public static ShieldGroup? Obtain(Transform parent, float radius)
    {
        var obj = GameObjectPool.Instantiate(GlobalConfig.PREFAB_NAME_SHIELD_GROUP, parent, Vector3.Zero);
        if (obj is null)
            return null;
        var t = obj.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
            obj.World.DestroyImmediate(t.GetChild(i).SceneObject);
        var group = obj.GetComponent<ShieldGroup>() ?? obj.AddComponent<ShieldGroup>();
        group.effectDic.Clear();
        group.radius = radius;
        return group;
    }

    public int Count => effectDic.Count;

    private int IndexOf(string key)
    {
        for (var i = 0; i < effectDic.Count; i++)
        {
            if (effectDic[i].Key == key)
                return i;
        }
        return -1;
    }

    public void PushShield(string animKey, int animCount)
    {
        if (IndexOf(animKey) >= 0)
            return;
        var shield = ShieldObj.Obtain(Transform);
        if (shield is null)
            return;
        shield.Initial(animKey, animCount, radius, World.Random.Range(0f, 360f));
        effectDic.Add(new(animKey, shield));
        _adjustShieldAngle();
    }

    /// <summary>Removes one shield; none when that was the last and the group went back to its pool.</summary>
    public ShieldGroup? PopShield(string animKey)
    {
        var i = IndexOf(animKey);
        if (i < 0)
            return this;
        Park(effectDic[i].Value.SceneObject);
        effectDic.RemoveAt(i);
        if (effectDic.Count > 0)
            return this;
        Park(SceneObject);
        return null;
    }

    public ShieldGroup? PopAll()
    {
        foreach (var (_, shield) in effectDic)
            Park(shield.SceneObject);
        effectDic.Clear();
        Park(SceneObject);
        return null;
    }

    private static void Park(SceneObject obj) => GameObjectPool.RecycleChildren(obj);

    protected override void OnFrame() => Turn(World.Clock.DeltaTime);

    public void Turn(float dt)
    {
        if (effectDic.Count == 0)
            return;
        var first = effectDic[0].Value;
        first.SetAngle((first.curAngle + dt * SPEED) % 360f);
        _adjustShieldAngle();
    }

    public void _adjustShieldAngle()
    {
        var n = effectDic.Count;
        if (n < 2)
            return;
        var a = effectDic[0].Value.curAngle;
        for (var i = 1; i < n; i++)
            effectDic[i].Value.SetAngle((a + 360f / n * i) % 360f);
    }
}
