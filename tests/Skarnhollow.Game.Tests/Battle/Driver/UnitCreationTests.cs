/*
 * Checks how the battle driver creates units and charges for them: summoned troops, skins,
 * statistics, pets and a guild formation restored from its stored layout. Participants are put
 * into playerSyncDataDic first, then the battle is started, and only after that are units created
 * and the team lists read. GridFault inspects the collision grid through the static CollisionMgr
 * maps and compares it with both teams, so it is meaningful only once a battle has filled them.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Battle.Driver;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other. These tests write tables
/// and read static battle configuration, so running side by side would let one test see another's
/// values.
/// </summary>
[Collection("Tables")]
public sealed class UnitCreationTests : BattleFixture
{
    /// <summary>
    /// Registers a participant by hand, for tests that must set hero or pet data before StartGame
    /// reads it. The dictionary is keyed by id, so a second call with the same id replaces the
    /// first participant.
    /// </summary>
    private PlayerSyncData Participant(int id, int pos, int hero = 1001)
    {
        var p = PlayerSyncData.Obtain();
        p.playerUserId = id;
        p.currentHero = hero;
        p.SetPos(pos, true, 0);
        Driver.playerSyncDataDic[id] = p;
        return p;
    }

    /// <summary>
    /// A new unit waits in bornTroops and is moved into the team when the next frame runs. The
    /// count therefore stays at 1 after CreateUnit and becomes 2 after one Step, in which the unit
    /// has also had its first update.
    /// </summary>
    [Fact]
    public void A_summoned_unit_joins_its_side_only_at_the_next_frame_body()
    {
        JoinOneVsOne();
        battle.AddEmptyTurns(5);
        var owner = Driver.GetPlayerSyncData(Left)!;
        var summoned = Driver.CreateUnit(owner, Driver.netId++, DFE.SummonedTroopId)!;
        Assert.Equal(1, Driver.TeamACount());
        Assert.Contains(summoned, Driver.bornTroops);

        battle.Step();
        Assert.Equal(2, Driver.TeamACount());
        Assert.Empty(Driver.bornTroops);
        Assert.Equal(1, summoned.updates);
    }

    [Theory]
    [InlineData(0, "Unit1001", 0.05f)]
    [InlineData(1, "Unit1001", 0.05f)] // the first skin is the hero's own look, head bar and all
    [InlineData(2, "Unit1001_2", 1.6f)]
    [InlineData(7, "Unit1001_7", 0f)] // a skin without a row keeps the naming rule
    public void A_hero_wears_the_figure_of_its_skin(int skinId, string figure, float headOffset)
    {
        // Both rows carry a head offset of 1.6, yet skins 0 and 1 are expected at 0.05, which
        // shows that the row for skin 1 is not applied. Skin 7 has no row: its figure is built
        // from the hero's name and the number, and its offset is 0.
        Table("heroskin", "id,hero_id,skin_id,name,wss,skill_particle,head_ui_offsety", "10011,1001,1,Unit1001,,,1.6", "10012,1001,2,Unit1001_2,,,1.6");
        var owner = Participant(Left, 1);
        owner.heroInfo = new Skarnhollow.Game.Config.HeroInfo(1001, 1, 1) { skinId = skinId };
        Driver.StartGame(1, 0, 1);
        var hero = Driver.CreateUnit(owner, Driver.netId++, 1001)!;
        Assert.Equal((figure, headOffset), (hero.skin, hero.head_ui_offsety));
    }

    [Fact]
    public void A_units_statistics_come_from_its_definition_and_the_fight_settings()
    {
        JoinOneVsOne();
        var unit = Driver.CreateUnit(Driver.GetPlayerSyncData(Right)!, Driver.netId++, 1)!;
        Assert.Equal((400, 400), (unit.hp.ToInt(), unit.maxHp.ToInt()));
        // The raw value holds ten thousandths, so 3000 stands for 0.3, while fireRangeXInt holds
        // the same reach in thousandths, 300.
        Assert.Equal(3000, unit.fireRangeX._val); // reach is the range times 0.3
        Assert.Equal(300, unit.fireRangeXInt);
        Assert.Equal(Skarnhollow.Common.Math.LFloat.one, unit.faceDirection);
        Assert.Equal("Sounds/sfx/die", unit.dieSFX);
        Assert.Contains(unit, Driver.teamB);
        // A unit of the right side aims at the left team's own list object, not a copy, so later
        // changes to that team are seen by the unit.
        Assert.Same(Driver.teamA, unit.targetList);
    }

    [Fact]
    public void A_guild_formation_start_charges_the_left_player_for_everything_placed_hero_included()
    {
        StartSavedGuildFormation();
        var p1 = Driver.GetPlayerSyncDataByPos(1)!;
        Assert.Equal(3, Driver.teamA.Count);
        // The caps of 1000 and 80 serve as the opening balance. The two troops cost 50 and 120,
        // leaving 830, and three units take the population to 77. GetTeamCost gives the same 170.
        Assert.Equal(1000 - 50 - 120, p1.money);
        Assert.Equal(80 - 3, p1.population); // the hero's row counts a population of 1 here
        Assert.False(Driver.gameRunning);
        Assert.Equal(170, Driver.GetTeamCost(true));
    }

    [Fact]
    public void A_troop_taken_back_from_a_formation_leaves_the_grid_and_its_reused_unit_placed_again_links_no_cell_into_itself()
    {
        // The grid setting has to be in the table before the battle starts; the assertion after
        // the start confirms that it took effect, since the rest of the test is about grid cells.
        Table("fightconfig", "id,value", "entity_move_spd_factor,1", "entity_attack_spd_factor,1", "open_fast_collision,1");
        StartSavedGuildFormation();
        Assert.True(BattleConfig.openFastCollision);
        PlayerSyncData.self!.selectedId = 0;

        Skarnhollow.Game.Battle.Embattle.EmbattleHelper._placeTroop(-3, 1);
        var placed = Driver.teamA[^1];
        Assert.Null(GridFault());
        Skarnhollow.Game.Battle.Embattle.EmbattleHelper._removeTroop(-3, 1);
        Assert.DoesNotContain(Driver.teamA, t => ReferenceEquals(t, placed));
        Assert.Null(GridFault());
        // The link to the cell must be cleared on removal, because the same object is filed again
        // below and a stale link could chain a cell into itself.
        Assert.Null(placed.troopList);

        // The unit taken back went to the pool, so the next one placed is the same object.
        Skarnhollow.Game.Battle.Embattle.EmbattleHelper._placeTroop(-3, 1);
        Assert.Same(placed, Driver.teamA[^1]);
        Assert.Null(GridFault());
    }

    /// <summary>
    /// Opens the formation editor of a guild battle on the player's saved defence: troops 0 and 1, seated with the
    /// base's money and population caps.
    /// </summary>
    private void StartSavedGuildFormation()
    {
        LogIn(Left, 1001);
        var model = PlayerData.Instance.embattleData;
        model.InitData(new Dictionary<string, object?>
        {
            ["money"] = Newtonsoft.Json.Linq.JObject.Parse("{\"level\":1,\"cost\":1,\"time\":1,\"max\":1000}"),
            ["population"] = Newtonsoft.Json.Linq.JObject.Parse("{\"level\":1,\"cost\":1,\"time\":1,\"max\":80}"),
        });
        // The layout is stored compressed. Unpacked it reads as groups of troop type, count and
        // then one x,y pair per troop: type 0 once at 1,0 and type 1 once at 2,0.
        model._formation = new EmFormationInfo { data = Skarnhollow.Game.Core.MyUtils.CompressStringToBase64String("0,1,1,0,1,1,2,0") };
        Driver.StartGame((int)DFE.RoomType.GVG_Formation, (int)DFE.GameMode.Embattle_Prepare, 1);
    }

    /// <summary>
    /// What is wrong with the grid, walking each cell no further than its count: a chain that does not end at its
    /// tail, meets a unit filed elsewhere or a unit of no side, or a unit of a side that no cell holds.
    /// </summary>
    private string? GridFault()
    {
        var held = new HashSet<Troop>();
        foreach (var (map, side) in new[] { (CollisionMgr.mapLeft, Driver.teamA), (CollisionMgr.mapRight, Driver.teamB) })
        {
            for (var i = 0; i < map.Length; i++)
            {
                var list = map[i];
                var node = list.head;
                Troop? last = null;
                // Bounding the walk by the count lets it finish even on a chain that loops. A unit
                // met twice is caught because held.Add returns false for it.
                for (var k = 0; k < list.count; k++, node = node.next)
                {
                    if (node is null || !ReferenceEquals(node.troopList, list) || !side.Contains(node) || !held.Add(node))
                        return $"cell {i} holds {node?.netId.ToString() ?? "nothing"} at {k} of {list.count}";
                    last = node;
                }
                // After count steps the chain must be used up and the last unit seen must be the
                // tail. For an empty cell this means that head and tail are both null.
                if (node is not null || !ReferenceEquals(last, list.tail))
                    return $"cell {i} runs on past its {list.count} units";
            }
        }
        // The cells are sound by now, so what remains is the opposite question: whether a unit
        // listed in a team was never met in the walk.
        return Driver.teamA.Concat(Driver.teamB).FirstOrDefault(t => !held.Contains(t)) is { } lost ? $"unit {lost.netId} is in no cell" : null;
    }

    [Fact]
    public void A_pet_stands_beside_its_heros_start_but_computers_bring_none()
    {
        var left = Participant(Left, 1);
        left.petInfo = new PetInfo { id = 1 };
        var computer = Participant(Right, 2);
        computer.petInfo = new PetInfo { id = 1 };
        computer.ai = true;

        Driver.StartGame(1, 0, 1);

        // The pet's x is the hero's start at -7.5 less 1.2, that is -8.7. The computer has the
        // same pet data and differs by its ai flag, which is what keeps its pet null.
        Assert.Equal(-7.5f - 1.2f, left.pet!.x.ToFloat(), 3);
        Assert.Equal(0.71f, left.pet.y.ToFloat(), 3);
        Assert.Null(computer.pet);
    }
}
