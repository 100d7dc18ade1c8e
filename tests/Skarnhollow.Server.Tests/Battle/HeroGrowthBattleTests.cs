/*
 * Runs the game's client code against a relay host and compares what the player's profile holds
 * with what the hero unit of the next 1v1 battle carries. Each test logs in first, so that
 * PlayerData.Instance names a player and a current hero, then edits the stored profile through
 * Profiles.ChangeNow, enlists and plays until PlayerSyncData.self has a boss. One test raises the
 * hero through the client's own requests, the other writes the worn things straight into the
 * profile. The client keeps its state in static instances, so the assertions read those.
 */
using Microsoft.Extensions.DependencyInjection;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Battle;

/// <summary>What the player raises on the army page is what the next battle's hero fights with.</summary>
[Collection(HeadlessClient.Collection)]
public sealed class HeroGrowthBattleTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body; each test gets its own
    /// class instance and so its own host.
    /// </summary>
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    [Fact]
    public void A_raised_hero_level_and_skill_level_reach_the_next_battles_hero_unit()
    {
        using var client = new HeadlessClient(relay);
        client.LogIn();
        var player = PlayerData.Instance;
        var hero = player.currentHero;
        // Taken before the requests, as the same PlayerData object is read again afterwards: a
        // level of 1 here must read 2 there.
        var levelBefore = player.GetHeroLevel(hero);
        var skillBefore = player.GetHeroSkillLevel(hero);
        // Enough of everything for one level and one skill level, whatever they cost.
        relay.Host.Services.GetRequiredService<Profiles>().ChangeNow(player.id, p =>
        {
            p["gold"] = 100_000;
            p["crystal"] = 10_000;
            p["exp"] = 45;
            return 0;
        });

        // Null stands for no answer yet, so a refusal (false) ends the wait too and then fails at
        // Assert.True instead of looking like silence.
        bool? levelled = null;
        WebSocketClient.instance.HeroLevelUp(hero, ok =>
        {
            levelled = ok;
            return ok;
        });
        client.Until(() => levelled is not null, "the level");
        bool? trained = null;
        WebSocketClient.instance.HeroSkillUpgrade(hero, false, ok =>
        {
            trained = ok;
            return ok;
        });
        client.Until(() => trained is not null, "the skill level");
        Assert.True(levelled);
        Assert.True(trained);
        Assert.Equal(levelBefore + 1, player.GetHeroLevel(hero));
        Assert.Equal(skillBefore + 1, player.GetHeroSkillLevel(hero));

        var driver = client.Battle.Driver;
        WebSocketClient.instance.Enlist(WebSocketClient.GameMode.MODE_1V1, _ => true);
        client.Play(() => driver.gameRunning && PlayerSyncData.self?.boss is not null, "the battle's hero", 3000);
        var self = PlayerSyncData.self!;
        var unit = self.boss!;
        Assert.Equal(hero, unit.troopId);
        Assert.Equal(levelBefore + 1, self.heroLv);
        Assert.Equal(skillBefore + 1, unit.skillLv);
        var raised = HeroUpgradeProperty.GetHeroEnetityWithLV(hero, levelBefore + 1)!;
        // The two levels' records must differ in health, or the match with baseHp below would also
        // hold for a hero that had not been raised.
        var former = HeroUpgradeProperty.GetHeroEnetityWithLV(hero, levelBefore)!;
        Assert.True(raised.hp > former.hp, "a level raises the hero's health");
        Assert.Equal(new Skarnhollow.Common.Math.LFloat(raised.hp), unit.baseHp);
        Assert.True(unit.maxHp >= unit.baseHp);
    }

    [Fact]
    public void The_worn_equipment_glyphs_halo_and_pet_go_into_the_next_battle_with_the_hero()
    {
        using var client = new HeadlessClient(relay);
        client.LogIn();
        var player = PlayerData.Instance;
        var hero = player.currentHero;
        relay.Host.Services.GetRequiredService<Profiles>().ChangeNow(player.id, p =>
        {
            // The hero and the item point at each other: the hero's entry, keyed by its id as
            // text, names "worn", and that package item names the hero in equipped.
            var heroes = (Newtonsoft.Json.Linq.JObject)p["heroList"]!;
            heroes[hero.ToString(System.Globalization.CultureInfo.InvariantCulture)]!["equip"] = new Newtonsoft.Json.Linq.JObject { ["armor"] = "worn" };
            p["package"] = Newtonsoft.Json.Linq.JArray.FromObject(new object[]
            {
                new { id = "worn", item = 201, num = 1, level = 2, equipped = hero },
                new { id = "spare", item = 202, num = 1, level = 1, equipped = 0 },
            });
            p["glyphsList"] = Newtonsoft.Json.Linq.JArray.FromObject(new[] { new[] { 0, 0, 0 } });
            // The selected halo is the second one, so taking the first entry of the list would
            // give id 1 and fail.
            p["haloList"] = Newtonsoft.Json.Linq.JArray.FromObject(new object[]
            {
                new { id = 1, energy = 0, dur = 100, select = false },
                new { id = 2, energy = 50, dur = 100, select = true },
            });
            p["effect"] = new Newtonsoft.Json.Linq.JObject { ["pet"] = Newtonsoft.Json.Linq.JObject.FromObject(new { petID = 2, petList = new[] { new { id = 2 } } }) };
            return 0;
        });

        var driver = client.Battle.Driver;
        WebSocketClient.instance.Enlist(WebSocketClient.GameMode.MODE_1V1, _ => true);
        client.Play(() => driver.gameRunning && PlayerSyncData.self?.boss is not null, "the battle's hero", 3000);
        var self = PlayerSyncData.self!;
        // The spare item has equipped 0 and must stay out of the battle, which leaves "worn"
        // alone.
        Assert.Equal(["worn"], self.package!.Select(i => i.id));
        Assert.Equal(2, self.haloInfo?.id);
        Assert.Equal(2, self.petInfo?.id);
        Assert.Equal([0, 0, 0], self.glyphsList!);
        var unit = self.boss!;
        // The chosen halo adds health to the hero alone, on top of its level's record.
        Assert.True(unit.maxHp > unit.baseHp, $"the hero fights with {unit.maxHp} health of {unit.baseHp}");
        // The 3000 turns are counted from here: if the hero appears at frame 40, play goes on past
        // 3040 unless the battle ends first.
        var turns = driver.gameFrame;
        client.Play(() => driver.isGameOver || driver.gameFrame > turns + 3000, "the battle going on", 20000);
        Assert.Empty(client.Errors);
        Assert.True(driver.gameFrame > turns + 3000 || driver.isGameOver, $"the battle stopped at {driver.gameFrame}");
    }
}
