namespace Skarnhollow.Game.UI.Shop;

// TODO: placeholder — the live-battle list cache.
public sealed class LiveFetcher
{
    public static LiveFetcher Instance { get; } = new();

    public int resets;

    public void Reset() => resets++;
}
