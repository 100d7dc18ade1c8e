using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The top-up festival's cells, which no screen lists yet, on a sheet over the lobby for a player who has topped up
/// 12 during the festival and logged in on three of its days: the first tier taken, the second to claim, the third
/// out of reach; two login rewards received and today's lit; and the VIP levels, the second on its way.
/// </summary>
public sealed class FestivalScenario(string language, bool wide) : InterfaceScenario(language, wide)
{
    private const int SheetWidth = 1060;
    private const int SheetHeight = 600;
    private const int Days = 7;
    private const int DayGap = 12;

    public static IEnumerable<IShotScenario> All => Each((l, w) => new FestivalScenario(l, w));

    protected override string Id => "charge-festival";

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        var player = PlayerData.Instance;
        player.charge = 16;
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var page = Theme.Page("FestivalSheet", ThemeDepths.Popup);
        page.Transform.SetParent(Ui.Transform, false);
        Theme.Veil(page.Transform);
        var paper = Theme.Window(page.Transform, "festival-title", SheetWidth, SheetHeight).Transform;

        Heading(paper, "festival-tiers", -SheetWidth / 4f - 10, SheetHeight / 2f - 80);
        var tiers = new (int Charge, Dictionary<string, int> Bonus)[]
        {
            (6, new() { ["c"] = 20, ["g"] = 2000 }),
            (12, new() { ["c"] = 60, ["item1"] = 5 }),
            (68, new() { ["c"] = 150, ["item35"] = 1 }),
        };
        for (var i = 0; i < tiers.Length; i++)
        {
            var tier = FestivalCells.Tier(paper);
            tier.Transform.LocalPosition = new Vector3(-SheetWidth / 4f - 10, SheetHeight / 2f - 140 - i * (FestivalCells.TierHeight + 8), 0);
            tier.Initial(tiers[i].Charge, tiers[i].Bonus, 12, [6]);
        }

        Heading(paper, "festival-vip", SheetWidth / 4f + 10, SheetHeight / 2f - 80);
        var levels = Grid.GetVIPConfigs().GroupBy(v => v.id).Select(g => g.First()).Take(3).ToList();
        for (var i = 0; i < levels.Count; i++)
        {
            var vip = FestivalCells.Vip(paper);
            vip.Transform.LocalPosition = new Vector3(SheetWidth / 4f + 10, SheetHeight / 2f - 140 - i * (FestivalCells.VipHeight + 10), 0);
            vip.Init(levels[i]);
        }

        Heading(paper, "festival-login", 0, -SheetHeight / 2f + 200);
        var rewards = new[] { "g|1000", "c|10", "item1|2", "g|2000", "c|20", "item3|1", "c|50" };
        var x0 = -(Days - 1) * (FestivalCells.DaySize + DayGap) / 2f;
        for (var day = 0; day < Days; day++)
        {
            var cell = FestivalCells.Day(paper);
            cell.Transform.LocalPosition = new Vector3(x0 + day * (FestivalCells.DaySize + DayGap), -SheetHeight / 2f + 110, 0);
            cell.Init(rewards[day], isGodBonus: day < 2, isCurrent: day == 2);
        }
        page.SetActive(true);
    }

    private static void Heading(Transform paper, string key, float x, float y) =>
        Theme.Text(paper, key, ThemeFonts.Body with { Color = ThemeColors.Ink }, 400, 36, x, y, depth: 12);
}
