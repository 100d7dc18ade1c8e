using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core.Anim;

// TODO: placeholder
public sealed class CustomAttachPoint : Component
{
    private readonly List<(string key, Transform item)> items = [];

    public IReadOnlyList<(string key, Transform item)> Items => items;

    public CustomAttachPoint AppendAttachItem(string key, Transform item)
    {
        item.SetParent(Transform, false);
        items.Add((key, item));
        return this;
    }

    public CustomAttachPoint RemoveAttachItem(string key)
    {
        items.RemoveAll(i => i.key == key);
        return this;
    }

    public void DestroySelf()
    {
        items.Clear();
        World.Destroy(this);
    }
}
