namespace Skarnhollow.Server.Game;

/// <summary>Told when a player's login is complete and when its socket is gone.</summary>
public interface IConnectionListener
{
    void LoggedIn(GameConnection connection);

    void LoggedOut(GameConnection connection);
}
