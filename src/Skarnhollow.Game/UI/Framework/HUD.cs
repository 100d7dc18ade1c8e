namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The shell; for now only the page moves the battle asks for.</summary>
public static class HUD
{
    public static bool isAutoLiveMode;
    public static bool debugUI;

    public static void GotoGame() { }

    public static void ClearUIRecord() { }

    public static void LeaveLobby() { }
}
