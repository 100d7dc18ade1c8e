namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The game-server list; the desktop build has a single game server, so there is nothing to pick yet.</summary>
public static class GameServerListWin
{
    public static void LoadGameServer()
    {
    }

    /// <summary>The tag of a game server's address in the server list; one server has none.</summary>
    public static string GetServerTag(string address) => "";
}
