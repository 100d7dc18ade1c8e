namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The A/B test switches.</summary>
public static class MyABTest
{
    public static string tag { get; set; } = "";
}
