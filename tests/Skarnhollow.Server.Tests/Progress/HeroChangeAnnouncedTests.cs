/*
 * Checks from two sides that a raised hero reaches the client through the change its screens
 * listen to. One test searches the server's source text for replies that copy the whole hero list.
 * The other logs a headless client in to a relay, makes the hero rich enough in the profile, sends
 * a real request through `WebSocketClient`, and counts `HERO_INFO_CHANGED` until the answer is in.
 * It then compares the client's hero with the stored one.
 */
using System.Text.RegularExpressions;
using Microsoft.Extensions.DependencyInjection;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Progress;

/// <summary>A change to a hero reaches the game's client as one its open screens hear of, so the line-up redraws.</summary>
[Collection(HeadlessClient.Collection)]
public sealed partial class HeroChangeAnnouncedTests : IAsyncLifetime
{
    /// <summary>A reply part that copies the whole hero list, which the client stores without telling any screen.</summary>
    [GeneratedRegex(@"\[""heroList""\]\s*=\s*\w+\[""heroList""\]!?\.DeepClone\(\)")]
    private static partial Regex WholeListSent();

    [Fact]
    public void No_reply_sends_the_whole_hero_list_for_a_change()
    {
        // A search of the source as text, so a reply written in another form than the pattern is
        // not found. The file names are kept so that a failure says where to look.
        var found = Directory.EnumerateFiles(Path.Combine(Skarnhollow.Dev.Commands.RepositoryPaths.Root, "src", "Skarnhollow.Server"), "*.cs", SearchOption.AllDirectories)
            .Where(file => WholeListSent().IsMatch(File.ReadAllText(file)))
            .Select(Path.GetFileName);
        Assert.Empty(found);
    }

    private RelayHost relay = null!;

    /// <summary>
    /// xUnit makes a new instance for every case, so each kind of change runs against its own
    /// relay.
    /// </summary>
    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    [Theory]
    [InlineData("level")]
    [InlineData("skill")]
    [InlineData("slot")]
    public void Raising_a_hero_is_announced_to_the_screens_with_the_hero_as_stored(string change)
    {
        using var client = new HeadlessClient(relay);
        client.LogIn();
        var player = PlayerData.Instance;
        var hero = player.currentHero;
        // Gold, crystals, experience and hero level are set high enough for all three changes, so
        // a refusal cannot hide a missing notification.
        relay.Host.Services.GetRequiredService<Profiles>().ChangeNow(player.id, p =>
        {
            p["gold"] = 100_000;
            p["crystal"] = 10_000;
            p["exp"] = 45;
            p["heroList"]![hero.ToString(System.Globalization.CultureInfo.InvariantCulture)]!["level"] = 20;
            return 0;
        });
        var heard = 0;
        void Count(Notification _) => heard++;
        // Listening starts after the login and before the request, so the notifications of the
        // login itself are not counted.
        NotificationCenter.Instance.AddListener(NotificationID.HERO_INFO_CHANGED, Count);
        try
        {
            // Null until the answer comes, which tells waiting apart from a refusal.
            bool? done = null;
            Func<bool, bool> answered = ok =>
            {
                done = ok;
                return ok;
            };
            switch (change)
            {
                case "level":
                    WebSocketClient.instance.HeroLevelUp(hero, answered);
                    break;
                case "skill":
                    WebSocketClient.instance.HeroSkillUpgrade(hero, false, answered);
                    break;
                default:
                    WebSocketClient.instance.EquipPos(hero, Skarnhollow.Game.UI.EquipSlots.Keys()[0], answered);
                    break;
            }
            client.Until(() => done is not null, "the answer");
            Assert.True(done);
        }
        finally
        {
            // The notification center is a shared instance and would keep calling this listener in
            // later cases, so it is removed even when a check fails.
            NotificationCenter.Instance.RemoveListener(NotificationID.HERO_INFO_CHANGED, Count);
        }
        Assert.True(heard > 0, "no screen heard of the change");
        var stored = relay.Host.Services.GetRequiredService<PlayerStore>().Load(player.id)!["heroList"]![hero.ToString(System.Globalization.CultureInfo.InvariantCulture)]!;
        var held = player.heroList![hero];
        Assert.Equal((stored.Value<int>("level"), stored.Value<int>("skillLevel")), (held.level, held.skillLV));
        // Just the opened slots are compared, sorted because neither side promises an order; a
        // hero without slots gives null on both sides.
        Assert.Equal(stored["equip"]?.ToObject<Dictionary<string, string>>()?.Keys.Order(), held.equip?.Keys.Order());
    }
}
