using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests;

/// <summary>A relay of its own for each test, with the player profiles it keeps at hand to read and to change.</summary>
public abstract class RelayProfileTests : IAsyncLifetime
{
    protected RelayHost relay = null!;

    /// <summary>Where the game's clock starts; none for the relay's own default.</summary>
    protected virtual DateTimeOffset? ClockStart => null;

    /// <summary>The tables the server reads; none for the shipped ones.</summary>
    protected virtual string? Tables => null;

    public async Task InitializeAsync() => relay = await RelayHost.Start(ClockStart, Tables);

    public virtual async Task DisposeAsync() => await relay.DisposeAsync();

    protected Profiles Profiles => relay.Host.Services.GetRequiredService<Profiles>();

    protected static string? Error(JObject reply) => reply.Value<string>("error");

    /// <summary>The profile as the store holds it, not as the last reply showed it.</summary>
    protected JObject Stored(RelayHost.Player player) => relay.Host.Services.GetRequiredService<PlayerStore>().Load(player.Id)!;

    protected void Set(RelayHost.Player player, Action<JObject> change) => Profiles.Change(player.Id, p =>
    {
        change(p);
        return 0;
    });

    /// <summary>How many of an item the profile's bag holds, over all its entries.</summary>
    protected static int Items(JObject profile, int item) =>
        (profile["package"] as JArray)?.OfType<JObject>().Where(e => e.Value<int>("item") == item).Sum(e => e.Value<int>("num")) ?? 0;
}
