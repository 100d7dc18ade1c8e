namespace Skarnhollow.Engine.Scene;

/// <summary>Calls that a component asked for after a delay, once or repeating, in scaled time.</summary>
internal sealed class DelayedCalls(World world)
{
    private sealed class Call
    {
        public required Component Owner;
        public required Action Action;
        public double At;
        public float Rate;
        public bool Cancelled;
    }

    private readonly List<Call> calls = [];

    public void Add(Component owner, Action action, float delay, float rate) =>
        calls.Add(new Call { Owner = owner, Action = action, At = world.Clock.Time + Math.Max(0, delay), Rate = rate });

    public void Cancel(Component owner, Action? action)
    {
        foreach (var c in calls)
        {
            if (c.Owner == owner && (action is null || c.Action == action))
                c.Cancelled = true;
        }
    }

    public void Run()
    {
        var now = world.Clock.Time;
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.At > now)
                continue;
            if (c.Owner.IsDestroyed)
            {
                c.Cancelled = true;
                continue;
            }
            if (c.Rate > 0)
                c.At += c.Rate;
            else
                c.Cancelled = true;
            // A lambda over the call would be made for every call waiting, in every frame.
            world.Guard(c.Owner, "delayed call", c.Action, static action => action());
        }
        calls.RemoveAll(static c => c.Cancelled);
    }
}
