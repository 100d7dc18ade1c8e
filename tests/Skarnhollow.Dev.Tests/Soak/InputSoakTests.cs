using Skarnhollow.Dev.Tests.Journeys;

namespace Skarnhollow.Dev.Tests.Soak;

/// <summary>A short round of the input soak: random input over the whole game, for a new player and a rich one at once.</summary>
public sealed class InputSoakTests
{
    private const string Taps = "1500";

    [Fact]
    public async Task A_short_round_of_random_input_finds_no_fault_for_a_new_player_nor_for_a_rich_one()
    {
        var fresh = Task.Run(() => DevCommand.Run("soak", "input", "--taps", Taps, "--seed", "14", "--workers", "1"));
        var rich = Task.Run(() => DevCommand.Run("soak", "input", "--taps", Taps, "--seed", "15", "--workers", "1", "--rich"));
        foreach (var (who, run) in new[] { ("new player", fresh), ("rich player", rich) })
        {
            var (code, last, output) = await run;
            Assert.True(code == 0 && last?["runs"]?.ToObject<int>() == 1 && last["failures"]?.ToObject<int>() == 0,
                $"the soak of a {who} failed (exit {code}):\n{Faults(output)}");
        }
    }

    private static string Faults(string output) =>
        string.Join('\n', output.Split('\n').Where(l => l.StartsWith("FAULT", StringComparison.Ordinal) || l.StartsWith('{')).Take(20));
}
