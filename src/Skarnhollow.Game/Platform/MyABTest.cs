namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The A/B test switches.</summary>
public static class MyABTest
{
    public static string tag { get; set; } = "";

    /// <summary>The player id the tests draw their samples from.</summary>
    public static string dataSrc { get; private set; } = "";

    public static void SetDataSrc(string dataSrc) => MyABTest.dataSrc = dataSrc;
}
