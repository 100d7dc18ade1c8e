using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Game;

/// <summary>Adds to the login push's profile what is not kept in the profile itself, such as live lists of other players.</summary>
public interface IInitPart
{
    /// <summary>Called before the push is built and outside the profile's lock, since it may read other players' profiles.</summary>
    void Add(GameConnection connection, JObject playerData);
}
