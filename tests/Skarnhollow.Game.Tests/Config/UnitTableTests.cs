/*
 * Checks how troop rows become shared unit records and how battles take their own copies. Grid
 * parses the table into an array, a lookup by id and lists of troops and heroes;
 * PushBattleEnetityInfo then makes copies for one battle, which GetBattleEnetityInfo prefers until
 * they are cleared. Records are pooled, so a table update refills the old objects. Other tests
 * cover hero growth, cost sorting and balance adjustments.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Tests.Config;

[Collection("Tables")]
public sealed class UnitTableTests : TableFixture
{
    [Fact]
    public void Rows_sharing_an_id_stay_in_the_array_and_the_later_one_wins_the_lookup()
    {
        var handed = new List<int>();
        // Records which heroes are handed over, to show that 1000 is left out although it is
        // listed in heroAll.
        ConfigLinks.SetHeroSkills = (id, _) => handed.Add(id);
        Table("troopconfig", TroopHeader, Troop(3, hp: 100), Troop(3, hp: 200), Troop(1000), Troop(1001), Troop(4, hidden: 2));

        Grid.LoadEnetityInfo();

        // The array keeps all five rows, but unit 3 is listed once and found with the later row's
        // 200 hit points.
        Assert.Equal(5, Grid.eneityInfos!.Length);
        Assert.Equal(200, Grid.GetEnetityInfoByID(3)!.hp);
        Assert.Equal([3, 4], Grid.troopAll);
        Assert.Equal([1000, 1001], Grid.heroAll);
        Assert.Equal([1001], handed); // the catalogue starts at 1001
        // A hidden cell of 2 does not count as hidden.
        Assert.False(Grid.GetEnetityInfoByID(4)!.hidden);
        ConfigLinks.SetHeroSkills = (_, _) => { };
    }

    [Fact]
    public void A_troop_skill_bag_is_parsed_and_an_empty_cell_gives_an_empty_bag()
    {
        Table("troopconfig", TroopHeader, Troop(1, skill: "{\"id\":4,\"atk_interval\":3,\"damage_factor\":0.5,\"spec_atk_id\":0}"), Troop(2));

        var leaper = Grid.GetEnetityInfoByID(1)!;

        // 0 is a real special attack id, so its absence has to be told by -1.
        Assert.Equal(0, leaper.GetSpecailAttakID(false));
        Assert.Equal(-1, Grid.GetEnetityInfoByID(2)!.GetSpecailAttakID(false));
        // The damage factor is shown as the total, so 0.5 reads as 150%. An empty bag gives an
        // empty text whatever the format.
        Assert.Equal("d|2|150%|3", leaper.GetTroopSkillDesc("d|{0}|{1}|{2}", false));
        Assert.Equal("", Grid.GetEnetityInfoByID(2)!.GetTroopSkillDesc("d", false));
    }

    /// <summary>
    /// The two checks differ at the edges: a record counts 1000 and 10000 as heroes, while the
    /// static check refuses both. Swapping one for the other changes the answer for these ids.
    /// </summary>
    [Theory]
    [InlineData(1000, true, false)]
    [InlineData(10000, true, false)]
    [InlineData(1001, true, true)]
    [InlineData(999, false, false)]
    public void Records_and_ids_answer_is_hero_by_their_own_bounds(int id, bool record, bool byId)
    {
        Table("troopconfig", TroopHeader, Troop(id));
        Assert.Equal(record, Grid.GetEnetityInfoByID(id)!.IsHero());
        Assert.Equal(byId, EnetityInfo.IsHero(id));
    }

    [Fact]
    public void A_new_troop_table_recycles_the_old_records_but_not_battle_copies()
    {
        Table("troopconfig", TroopHeader, Troop(1, hp: 100));
        // The copy has to be made before the new table arrives, to prove that the reload leaves it
        // at 100. A shared record kept across a reload, by contrast, shows the new values.
        Grid.PushBattleEnetityInfo(42, 1001, 1);
        var copy = Grid.GetBattleEnetityInfo(42, 1, 1)!;
        var old = Grid.GetEnetityInfoByID(1)!;

        Table("troopconfig", TroopHeader, Troop(1, hp: 900));
        Grid.OnConfigUpdated("troopconfig");

        Assert.Equal(100, copy.hp);
        Assert.Equal(900, Grid.GetEnetityInfoByID(1)!.hp);
        Assert.Same(copy, Grid.GetBattleEnetityInfo(42, 1, 1));
        Assert.Same(old, Grid.GetEnetityInfoByID(1)); // the old record came back from the pool
    }

    [Fact]
    public void Releasing_a_record_twice_pools_it_once()
    {
        var record = EnetityInfo.Obtain();
        // Counted after Obtain, which may itself have taken a record out of the pool. Were the
        // second Release to add the record again, two later callers could be given the same
        // object.
        var before = EnetityInfo.PoolCount;
        record.Release();
        record.Release();
        Assert.Equal(before + 1, EnetityInfo.PoolCount);
    }

    [Fact]
    public void Sorting_uses_the_costs_of_the_current_troop_table()
    {
        Table("troopconfig", TroopHeader, Troop(1, cost: 300), Troop(2, cost: 100), Troop(3, cost: 100));
        var list = new List<int> { 1, 3, 2 };
        Grid.SortTroopList(list);
        Assert.Equal([3, 2, 1], list); // equal costs keep their order

        Table("troopconfig", TroopHeader, Troop(1, cost: 50), Troop(2, cost: 100), Troop(3, cost: 100), Troop(4, cost: 10));
        // Without this the old costs would still apply: unit 1 would sort at 300 instead of 50,
        // and unit 4 would have none.
        Grid.OnConfigUpdated("troopconfig");
        list = [1, 2, 3, 4];
        Grid.SortTroopList(list);

        Assert.Equal([4, 1, 2, 3], list);
    }

    [Fact]
    public void A_balance_adjustment_lasts_until_its_date()
    {
        // The end is exclusive: one second after the fixed clock still runs, the same second is
        // over. This differs from activities, whose end is inclusive.
        Table("troopconfig", TroopHeader, Troop(1, adjust: "2026-06-01 12:00:01"), Troop(2, adjust: "2026-06-01 12:00:00"), Troop(3));
        Table("gameconfig", "id,value", "glyphs_decompose_adjust,1", "glyphs_decompose_factor,0.6");

        Assert.True(Grid.InTroopAdjust(1));
        Assert.False(Grid.InTroopAdjust(2));
        // An adjusted troop has a factor of 1 while its date lasts; others get the 0.6 from the
        // settings.
        Assert.Equal(1f, Grid.GetTroopAdjust(1));
        Assert.Equal(0.6f, Grid.GetTroopAdjust(3));
        Assert.Equal(DateTime.MinValue, Grid.GetAdjustExpire(3));
    }

    /// <summary>
    /// Growth counts the levels above the first: at level 10, nine steps of 50 on 1000 give 1450.
    /// </summary>
    [Theory]
    [InlineData(false, 1000)] // offline battles use the table's hero
    [InlineData(true, 1450)]
    public void Battle_copies_of_heroes_grow_only_while_connected(bool connected, int hp)
    {
        ConfigLinks.IsConnected = () => connected;
        Table("troopconfig", TroopHeader, Troop(1), Troop(1001, hp: 1000));
        Table("hero_upgrade_config", "id,hp_type,hp_value,damage1_type,damage1_value,damage2_type,damage2_value,weaponSpeed_type,weaponSpeed_value,range_type,range_value,armor_type,armor_value",
            "1001,1,50,0,0,0,0,0,0,0,0,0,0");

        Grid.PushBattleEnetityInfo(7, 1001, 10);

        Assert.Equal(hp, Grid.GetBattleEnetityInfo(7, 1001, 1)!.hp);
        // Plain troops are copied too, so a battle can change them without touching the shared
        // record. Once the copies are cleared, the lookup falls back to that record.
        Assert.NotSame(Grid.GetEnetityInfoByID(1), Grid.GetBattleEnetityInfo(7, 1, 1));
        Grid.ClearBattleEnetityInfos();
        Assert.Same(Grid.GetEnetityInfoByID(1), Grid.GetBattleEnetityInfo(7, 1, 1));
    }
}
