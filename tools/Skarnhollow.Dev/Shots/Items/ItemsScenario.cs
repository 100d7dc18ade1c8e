/*
 * Opens one reward or spending window, picked by kind, over the title page that
 * InterfaceScenario.Build has already started. Open stores the config tables, then fills the
 * shared PlayerData and last opens the window, so lookups such as the hero's name in the chips
 * case find their table in place. The kind string both selects the switch case and names the shot,
 * so a new window needs an entry in All and a case in Open.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Shots;

/// <summary>The windows of rewards and spending, each with believable data, over the title page.</summary>
public sealed class ItemsScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide), IShotScenario
{
    /// <summary>
    /// Eight kinds in three languages at two sizes make 48 shots.
    /// </summary>
    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "reward", "rewardrows", "purchase", "chips", "rename", "input", "ready", "tip" }
        from scenario in Each((l, w) => new ItemsScenario(kind, l, w))
        select scenario;

    protected override string Id => "items-" + kind;

    /// <summary>
    /// Naming IShotScenario again in the class header maps the interface's Seconds to this one;
    /// with new alone, a caller holding an IShotScenario would still get the base's 0.6.
    /// </summary>
    public new float Seconds => 2.5f;

    protected override void Open(World world)
    {
        // Each shot starts with an empty store: give it the tables the game ships, as a fresh install has.
        foreach (var file in Directory.GetFiles(Path.Combine(Game.Platform.GameContent.DefaultRoot, "Config"), "*.csv"))
            Prefs.SetString(Game.Config.ConfigManager.StorageKey(Path.GetFileNameWithoutExtension(file)), File.ReadAllText(file));
        Game.Config.ConfigReaders.Reset();
        var player = PlayerData.Instance;
        player.crystal = 480;
        player.gold = 12500;
        player.package = [new ItemInfo { item = (int)ItemID.CrystalStone, num = 30 }, new ItemInfo { item = (int)ItemID.GeneralChip, num = 10 }];
        switch (kind)
        {
            case "reward":
                // Names and amounts alternate in one flat array: four rewards here, the first 1500
                // of g.
                RewardWin.instance?.PushReward(["g", 1500, "c", 60, "hero1003", 1, "item1", 3]);
                break;
            case "rewardrows":
                RewardWin.instance?.PushReward(["g", 800, "c", 20, "e", 350, "herochip1002", 12, "chest3", 1, "glyphs302", 1, "score", 30]);
                break;
            case "purchase":
                PurchaseWin.Init2(4242, Lang.Get("reward-title"), "(stone)", 100, null, null, null);
                break;
            case "chips":
                player.heroList = new() { [1003] = new Game.Config.HeroInfo(1003, 1, 1) { chip = 20 } };
                PurchaseWin.Init2(ShopPage.PRODUCT_HERO, Lang.Get(Game.Config.Grid.GetEnetityInfoByID(1003)?.name ?? ""), "(chip)", 50, 1003, null, null);
                break;
            case "rename":
                // The flag is up only while Init2 runs, and down again before the frames that lead
                // to the shot.
                player.needRename = true;
                PurchaseWin.Init2(ShopPage.PRODUCT_RENAME, Lang.Get("change-name"), "(rename)", 1, null, null, null);
                player.needRename = false;
                break;
            case "input":
                InputWin.Init2(Lang.Get("change-formation-default-word"), "", Lang.Format("char-num-limit", 10), InputType.Standard, _ => { }, null);
                break;
            case "ready":
                MyPage.RootPopUp(ReadyWin.PageName);
                ReadyWin.UpdatePlay(2);
                break;
            // Takes tip, and also any kind without a case of its own.
            default:
                var tip = MyPage.RootPopUp(ItemInfoPopup.PageName)?.GetComponent<ItemInfoPopup>();
                tip?.Init("c", 0, new Vector3(-200, 100, 0));
                break;
        }
    }
}
