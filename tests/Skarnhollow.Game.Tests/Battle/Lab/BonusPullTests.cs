using Newtonsoft.Json.Linq;
using Skarnhollow.Dev.Battles;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Tests.Config;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>
/// A bonus that a whole army takes (every troop, or the group of the one type the hands of the highest arenas field),
/// at its highest level, must not turn a battle between otherwise equal sides into a sure win: on a fixed handful of
/// seeds, from both sides of the field, in an arena whose players hold such bonuses fully grown, the side with it
/// loses some battles. The halo and the pieces of equipment that once won them all are held here.
/// </summary>
[Collection("Tables")]
public sealed class BonusPullTests : TableFixture
{
    private static readonly uint[] Seeds = [1, 2, 3, 4, 5, 6];

    [Theory]
    [InlineData("halo", 1)]
    [InlineData("equipment", 205)]
    [InlineData("equipment", 217)]
    [InlineData("equipment", 215)]
    [InlineData("equipment", 207)]
    public void A_bonus_on_a_whole_army_does_not_win_every_battle(string kind, int id)
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
        var folder = Path.Combine(RepositoryPaths.Content, "tables");
        const int arena = 9;
        var level = new BattleTables(folder).TypicalHeroLevel(arena);
        var hero = new StarterProfile(folder).Hero;
        void Give(Seat seat)
        {
            if (kind == "halo")
                seat.Loadout["halo"] = new JObject { ["id"] = id, ["energy"] = HaloConfig.GetConfig(id)!.energyList[^1], ["dur"] = 100, ["select"] = true };
            else
                seat.Loadout["package"] = new JArray(new JObject { ["id"] = "worn", ["item"] = id, ["num"] = 1, ["level"] = 5, ["equipped"] = hero });
        }
        var wins = Seeds.Count(seed => HeroTrial.Play(seed, hero, hero, level, arena, folder, (s, left) => { if (left) Give(s); }) == true)
            + Seeds.Count(seed => HeroTrial.Play(seed + 100, hero, hero, level, arena, folder, (s, left) => { if (!left) Give(s); }) == false);
        Assert.True(wins <= 2 * Seeds.Length - 3, $"the side with {kind} {id} at its highest level won {wins} of {2 * Seeds.Length}");
    }
}
