namespace Skarnhollow.Game.Platform;

/// <summary>A way to log in: the game's own accounts, or a store's account system.</summary>
public interface ILogin
{
    /// <summary>Logs in; on success the info holds the account's "id" and "session".</summary>
    void Login(int platformID, Action<bool, Dictionary<string, object?>?>? onComplete);

    void Logout(Action<bool>? onComplete);
}
