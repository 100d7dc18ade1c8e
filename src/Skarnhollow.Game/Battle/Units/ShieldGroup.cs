using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class ShieldGroup : Component
{
    private readonly List<string> keys = [];

    public float radius;
    public Transform? parent;

    public int Count => keys.Count;

    public static ShieldGroup Obtain(Transform parent, float radius) => new() { parent = parent, radius = radius };

    public void Push(string animKey, int animCount)
    {
        if (!keys.Contains(animKey))
            keys.Add(animKey);
    }

    /// <summary>Removes one animation; true when the group is now empty and has recycled itself.</summary>
    public bool Pop(string animKey)
    {
        keys.Remove(animKey);
        return keys.Count == 0;
    }

    public void PopAll() => keys.Clear();
}
