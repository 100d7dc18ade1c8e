namespace Skarnhollow.Server.Game;

/// <summary>Told when a player's login is complete and when its socket is gone.</summary>
public interface IConnectionListener
{
    void LoggedIn(GameConnection connection);

    /// <summary>
    /// The socket is gone. When <paramref name="replaced"/>, a newer login of the player took its place, often
    /// before this one's close came back: what the player does on the new one is not this socket's to undo.
    /// </summary>
    void LoggedOut(GameConnection connection, bool replaced);
}
