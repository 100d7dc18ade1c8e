namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The analytics facade, which does nothing.</summary>
public static class Tracking
{
    public static void ProfileSignIn(string accountId) { }
}
