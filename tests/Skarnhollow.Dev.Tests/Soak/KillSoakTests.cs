using Skarnhollow.Dev.Tests.Journeys;

namespace Skarnhollow.Dev.Tests.Soak;

/// <summary>A short round of the kill soak: the server killed under every kind of change that pays, spends or moves something.</summary>
public sealed class KillSoakTests
{
    private const int Runs = 8;

    /// <summary>Every kind of change the households play, as the soak counts them.</summary>
    private static readonly string[] Kinds =
    [
        "mail claim", "guild founding", "guild application", "guild joining", "guild leaving", "leadership", "card request",
        "donation", "card collection", "red packet", "red packet share", "purchase", "payment to an online player",
        "payment to an offline player", "gift", "report again", "chest unlocking", "chest opening", "check-in", "task",
        "battle", "raid",
    ];

    [Fact]
    public void A_short_round_of_kills_loses_nothing_and_leaves_nothing_half_done()
    {
        var (code, last, output) = DevCommand.Run("soak", "kill", "--runs", Runs.ToString(System.Globalization.CultureInfo.InvariantCulture), "--workers", "4");

        var failures = string.Join('\n', output.Split('\n').Where(l => l.StartsWith("  run ", StringComparison.Ordinal)).Take(20));
        Assert.True(code == 0 && last?["runs"]?.ToObject<int>() == Runs && last["failures"]?.ToObject<int>() == 0,
            $"the kill soak failed (exit {code}):\n{failures}\n{last}");
        Assert.All(Kinds, kind => Assert.True(last!["changes"]?[kind]?.ToObject<int>() > 0, $"no {kind} was acknowledged: {last}"));
    }
}
