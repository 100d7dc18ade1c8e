namespace Skarnhollow.Game.Platform;

// TODO: placeholder — the A/B test table.
public static class ABTestConfig
{
    public static void OnConfigUpdated(string key) { }
}
