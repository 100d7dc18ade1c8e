using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Game;

/// <summary>
/// Told of every change of a player's profile, inside the unit that made it, with the parts it watches as they
/// were before and the profile after. Every change goes through <see cref="Profiles.Change{T}"/>, so a watcher
/// sees each one, whichever command, reward or purchase made it.
/// </summary>
public interface IProfileWatcher
{
    /// <summary>The top-level parts of the profile whose earlier state the watcher compares.</summary>
    IReadOnlyList<string> Parts { get; }

    void Changed(long playerId, JObject before, JObject after);
}
