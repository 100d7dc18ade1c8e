using Skarnhollow.Game.Data;

namespace Skarnhollow.Server.Tests.Accounts;

/// <summary>What the game's stores hold after a real login push: the profile and the server clock.</summary>
[Collection(HeadlessClient.Collection)]
public sealed class LoginStoresTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    // Far from the machine's own clock, so that only the measured difference can bring the game to it.
    public async Task InitializeAsync() => relay = await RelayHost.Start(new DateTimeOffset(2031, 5, 17, 21, 30, 0, TimeSpan.Zero));

    public async Task DisposeAsync() => await relay.DisposeAsync();

    [Fact]
    public void The_game_reads_the_servers_wall_clock_eight_hours_ahead_of_utc()
    {
        using var client = new HeadlessClient(relay);
        client.LogIn();
        var profile = PlayerData.Instance;
        Assert.True(profile._has_loaded);
        Assert.True(profile.id > 0);

        // 21:30 UTC is 05:30 of the next day on the server's wall clock, with no zone conversion on the way.
        var server = relay.Clock.GetUtcNow().UtcDateTime.AddHours(8);
        Assert.InRange((ServerData.Now - DateTime.SpecifyKind(server, DateTimeKind.Local)).TotalSeconds, -5, 5);
        Assert.Equal(new DateTime(2031, 5, 18), ServerData.Now.Date);
        lock (client.Errors)
            Assert.Empty(client.Errors);
    }
}
