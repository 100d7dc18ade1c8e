using Skarnhollow.Dev.Tests.Journeys;

namespace Skarnhollow.Dev.Tests.Soak;

/// <summary>A short round of the restart soak: battles under way when the server is killed go on, each to one end.</summary>
public sealed class RestartSoakTests
{
    private const int Battles = 4;

    [Fact]
    public void Battles_under_way_when_the_server_is_killed_go_on_and_end_once()
    {
        var (code, last, output) = DevCommand.Run("soak", "restart", "--battles", Battles.ToString(System.Globalization.CultureInfo.InvariantCulture), "--kills", "2");

        Assert.True(code == 0 && last?["runs"]?.ToObject<int>() == Battles && last["failures"]?.ToObject<int>() == 0,
            $"the restart soak failed (exit {code}):\n{output}\n{last}");
        Assert.Contains("restart 2:", output, StringComparison.Ordinal);
    }
}
