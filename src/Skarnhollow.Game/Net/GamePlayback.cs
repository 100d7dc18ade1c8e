namespace Skarnhollow.Game.Net;

// TODO: placeholder
/// <summary>Playback of a recorded formation battle; for now it never plays.</summary>
public static class GamePlayback
{
    public static bool IsPlayback() => false;

    public static void Quit() { }
}
