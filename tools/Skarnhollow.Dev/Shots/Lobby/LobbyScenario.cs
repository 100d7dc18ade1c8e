using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The lobby of a player some battles in: a named hero, two chests, a double-experience bonus and a gift to claim.</summary>
public sealed class LobbyScenario(string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All => Each((l, w) => new LobbyScenario(l, w));

    protected override string Id => "lobby";

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        // An announcement of the server's, part way across the marquee by the time the picture is taken.
        ServerData.ClearSystemNotification();
        ServerData.AddSystemNotification(new SystemNotification { content = "Double gold all weekend!", times = 1 });
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var page = LobbyPage.instance!;
        page.hasGift = true;
        page.RefreshGiftBox();
        // Three seconds on, the announcement stands well inside the marquee.
        for (var frame = 0; frame < 180; frame++)
            world.Tick(1 / 60.0);
    }
}

/// <summary>Believable player data for the lobby's pictures.</summary>
public static class LobbyData
{
    public static void Fill(World world)
    {
        // The rule tables as a fresh install has them, for arenas, levels and prices.
        _ = Game.Config.ConfigManager.Instance;
        foreach (var file in Directory.GetFiles(Path.Combine(GameContent.DefaultRoot, "Config"), "*.csv"))
            Prefs.SetString(Game.Config.ConfigManager.StorageKey(Path.GetFileNameWithoutExtension(file)), File.ReadAllText(file));
        Game.Config.ConfigReaders.Reset();
        var player = PlayerData.Instance;
        player.id = 10234;
        player.nickname = "Maren of the Vale";
        player.country = "no";
        player.exp = 5400;
        player.score = 1480;
        player.win = 31;
        player.lose = 17;
        player.currentHero = 1001;
        player.chestList = [new ChestInfo { level = 2, arena = 1 }, null, new ChestInfo { level = 4, arena = 1, unlock = world.Clock.UtcNow.AddHours(-1) }];
        player.gold = 12850;
        player.crystal = 340;
        player.doubleExpTimeAt = world.Clock.UtcNow.AddDays(2.4);
    }
}
