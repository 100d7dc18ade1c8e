/*
 * Tests the formation editor and what is saved from it: placing and removing troops by taps,
 * writing a layout as text, recording a guild battle and caching fetched records. Taps go through
 * EmbattleHelper.EmbattleTouchHandler, which changes the local player's money, population and team
 * and sends hints that OnHint collects. EmbattleHelper and NotificationCenter keep static state,
 * so the constructor resets it before a test and Dispose clears the range and listener afterwards.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Game.Battle.Embattle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Battle.Support;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Embattle;

[Collection("Tables")]
public sealed class EmbattleTests : TableFixture, IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before the battle scene is
    /// built. Keep this order.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly BattleScene battle = new(DFE.RoomType.GVG_Embattle);
    private readonly List<object?> hints = [];

    public EmbattleTests()
    {
        // One troop type costing 100 is enough for the price checks. The upgrade and skin tables
        // get only a header, so they exist but hold no rows.
        Table("troopconfig", TroopHeader, Troop(4, cost: 100));
        Table("fightconfig", "id,value", "entity_move_spd_factor,1", "entity_attack_spd_factor,1");
        Table("gameconfig", "id,value", "hero_level_limit,30");
        Table("battleconfig", "id,hero_distance,income_max", "1,7.5,2000", "2,7,2000");
        Table("hero_upgrade_config", "id,hp_type,hp_value,damage1_type,damage1_value,damage2_type,damage2_value,weaponSpeed_type,weaponSpeed_value,range_type,range_value,armor_type,armor_value");
        Table("heroskin", "id,hero_id,skin_id,name,wss,skill_particle,head_ui_offsety");
        EmbattleHelper.ClearEmbattleRange();
        // The one allowed rectangle spans x from -7 to -1 and y from -2 to 2. Taps in the tests
        // below are chosen against these limits.
        EmbattleHelper.PushEmbattleRange(-7, -1, -2, 2);
        EmbattleHelper.RemoveTroopMode = false;
        EmbattleHelper.embattleInGrid = false;
        NotificationCenter.Instance.AddListener(NotificationID.CONTROL_EMBATTLE_HINT, OnHint);
    }

    public void Dispose()
    {
        // The notification centre outlives the test object, so without this a later test's hints
        // would still be delivered to this instance.
        NotificationCenter.Instance.RemoveListener(NotificationID.CONTROL_EMBATTLE_HINT, OnHint);
        EmbattleHelper.ClearEmbattleRange();
    }

    private void OnHint(Notification n) => hints.Add(n.GetInfo(0));

    [Theory]
    [InlineData(-7f, 2f, true)] // on the edge
    [InlineData(-1f, -2f, true)]
    [InlineData(-0.99f, 0f, false)]
    [InlineData(-3f, 2.01f, false)]
    public void Points_on_a_rectangle_edge_are_inside(float x, float y, bool inside) =>
        Assert.Equal(inside, EmbattleHelper.InRange(x, y, 99));

    [Fact]
    public void Placing_charges_the_player_keeps_spacing_and_snaps_to_the_grid()
    {
        var me = battle.Player(1, 1, local: true);
        // At 100 a troop, 250 pays for two and leaves 50, which is why the later tap at -5 fails
        // although the place is free. The tap 0.14 away costs nothing, while 0.15 is just far
        // enough.
        me.money = 250;
        me.population = 10;
        me.selectedId = 4;
        EmbattleHelper.EmbattleTouchHandler(-3, 0, 0);
        Assert.Single(battle.Driver.teamA);
        Assert.Equal((150, 9), (me.money, me.population));
        Assert.True(battle.Driver.teamA[0].faceDirection < LFloat.zero);
        Assert.Equal([(object?)-1], hints);

        EmbattleHelper.EmbattleTouchHandler(-3.14f, 0, 0); // 0.14 away: too close
        Assert.Single(battle.Driver.teamA);
        EmbattleHelper.EmbattleTouchHandler(-3.15f, 0, 0);
        Assert.Equal(2, battle.Driver.teamA.Count);
        EmbattleHelper.EmbattleTouchHandler(-5, 0, 0); // no money left
        Assert.Equal(2, battle.Driver.teamA.Count);

        me.money = 1000;
        EmbattleHelper.embattleInGrid = true;
        // Snapping takes -1.23 to -1.2 but -0.47 to -0.4, so it is not plain rounding to the
        // nearest tenth, which would give -0.5.
        EmbattleHelper.EmbattleTouchHandler(-1.23f, -0.47f, 0);
        var snapped = battle.Driver.teamA[^1];
        Assert.Equal(-1.2f, snapped.x.ToFloat(), 3);
        Assert.Equal(-0.4f, snapped.y.ToFloat(), 3);
    }

    [Fact]
    public void Removing_refunds_every_troop_within_reach_and_tells_when_the_formation_is_empty()
    {
        var me = battle.Player(1, 1, local: true);
        battle.Unit(me, 1003, -6);
        battle.Unit(me, 4, -3);
        battle.Unit(me, 4, -3.1f);
        battle.Unit(me, 4, -4);
        EmbattleHelper.RemoveTroopMode = true;
        // The tap lies 0.05 from two troops and takes both, refunding 2 times 100 and a population
        // of 2. The troop at -4 is out of reach, and while it stands no hint is sent.
        EmbattleHelper.EmbattleTouchHandler(-3.05f, 0, 0);
        Assert.Equal(2, battle.Driver.teamA.Count);
        Assert.Equal((200, 2), (me.money, me.population));
        Assert.Empty(hints);
        // Only the hero at -6 is left after this tap. It does not count as a troop, so the
        // formation is reported empty with hint 0.
        EmbattleHelper.EmbattleTouchHandler(-4, 0.1f, 0);
        Assert.Single(battle.Driver.teamA);
        Assert.Equal([(object?)0], hints);
    }

    [Fact]
    public void A_layout_lists_the_hero_then_troop_groups_written_as_the_left_side()
    {
        var me = battle.Player(1, 2);
        me.heroLv = 12;
        me.heroSkillLv = 3;
        var units = new[]
        {
            battle.Unit(me, 7, 1.5f, 0),
            battle.Unit(me, 4, 2.5f, 0.3f),
            battle.Unit(me, 1003, 7.5f, 0.7f),
            battle.Unit(me, 4, -3f, -1.2f),
        }.ToList();
        // The hero's group is its id, 1, level 12 and skill level 3, without its position. Troop
        // groups follow in order of type. An x of 2.5 is written as -2.5 while -3 stays as it is,
        // so the result lies on the left whichever side the unit stood on.
        Assert.Equal("1003,1,12,3,4,2,-2.5,0.3,-3,-1.2,7,1,-1.5,0", EmbattleRecorder.StreamEmbattleData(units));
        // Writing the layout sorts the list passed in, so a caller that depends on its own order
        // must hand over a copy.
        Assert.Equal([4, 4, 7, 1003], units.Select(u => u.troopId));
    }

    [Fact]
    public void A_layout_without_troops_writes_an_empty_group()
    {
        var me = battle.Player(1, 1);
        // Type -1 with count 0 marks the missing troops, and the trailing comma belongs to the
        // format. Without a hero the hero's group is left out altogether.
        Assert.Equal("1001,1,1,1,-1,0,", EmbattleRecorder.StreamEmbattleData([battle.Unit(me, 1001, -7.5f)]));
        Assert.Equal("-1,0,", EmbattleRecorder.StreamEmbattleData([]));
    }

    [Fact]
    public void A_guild_embattle_result_holds_both_formations_frame_and_seed()
    {
        var a = battle.Player(1, 1);
        var b = battle.Player(2, 2);
        battle.Unit(a, 4, -2);
        battle.Unit(b, 4, 2);
        // The replay rebuilds each side's hero from the record, so the hero it fought with must be in it.
        a.heroInfo = new HeroInfo { id = 1003, level = 12 };
        battle.Driver.gameFrame = 600;
        battle.Driver.seed = 77;
        // The recorder is given nothing directly: it reads teams, frame and seed from the running
        // driver, so these are set before it is called.
        var recorder = new EmbattleRecorder();
        recorder.OnStartGame();
        recorder.OnFinishGame();
        var result = Newtonsoft.Json.Linq.JObject.Parse(recorder.LatestRecord)["data"]!;
        Assert.Equal(["player1", "player2", "frame", "seed"], ((Newtonsoft.Json.Linq.JObject)result).Properties().Select(p => p.Name));
        Assert.Equal("4,1,-2,0", (string)result["player1"]!["data"]!);
        Assert.Equal(2, (int)result["player2"]!["playerUserId"]!);
        Assert.Equal((1003, 12), ((int)result["player1"]!["heroInfo"]!["id"]!, (int)result["player1"]!["heroInfo"]!["level"]!));
        Assert.Equal((600, 77), ((int)result["frame"]!, (int)result["seed"]!));
        Assert.DoesNotContain(" ", recorder.LatestRecord);
    }

    [Fact]
    public void Guild_records_are_cached_per_battle_and_slot()
    {
        var fetched = 0;
        var server = RecordLocalSaver.fetchRecord;
        // The fake server counts its calls and answers at once, so each callback has run by the
        // time its request returns. The real delegate is kept and put back at the end because the
        // field is static.
        RecordLocalSaver.fetchRecord = (id, done) => { fetched++; done(true, "rec" + id); };
        var saver = new RecordLocalSaver();
        saver.Initial(123);
        Assert.Equal(-1, saver._gvg_battle_ID);
        var answers = new List<(bool, string)>();
        saver.RequestGVGRecord(123, 45, 7, 9, (ok, r) => answers.Add((ok, r)));
        // An identical request is answered from Prefs: both callbacks get rec9 but the server is
        // asked once.
        saver.RequestGVGRecord(123, 45, 7, 9, (ok, r) => answers.Add((ok, r)));
        Assert.Equal(1, fetched);
        Assert.Equal("rec9", Prefs.GetString("123-45x*EC7"));
        Assert.Equal(45, Prefs.GetInt("8pVKr8-123"));
        // Moving on to battle 46 deletes what was cached for battle 45, so old records do not pile
        // up.
        saver.RequestGVGRecord(123, 46, 0, 1, (ok, r) => answers.Add((ok, r)));
        Assert.False(Prefs.HasKey("123-45x*EC7"));
        Assert.Equal([(true, "rec9"), (true, "rec9"), (true, "rec1")], answers);
        RecordLocalSaver.fetchRecord = server;
    }
}
