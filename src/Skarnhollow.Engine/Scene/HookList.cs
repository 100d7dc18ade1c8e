namespace Skarnhollow.Engine.Scene;

/// <summary>
/// Components that receive one per-frame hook, in the order they started. Removal leaves a hole, so a pass
/// never skips or repeats a component; additions wait for the next pass.
/// </summary>
/// <remarks>
/// Holes are compacted only once they make up a quarter of the list, rather than at each removal or each pass:
/// a battle deactivates hundreds of pooled effects a frame, compacting after each was quadratic, and compacting
/// after each pass rewrote the whole index every frame. A pass steps over the holes it meets.
/// </remarks>
internal sealed class HookList
{
    private readonly List<Component?> items = [];
    private readonly Dictionary<Component, int> index = new(ReferenceEqualityComparer.Instance);
    private int holes;
    private int passDepth;

    private const int MinHolesToCompact = 64;

    private bool Sparse => (holes >= MinHolesToCompact && holes * 4 >= items.Count) || (holes > 0 && holes == items.Count);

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
        if (passDepth == 0 && Sparse)
            Compact();
    }

    public void Run(World world, string hook, Action<Component> call) =>
        Run(world, hook, call, static (c, call) => call(c));

    /// <summary>Runs the pass with a state handed to each call, so that a caller needs no closure each frame.</summary>
    public void Run<TState>(World world, string hook, TState state, Action<Component, TState> call)
    {
        passDepth++;
        try
        {
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                var c = items[i];
                if (c is not null)
                    world.Guard(c, hook, (c, state, call), static s => s.call(s.c, s.state));
            }
        }
        finally
        {
            passDepth--;
            if (passDepth == 0 && Sparse)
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
            if (write != read)
            {
                items[write] = c;
                index[c] = write;
            }
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
