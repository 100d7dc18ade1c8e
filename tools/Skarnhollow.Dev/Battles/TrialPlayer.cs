namespace Skarnhollow.Dev.Battles;

/// <summary>How the measured player of a balance trial plays.</summary>
public enum TrialPlayer
{
    /// <summary>Answers the enemy's main troop with a counter the troop help shows, the dearest it can afford soon.</summary>
    Counter,

    /// <summary>Buys the dearest troop it can afford, fires its hero skill whenever it is ready, and never counters.</summary>
    Plain,

    /// <summary>Fields the few dearest types it can afford side by side, the one it has fewest of on the field first.</summary>
    Mixed,
}

public static class TrialPlayers
{
    public static readonly TrialPlayer[] All = [TrialPlayer.Counter, TrialPlayer.Plain];

    public static string Name(this TrialPlayer player) => player == TrialPlayer.Plain ? "plain" : "counter";

    public static TrialPlayer Parse(string text) => text switch
    {
        "plain" => TrialPlayer.Plain,
        "counter" => TrialPlayer.Counter,
        _ => throw new Commands.UsageException($"--player is 'counter' or 'plain', not '{text}'"),
    };
}
