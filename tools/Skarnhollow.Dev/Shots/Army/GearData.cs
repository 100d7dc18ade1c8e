/*
 * Fills the shared PlayerData instance with the state that the gear pictures need. Fill sets what
 * both players have in common, scaled by the rich flag, then hands over to New or Rich for
 * currencies, glyphs, halos, pets and the package. Several values refer to each other by id, above
 * all the worn equipment and the package items, so they have to be changed together.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Dev.Shots;

/// <summary>Believable gear for the army screens' pictures: a player who just reached every tab, or one who has played long.</summary>
public static class GearData
{
    /// <summary>Level 12 opens the glyph, equipment, halo and pet tabs.</summary>
    public const int NewPlayerLevel = 12;

    /// <summary>
    /// Call this before opening a page that shows the data. The lobby's data goes in first, so that
    /// the values set here replace it, and the hero list must exist before Rich adds to it.
    /// </summary>
    public static void Fill(World world, bool rich)
    {
        LobbyData.Fill(world);
        var player = PlayerData.Instance;
        // Experience is worked out from the wanted level, 12 or 26, rather than written as a
        // number, so it follows the level table if that changes.
        player.exp = PlayerData.GetLvExp(rich ? 26 : NewPlayerLevel);
        player.currentHero = 1001;
        player.troopSelected = [.. Enumerable.Range(0, 12)];
        player.troopsInfo = Enumerable.Range(0, rich ? 22 : 15).ToDictionary(i => i, i => new TroopInfo { id = i, total = 3 * i });
        player.heroList = new Dictionary<int, HeroInfo> { [1001] = Hero(1001, rich ? 14 : 3, rich) };
        // Taken from the world's clock, so that times set from it keep their distance from the
        // time the scene sees.
        var now = world.Clock.UtcNow;
        if (rich)
            Rich(player, now);
        else
            New(player, now);
    }

    /// <summary>
    /// The rich hero wears "e1" and "e2", which Rich puts in the package with equipped set to this
    /// hero's id, so the link is written on both sides.
    /// </summary>
    private static HeroInfo Hero(int id, int level, bool rich) =>
        new(id, level, rich ? 6 : 1)
        {
            equip = rich ? new Dictionary<string, string> { ["weapon"] = "e1", ["armor"] = "e2", ["helmet"] = "" } : new Dictionary<string, string> { ["weapon"] = "" },
        };

    private static void New(PlayerData player, DateTime now)
    {
        player.gold = 3200;
        player.crystal = 120;
        player.charge = 0;
        // The seats and the single glyph page both have six entries. Only the first seat is set to
        // 1 here, and no entry of the page holds a glyph.
        player.glyphsSeat = [1, 0, 0, 0, 0, 0];
        player.glyphsList = [[0, 0, 0, 0, 0, 0]];
        player.glyphsBag = [];
        player.glyphsLimit = 2;
        player.exploreNum = 2;
        player.exploreFreeAt = default;
        player.haloList = [];
        player.petModule = new PetModule();
        player.package =
        [
            new ItemInfo { id = "i1", item = (int)ItemID.GlyphsTicket, num = 1 },
            new ItemInfo { id = "i2", item = (int)ItemID.EquipmentTicket, num = 1 },
            new ItemInfo { id = "e0", item = 201, num = 1, level = 1 },
        ];
    }

    private static void Rich(PlayerData player, DateTime now)
    {
        player.gold = 86_400;
        player.crystal = 2_450;
        player.charge = 5000;
        // Four seats are set to 1 but only three glyphs are placed, so the fourth has none.
        player.glyphsSeat = [1, 1, 1, 1, 0, 0];
        player.glyphsList = [[103, 204, 305, 0, 0, 0]];
        player.glyphsBag = new Dictionary<string, int> { ["103"] = 3, ["204"] = 2, ["305"] = 1, ["106"] = 4, ["207"] = 2, ["308"] = 5, ["109"] = 1 };
        player.glyphsLimit = 3;
        player.exploreNum = 1;
        // One hundred minutes before the world's present time, so the moment has already passed
        // when the page opens.
        player.exploreFreeAt = now.AddMinutes(-100);
        player.haloList =
        [
            new HaloInfo { id = 3, energy = 130, dur = 90, select = true },
            new HaloInfo { id = 2, energy = 60, dur = 100 },
            new HaloInfo { id = 1, energy = 200, dur = 100 },
        ];
        player.petModule = new PetModule { petID = 2, petList = [new PetInfo { id = 2 }, new PetInfo { id = 6 }] };
        player.formation = [new Formation { name = "Rush", hero = 1001, troops = [0, 1, 2], glyphs = [103] }];
        // Only e1 and e2 are marked as worn. The gear scenario looks for the first piece that is
        // not, so the order of e3 to e6 decides which one it can pick.
        player.package =
        [
            new ItemInfo { id = "c1", item = (int)ItemID.CrystalStone, num = 40 },
            new ItemInfo { id = "d1", item = (int)ItemID.GlyphsDust, num = 260 },
            new ItemInfo { id = "s1", item = (int)ItemID.Essence, num = 900 },
            new ItemInfo { id = "h1", item = (int)ItemID.Energy, num = 480 },
            new ItemInfo { id = "t1", item = (int)ItemID.GlyphsTicket, num = 2 },
            new ItemInfo { id = "t2", item = (int)ItemID.GlyphsTicketEx, num = 1 },
            new ItemInfo { id = "t3", item = (int)ItemID.EquipmentTicket, num = 3 },
            new ItemInfo { id = "e1", item = 201, num = 1, level = 3, equipped = 1001 },
            new ItemInfo { id = "e2", item = 202, num = 1, level = 2, equipped = 1001 },
            new ItemInfo { id = "e3", item = 203, num = 1, level = 5 },
            new ItemInfo { id = "e4", item = 204, num = 1, level = 1 },
            new ItemInfo { id = "e5", item = 205, num = 1, level = 4 },
            new ItemInfo { id = "e6", item = 206, num = 1, level = 2 },
            new ItemInfo { id = "x1", item = 6, num = 1 },
            new ItemInfo { id = "x2", item = 57, num = 2 },
        ];
        // Added to the list Fill has just made. Hero 1005 has level 0 and some chips, unlike 1003
        // at level 8.
        player.heroList![1003] = new HeroInfo(1003, 8, 3) { chip = 40, equip = [] };
        player.heroList[1005] = new HeroInfo(1005, 0, 1) { chip = 12 };
    }
}
