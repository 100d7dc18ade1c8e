namespace Skarnhollow.Engine.Scene;

/// <summary>
/// Components that receive one per-frame hook, in the order they started. Removal leaves a hole, so a pass
/// never skips or repeats a component; additions wait for the next pass.
/// </summary>
/// <remarks>
/// Holes are compacted before the next pass, or once they make up half the list, rather than at each removal:
/// a battle deactivates hundreds of pooled effects a frame, and compacting after each was quadratic.
/// </remarks>
internal sealed class HookList
{
    private readonly List<Component?> items = [];
    private readonly Dictionary<Component, int> index = new(ReferenceEqualityComparer.Instance);
    private int holes;
    private int passDepth;

    private const int MinHolesToCompact = 64;

    public int Count => items.Count - holes;

    public void Add(Component c)
    {
        if (index.ContainsKey(c))
            return;
        index[c] = items.Count;
        items.Add(c);
    }

    public void Remove(Component c)
    {
        if (!index.Remove(c, out var at))
            return;
        items[at] = null;
        holes++;
        if (passDepth == 0 && holes >= MinHolesToCompact && holes * 2 >= items.Count)
            Compact();
    }

    public void Run(World world, string hook, Action<Component> call)
    {
        if (passDepth == 0 && holes > 0)
            Compact();
        passDepth++;
        try
        {
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                var c = items[i];
                if (c is not null)
                    world.Guard(c, hook, call);
            }
        }
        finally
        {
            passDepth--;
            if (passDepth == 0 && holes > 0)
                Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var c = items[read];
            if (c is null)
                continue;
            items[write] = c;
            index[c] = write;
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
