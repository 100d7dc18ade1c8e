using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// A digest of every frame the client simulates, read from the battle driver's frame hook (it only looks),
/// so that the clients of one battle can be shown to have played the very same frames.
/// </summary>
internal sealed class BattleHashes
{
    private readonly FrameHasher hasher = new();

    public static BattleHashes Watch()
    {
        var hashes = new BattleHashes();
        DFE.FrameObserver = hashes.hasher.Observe;
        return hashes;
    }

    /// <summary>Adds the frame count, the digest over all frames and the banner the battle ended with to the client's results.</summary>
    public void Report(Player player, string banner)
    {
        foreach (var (key, value) in Summary(banner))
            player.Results[key] = value;
    }

    /// <summary>The frame count, the digest over all frames and the banner, as one client's account of a battle.</summary>
    public Newtonsoft.Json.Linq.JObject Summary(string banner) => new()
    {
        ["frames"] = hasher.Frames.Count,
        ["hash"] = hasher.Total.ToString("x16", System.Globalization.CultureInfo.InvariantCulture),
        ["banner"] = banner,
    };
}
