using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social;

/// <summary>
/// The login push gets the friend lists, without which the client does not load its stored chat history; friends
/// hear when a player comes and goes, and what friends wrote meanwhile is handed over. A new player also finds
/// the welcome mail.
/// </summary>
public sealed class FriendPresence(FriendService friends, PrivateChat chat, MailService mail) : IConnectionListener, IInitPart
{
    public void Add(GameConnection connection, JObject playerData)
    {
        foreach (var part in friends.Lists(connection.PlayerId).Properties())
            playerData[part.Name] = part.Value;
    }

    public void LoggedIn(GameConnection connection)
    {
        mail.Welcome(connection.PlayerId);
        chat.Deliver(connection);
        friends.TellFriends(connection.PlayerId);
    }

    public void LoggedOut(GameConnection connection, bool replaced) => friends.TellFriends(connection.PlayerId);
}
