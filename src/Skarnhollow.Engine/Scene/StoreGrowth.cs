namespace Skarnhollow.Engine.Scene;

/// <summary>
/// Counts the times a cache or pool had to make or grow something: a text laid out for the first time, a pooled
/// object built because every one was in use, a store of waiting objects grown past its size. Each is a first
/// appearance rather than a cost of every frame, so a check of what a frame allocates can tell the two apart.
/// </summary>
public static class StoreGrowth
{
    private static long count;

    public static long Count => Interlocked.Read(ref count);

    public static void Note() => Interlocked.Increment(ref count);
}
