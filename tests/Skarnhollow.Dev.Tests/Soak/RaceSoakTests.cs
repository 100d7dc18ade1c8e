using Skarnhollow.Dev.Tests.Journeys;

namespace Skarnhollow.Dev.Tests.Soak;

/// <summary>A short round of the race soak: every money path raced at a few households' targets and guilds, nothing lost or paid twice.</summary>
public sealed class RaceSoakTests
{
    private const int Races = 32;

    [Fact]
    public void A_short_round_of_races_leaves_every_wallet_guild_and_order_as_the_replies_say()
    {
        var (code, last, output) = DevCommand.Run("soak", "race", "--races", Races.ToString(System.Globalization.CultureInfo.InvariantCulture), "--households", "4");

        Assert.True(code == 0 && last?["races"]?.ToObject<int>() == Races && last["violations"]?.ToObject<int>() == 0,
            $"the race soak failed (exit {code}):\n{string.Join('\n', output.Split('\n').Where(l => l.Contains("race ", StringComparison.Ordinal) || l.StartsWith('{')).Take(30))}");
    }
}
