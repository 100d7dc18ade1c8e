namespace Skarnhollow.Game.Core;

// TODO: placeholder
/// <summary>The player's A/B test groups; only the tag that tracking reports, for now.</summary>
public sealed class MyABTest : Singleton<MyABTest>
{
    public string tag { get; set; } = "";
}
