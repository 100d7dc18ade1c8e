namespace Skarnhollow.Game.Platform;

// TODO: placeholder — the A/B test service.
public static class MyABTest
{
    public static string dataSrc = "";

    public static void SetDataSrc(string dataSrc) => MyABTest.dataSrc = dataSrc;
}
