/*
 * Checks how the model behind PlayerData.Instance.embattleData turns server data into
 * notifications, commands and alerts. A typical test feeds a JSON fragment through InitData,
 * InitManor or PlayerData.Update, then reads what was captured: Raised and notes for
 * notifications, sent for commands, errors for log messages, alerts for dialogs. An alert's ok
 * action is stored and not run, so a test plays the consenting player by invoking it. In the same
 * way, a sent command's callback is invoked by hand to play the server's answer.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Embattle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Data;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which these tests need because
/// PlayerData.Instance, the config tables and Alert.Shown are shared by the whole process.
/// </summary>
[Collection("Tables")]
public sealed class BaseRaidModelTests : StoreFixture
{
    private static EmbattlePveModel model => PlayerData.Instance.embattleData;
    private readonly List<(string text, Action? ok)> alerts = [];

    public BaseRaidModelTests()
    {
        // The signet price of 100 silver is the rate behind the costs expected below.
        Table("gameconfig", "id,value", "glorysignet_silver,100", "embattle_morale_restore,360", "embatlle_search_wait,30");
        Alert.Shown += OnAlert;
        Watch(NotificationID.EMBATTLE_MINE_CHANGE, NotificationID.EMBATTLE_MONEY_CHANGE, NotificationID.EMBATTLE_STORAGE_CHANGE, NotificationID.EMBATTLE_BUILDER_CHANGE,
            NotificationID.EMBATTLE_MORALE_CHANGE, NotificationID.EMBATTLE_GLORY_SIGNET_CHANGE, NotificationID.EMBATTLE_SCORE_CHANGE, NotificationID.EMBATTLE_ENEMY_UPDATE);
    }

    private void OnAlert(string text, Action? ok, Action? close) => alerts.Add((text, ok));

    /// <summary>
    /// Alert.Shown is static, so a handler left on it would keep this instance alive and go on
    /// recording alerts from later tests.
    /// </summary>
    public override void Dispose()
    {
        Alert.Shown -= OnAlert;
        base.Dispose();
    }

    /// <summary>
    /// Sets the silver the model can spend. The maximum of 9000 stays far above the amounts used
    /// here, so it never limits them.
    /// </summary>
    private static void Storage(int silver) =>
        model.InitData(Part("{'storage':{'level':1,'cost':1,'time':1,'max':9000,'cur':" + silver + "}}"));

    [Fact]
    public void A_state_with_only_queue_and_morale_announces_only_those()
    {
        // Only the groups present in the fragment may raise a notification; mine, storage and the
        // rest are absent and must stay silent.
        model.InitData(Part("{'build':{'type':1,'left':5},'morale':{'morale':50}}"));
        Assert.Equal([NotificationID.EMBATTLE_BUILDER_CHANGE, NotificationID.EMBATTLE_MORALE_CHANGE], Raised);
    }

    [Fact]
    public void Glory_signets_live_in_the_bag_and_are_never_created_by_the_model()
    {
        // The count is held by bag item 60. Without that item the signets are reported as an error
        // and the count stays 0, yet the score in the same fragment is still processed.
        model.InitData(Part("{'glorysignet':4,'em_score':12}"));
        Assert.Contains("glorysignet empty", errors);
        Assert.Equal(0, model.glory_signet);
        PlayerData.Instance.Update(Part("{'package':[{'id':'g','item':60,'num':1}]}"));
        // With the item in the bag, the server's count of 4 replaces the item's own count of 1.
        model.InitData(Part("{'glorysignet':4}"));
        Assert.Equal(4, model.glory_signet);
        Assert.Equal([NotificationID.EMBATTLE_SCORE_CHANGE, NotificationID.EMBATTLE_GLORY_SIGNET_CHANGE, NotificationID.EMBATTLE_GLORY_SIGNET_CHANGE], Raised);
        Assert.Equal(12, notes[0].values[0]);
    }

    /// <summary>
    /// The shortfall is divided by 100 and rounded up: 301 - 250 = 51 gives 1, and 351 - 250 = 101
    /// gives 2. A cost at or below the silver gives 0, never a negative number.
    /// </summary>
    [Theory]
    [InlineData(250, 250, 0)]
    [InlineData(250, 301, 1)]
    [InlineData(250, 351, 2)]
    [InlineData(250, 100, 0)]
    public void Missing_silver_is_made_up_with_signets(int silver, int cost, int signets)
    {
        Storage(silver);
        Assert.Equal(signets, model.CheckCost(cost));
    }

    [Fact]
    public void An_upgrade_is_sent_at_once_when_silver_covers_it_and_after_a_confirmation_otherwise()
    {
        Storage(250);
        // A cost of 0 stands for a building that cannot be upgraded further: it raises an alert
        // and sends nothing, as the single command after the next call shows.
        model.SendUpgradeCmd(BuildingType.BUILDING_TYPE_MINE, 0, null);
        Assert.Equal("embattle_level_max_alert", alerts.Single().text);
        model.SendUpgradeCmd(BuildingType.BUILDING_TYPE_MINE, 250, null);
        Assert.Equal(SocketCmd.PLAYER_EMBATTLE_UPGRADE, sent.Single().name);
        // 51 silver is missing, so one signet is needed and the command waits for the player's
        // consent.
        model.SendUpgradeCmd(BuildingType.BUILDING_TYPE_MONEY, 301, null);
        Assert.Equal("embattle_build_use_glorysignet\n\n(medal)1", alerts[1].text);
        // The ok action checks the bag when it runs, not when the alert was built. The same action
        // therefore fails while the bag is empty and sends the command once a signet has arrived.
        alerts[1].ok!();
        Assert.Equal("embattle_less_glorysignet", alerts[2].text);
        PlayerData.Instance.Update(Part("{'package':[{'id':'g','item':60,'num':1}]}"));
        alerts[1].ok!();
        var payload = (Dictionary<string, object?>)sent[^1].data!;
        Assert.Equal((1, 2), ((int)payload["glorysignet"]!, (int)payload["type"]!));
    }

    [Fact]
    public void A_search_reply_without_success_or_formation_keeps_the_old_target_but_ends_the_search()
    {
        // Assert.Same below compares references, so the old target must survive as the same object
        // and not as a rebuilt copy.
        var old = new ManorInfoEx { playerUserId = 3 };
        model.target = old;
        model.InitManor(Part("{'enemy_id':8}"));
        Assert.Same(old, model.target);
        // The search has to be marked as answered even without a usable target; otherwise it would
        // still look as if it were waiting.
        Assert.True(model.searchInfo.IsGetResult);
        Assert.Same(model.searchInfo, notes.Single().values[0]);
    }

    [Fact]
    public void A_search_reply_with_a_formation_describes_the_found_base()
    {
        // The enemy's layout, hero and title come out of this packed snapshot, while id, nickname,
        // score and silver come from the reply's own fields.
        var snapshot = new EmFormationInfo { data = "LAYOUT", heroInfo = new HeroInfo(1004, 9, 3), title = "4_1", guildName = "G" };
        model.InitManor(Part("{'success':true,'enemy_id':8,'enemy_nickname':'Cy','enemy_score':40,'enemy_silver':700,'enemy_guild':'G','enemy_formation':'" + snapshot.To_String() + "'}"));
        var target = model.target!;
        Assert.Equal((8, "Cy", 40, 700, "LAYOUT", 1004, "4_1"), (target.playerUserId, target.playerNickName, target.score, target.silver, target.formation, target.heroInfo!.id, target.title));
    }

    [Fact]
    public void A_success_without_a_formation_fails_before_the_target_changes()
    {
        // InitManor throws on the missing formation before it assigns the target or raises the
        // update, so no half-filled target is left behind or announced.
        Assert.ThrowsAny<Exception>(() => model.InitManor(Part("{'success':true,'enemy_id':8}")));
        Assert.Null(model.target);
        Assert.DoesNotContain(NotificationID.EMBATTLE_ENEMY_UPDATE, Raised);
    }

    [Fact]
    public void A_won_attack_reports_the_record_and_the_troops_it_brought_back()
    {
        // Only the ordinary troops count towards the silver brought back: 40 + 60 = 100. The
        // hero's own troop, flagged isBoss, costs 500 and must be left out.
        Table("troopconfig", TroopHeader, Troop(1, cost: 40), Troop(2, cost: 60), Troop(1001, cost: 500));
        Grid.OnConfigUpdated("troopconfig");
        driver.isLeftWin = true;
        driver.teamA.AddRange([new Troop { troopId = 1, isAlive = true }, new Troop { troopId = 2, isAlive = true }, new Troop { troopId = 1001, isBoss = true, isAlive = true }]);
        var self = PlayerSyncData.Obtain();
        (self.pos, self.currentHero, self.heroLv, self.heroSkillLv) = (1, 1001, 3, 2);
        driver.playerSyncDataDic[5] = self;
        model.target = new ManorInfoEx { playerUserId = 9, playerNickName = "Cy", heroInfo = new HeroInfo(1002, 4, 0) };
        model.StartCost = 300;
        // An empty record stops the report: an error is logged and nothing is sent. The target has
        // to stay in place, because the second call still reads its hero.
        EmbattleRecorder.Instance.LatestRecord = "";
        model.HandleAttackResult();
        Assert.Contains("embattle record data null", errors);
        Assert.Empty(sent);
        EmbattleRecorder.Instance.LatestRecord = "{\"data\":{}}";
        model.HandleAttackResult();
        var result = (Dictionary<string, object?>)sent.Single().data!;
        // The sequences are compared in order, so this fixes the order in which the keys are added
        // as well as their names.
        Assert.Equal(
            ["win", "id", "nickname", "silver", "record", "self_hero_id", "self_hero_level", "self_hero_skill", "target_hero_id", "target_hero_level", "target_hero_skill"],
            result.Keys);
        // Silver is StartCost less the returning troops: 300 - 100 = 200. The target hero was
        // built with skill level 0, which is reported as 1.
        Assert.Equal((true, 200, 1001, 1002, 1), ((bool)result["win"]!, (int)result["silver"]!, (int)result["self_hero_id"]!, (int)result["target_hero_id"]!, (int)result["target_hero_skill"]!));
        Assert.Equal("{\"data\":{}}", MyUtils.DecompressStringFromBase64String((string)result["record"]!));
        Assert.Null(model.target);
    }

    [Fact]
    public void A_base_without_a_saved_layout_asks_for_one_and_starts_the_editor_on_consent()
    {
        // Consent below starts the editor, so its tables are loaded first; for several of them a
        // header without rows is enough.
        Table("troopconfig", TroopHeader, Troop(1001, cost: 0, hp: 2000));
        Table("fightconfig", "id,value", "entity_move_spd_factor,1");
        Table("gameconfig", "id,value", "hero_level_limit,30");
        Table("hero_upgrade_config", "id,hp_type,hp_value,damage1_type,damage1_value,damage2_type,damage2_value,weaponSpeed_type,weaponSpeed_value,range_type,range_value,armor_type,armor_value");
        Table("heroskin", "id,hero_id,skin_id,name,wss,skill_particle,head_ui_offsety");
        Table("petconfig", "id,lib,name,shadow,distance,high,display");
        Assert.False(model.CheckEmbattleData());
        Assert.Equal("embattle_formation_alert", alerts.Single().text);
        alerts[0].ok!();
        Assert.Equal((DFE.RoomType.GVG_Formation, DFE.GameMode.Embattle_Prepare), (driver.roomType, driver.gameMode));
        // The terrain is checked as a range because the test does not fix which of the four is
        // used.
        Assert.InRange(driver.terrainId, 1, 4);
    }

    [Fact]
    public void Unsaved_formation_changes_are_offered_for_saving_once()
    {
        driver.roomType = DFE.RoomType.GVG_Formation;
        driver.gameMode = DFE.GameMode.Embattle_Prepare;
        model.CheckFormationSetDirty();
        int done = 0;
        // The first call shows the offer and holds the callback back. The second finds the offer
        // already made and runs its callback at once, which takes done to 1.
        model.CheckSaveFormation(() => done++);
        Assert.Equal("embattle_formation_dirty", alerts.Single().text);
        Assert.Equal(0, done);
        model.CheckSaveFormation(() => done++);
        Assert.Equal(1, done);
        alerts[0].ok!();
        Assert.Equal(SocketCmd.PLAYER_EMBATTLE_FORMATION, sent.Single().name);
        // Sending alone does not continue; the callback held since the first call runs only when
        // the server accepts, taking done to 2.
        sent.Single().callback!(true);
        Assert.Equal(2, done);
        Assert.True(model.formation!.HasData());
    }

    [Fact]
    public void A_formation_save_that_cannot_leave_or_is_refused_stays_offered_on_the_way_out()
    {
        driver.roomType = DFE.RoomType.GVG_Formation;
        driver.gameMode = DFE.GameMode.Embattle_Prepare;
        model.CheckFormationSetDirty();
        var done = 0;
        try
        {
            // Without a connection the save ends in an alert, with no command queued and the
            // continuation not run.
            connected = false;
            model.SaveFormation(() => done++);
            Assert.Equal("network-error", alerts.Single().text);
            Assert.Empty(sent);

            connected = true;
            // A formation set here sends the save out under the guild command, not the
            // PLAYER_EMBATTLE_FORMATION command used otherwise.
            Skarnhollow.Game.UI.Guilds.GuildDefence.editing = new FormationInfo();
            model.SaveFormation(() => done++);
            Assert.Equal(SocketCmd.PLAYER_GVG_SAVE_FORMATION, sent.Single().name);
            Assert.False(sent.Single().callback!(false)); // the request layer shows the refusal
            // A refused save leaves the changes marked as unsaved, so leaving offers the save
            // again and the continuation keeps waiting.
            model.CheckSaveFormation(() => done++);
            Assert.Equal("embattle_formation_dirty", alerts[^1].text);
            Assert.Equal(0, done);
        }
        finally
        {
            // Both values outlive the assertions. They are restored in the finally block so that a
            // failed assertion cannot send later saves to the guild command.
            connected = true;
            Skarnhollow.Game.UI.Guilds.GuildDefence.editing = null;
        }
    }

    /// <summary>
    /// The fractions 0.1 and 0.2 of 1000 give thresholds of 100 and 200. The band is one plus the
    /// thresholds strictly below the silver, so exactly 100 stays in band 1 while 150 is in band 2.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(100, 1)]
    [InlineData(150, 2)]
    [InlineData(250, 3)]
    public void Wealth_bands_count_the_thresholds_below_the_silver(int silver, int band)
    {
        Table("gameconfig", "id,value", "embattle_silver_levels,\"0.1,0.2\"");
        Assert.Equal("(silver)embattle_silver_level_" + band, new ShowTargetRich(1000).ShowText(silver));
    }

    [Fact]
    public void The_open_flag_lives_in_the_profile_effects()
    {
        Assert.False(model.IsUnlockOpenEmbattle());
        model.SetUnlockOpenEmbattle();
        Assert.True(model.IsUnlockOpenEmbattle());
        // GetBuilding returns the model's own object, not a copy, and null for BUILDING_TYPE_NONE,
        // so callers must allow for null.
        Assert.Same(model._mine, model.GetBuilding(BuildingType.BUILDING_TYPE_MINE));
        Assert.Null(model.GetBuilding(BuildingType.BUILDING_TYPE_NONE));
    }
}
