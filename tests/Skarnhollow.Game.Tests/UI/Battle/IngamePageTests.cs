/*
 * Checks the battle page as a whole: the troop bar, formation editing, the skill button, chat,
 * stamps, gifts, the result banner and the hero names. A test usually sets its stored values or
 * tables first, then starts a battle with JoinOneVsOne or StartOffline, and only then calls Open,
 * because the page reads the battle as it is entered. After that it clicks, sends a notification
 * or adds turns, and steps the battle before looking at the widgets. What goes to the server is
 * read from the socket client's simulated sends. Settings, listeners and singletons outlive a
 * screen, so several tests put them back in a finally block.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tests.Battle.Driver;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Battle;

[Collection("Tables")]
public sealed class IngamePageTests : BattleFixture
{
    public IngamePageTests() =>
        Table("arenaconfig", File.ReadLines(Path.Combine(RepositoryRoot(), "content", "tables", "arenaconfig.csv")).First());

    /// <summary>
    /// Unlike a helper that joins by itself, this one expects the battle to be started already and
    /// runs no step, so tests can see what OnEnter alone has drawn.
    /// </summary>
    private BattleScreen Open()
    {
        var screen = new BattleScreen(battle.Host.World);
        screen.Page.OnEnter();
        return screen;
    }

    /// <summary>
    /// Builds a battle without a server: the connection is marked as down, the local player's id is
    /// set to the left side, and both players are put in the Driver's dictionary before StartGame.
    /// The ids can be changed, but the left player takes position 1 with hero 1001 and the right
    /// one position 2 with hero 1002.
    /// </summary>
    private void StartOffline(int left = Left, int right = Right)
    {
        WebSocketClient.instance.SimulateConnection(false);
        PlayerData.Instance.id = left;
        foreach (var (id, pos) in new[] { (left, 1), (right, 2) })
        {
            var p = PlayerSyncData.Obtain();
            p.playerUserId = id;
            p.currentHero = pos == 1 ? 1001 : 1002;
            p.SetPos(pos, true, 0);
            Driver.playerSyncDataDic[id] = p;
        }
        Driver.StartGame((int)DFE.RoomType.Difficult_1, (int)DFE.GameMode.Normal_Mode, 1);
    }

    [Fact]
    public void A_fighter_gets_the_line_up_centred_on_the_bar_and_the_boards_of_a_duel()
    {
        Prefs.SetString(IngamePage.OfflineTroopKey, "[0,1,0,1,0,1,0,1,0,1,0,1]");
        StartOffline();
        using var screen = Open();
        var page = screen.Page;

        var shown = page.btnz.Where(b => b.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(12, shown.Length);
        // Twelve slots 75 apart span 11 * 75 = 825, so the first stands at -412.5, the second at
        // -337.5 and the last at 412.5. Slots beyond the line-up keep ID -1, the mark of an unused
        // button.
        Assert.Equal([-412.5f, -337.5f, 412.5f], new[] { shown[0], shown[1], shown[11] }.Select(b => b.Transform.LocalPosition.X));
        Assert.All(page.btnz.Skip(12), b => Assert.Equal(-1, b.ID));
        Assert.Equal([true, true, false, false], page.playerHeads.Select(h => h.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_computer_players_board_says_it_is_the_computer()
    {
        StartOffline();
        Driver.playerSyncDataDic[Right].ai = true;
        Driver.playerSyncDataDic[Right].playerNickName = "Ardan";
        Driver.playerSyncDataDic[Left].playerNickName = "Maren";
        // The test sets the English pattern itself, so the expected text does not depend on the
        // shipped translations. Only the right player is marked as a computer, which also shows
        // that a person's name stays bare.
        battle.Host.World.Require<Engine.Localization.Localizer>().Set(ComputerMark.Key, Engine.Localization.Localizer.English, "{0} (computer)");
        using var screen = Open();
        Assert.Equal(["Maren", "Ardan (computer)"], screen.Page.playerHeads.Take(2).Select(h => h.playerName.Text));
    }

    [Fact]
    public void A_new_battle_draws_its_own_money_population_and_income_not_the_last_battles()
    {
        StartOffline();
        using var screen = Open();
        var page = screen.Page;
        var self = Driver.playerSyncDataDic[Left];
        (self.money, self.population, self.income) = (90, 7, 64);
        battle.Host.Step();
        Assert.Equal(("90", "7"), (page.selfMoney.Text, page.selfPopulation.Text));

        page.OnExit();
        StartOffline();
        // StartOffline has put newly obtained player data into the dictionary, so self must be
        // looked up again; the old reference need not be the player of the new battle.
        self = Driver.playerSyncDataDic[Left];
        (self.money, self.population, self.income) = (0, 0, 0);
        page.OnEnter();
        // No step has run since OnEnter, so entering must itself replace the earlier battle's
        // figures. Zeros are the telling values here, as a page that waits for a change or skips
        // empty amounts would still show 90 and 7.
        Assert.Equal(("0", "0", "+0"), (page.selfMoney.Text, page.selfPopulation.Text, page.selfIncome.Text));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(13)] // a newcomer's bar
    [InlineData(15)] // every starting troop
    [InlineData(16)]
    public void The_bar_keeps_clear_of_the_skill_button_and_of_the_edge_with_no_slot_over_another(int slots)
    {
        // The stored line-up alternates troops 0 and 1, so 9 slots give [0,1,0,1,0,1,0,1,0].
        // Repeated troops still take a slot each, which lets the bar be filled to any length.
        Prefs.SetString(IngamePage.OfflineTroopKey, "[" + string.Join(',', Enumerable.Range(0, slots).Select(i => i % 2)) + "]");
        StartOffline();
        using var screen = Open();
        var page = screen.Page;

        // Sorting by world position makes neighbours in the array neighbours on the screen, so
        // comparing each slot with the one before it is enough to rule out an overlap anywhere in
        // the row.
        var shown = page.btnz.Where(b => b.SceneObject.ActiveSelf).OrderBy(b => b.Transform.Position.X).ToArray();
        Assert.Equal(slots, shown.Length);
        // The slot width is scaled by LossyScale because a long bar is shrunk; the unscaled width
        // would report overlaps that are not on the screen.
        var half = IngameTroopBtn.Width / 2f * shown[0].Transform.LossyScale.X;
        for (var i = 1; i < shown.Length; i++)
            Assert.True(shown[i].Transform.Position.X - shown[i - 1].Transform.Position.X >= 2 * half, $"slots {i - 1} and {i} overlap");
        var skillLeft = page.btn_skill.Transform.Position.X - 56;
        Assert.True(shown[^1].Transform.Position.X + half < skillLeft, $"the last slot reaches under the skill button at {skillLeft}");
        Assert.True(shown[0].Transform.Position.X - half > -Engine.Widgets.UiRoot.DesignWidth / 2f, "the first slot is cut off by the edge");
        Assert.All(shown, b => Assert.Equal(page.tempBtn.Transform.Position.Y, b.Transform.Position.Y));
    }

    [Fact]
    public void A_touch_on_a_control_belongs_to_the_interface_and_one_on_the_open_field_to_the_map()
    {
        Prefs.SetString(IngamePage.OfflineTroopKey, "[0,1]");
        StartOffline();
        using var screen = Open();
        var world = battle.Host.World;
        var root = Engine.Widgets.UiRoot.Create(world, "HUD");
        screen.Root.Transform.SetParent(root.Transform, false);
        battle.Host.Step();
        // The first point is taken from the button's own transform, so it moves with the layout.
        // Both points are interface coordinates and go through InterfaceToScreen, since the hit
        // test expects screen positions.
        var button = root.ToInterface(screen.Page.config_btn.Transform, System.Numerics.Vector2.Zero);

        Assert.True(GameScene.PointerOverInterface(world, root.InterfaceToScreen(button)));
        Assert.False(GameScene.PointerOverInterface(world, root.InterfaceToScreen(new(0, 40))));
    }

    /// <summary>
    /// The means are used in turn: first the row moves, then the spacing drops from 75 toward 73,
    /// and only at 73 does the scale fall below 1. With 12 slots the last one stands 412.5 right of
    /// the centre, so a centre of -26 brings it from 412.5 to 386.5. The last arguments of the
    /// assertions are tolerances, not numbers of decimals.
    /// </summary>
    [Theory]
    [InlineData(12, 1136, -26, 75, 1)] // pushed left, clear of the skill button
    [InlineData(12, 1600, 0, 75, 1)] // a wide window keeps it centred
    [InlineData(13, 1138, -61, 74.769, 1)] // closed up a little
    [InlineData(16, 1136, -61, 73, 0.834)] // closed up and shrunk
    public void The_bar_is_centred_moved_closed_up_or_shrunk_as_the_width_asks(int slots, int width, float centre, float spacing, float scale)
    {
        var fit = IngamePage.FitBar(slots, width);
        Assert.Equal(centre, fit.Centre, 0.01f);
        Assert.Equal(spacing, fit.Spacing, 0.01f);
        Assert.Equal(scale, fit.Scale, 0.001f);
    }

    [Theory]
    [InlineData(null)] // nothing stored
    [InlineData("not json")] // a damaged store
    public void Without_a_stored_line_up_the_bar_takes_the_starting_troops(string? stored)
    {
        // The null case deletes the key instead of leaving it alone, because a line-up stored by
        // an earlier test would otherwise be read and hide the fallback.
        if (stored is not null)
            Prefs.SetString(IngamePage.OfflineTroopKey, stored);
        else
            Prefs.DeleteKey(IngamePage.OfflineTroopKey);
        WebSocketClient.instance.SimulateConnection(false);
        Assert.Equal(GlobalConfig.DEFAULT_TROOP_SELECTED, IngamePage.LineUp());
    }

    /// <summary>
    /// With only the hero placed, saving or leaving points at the light areas while a troop of the bar can still
    /// be placed; when none fits the base's money, nothing could ever complete the formation, so saving says why
    /// and leaving lets the player out with the saved formation unchanged.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(49, false)]
    public void A_formation_editor_holding_only_the_hero_lets_the_player_out_when_no_troop_could_fill_it(int money, bool fits)
    {
        LogIn(Left, 1001);
        PlayerData.Instance.troopSelected = [0, 1];
        // The base's money is the one thing that differs between the cases: with 100 a troop of
        // the bar can be paid for, with 49 neither can. The population of 10 is the same in both,
        // so it cannot explain the difference.
        PlayerData.Instance.embattleData.InitData(new Dictionary<string, object?>
        {
            ["money"] = Newtonsoft.Json.Linq.JObject.Parse("{'level':1,'cost':1,'time':1,'max':" + money + "}"),
            ["population"] = Newtonsoft.Json.Linq.JObject.Parse("{'level':1,'cost':1,'time':1,'max':10}"),
        });
        Driver.StartGame((int)DFE.RoomType.GVG_Formation, (int)DFE.GameMode.Embattle_Prepare, 1);
        using var screen = Open();
        var hints = new List<object?>();
        var alerts = new List<string>();
        void OnHint(Notification n) => hints.Add(n.GetInfo(0));
        void OnAlert(string text, Action? ok, Action? close) => alerts.Add(text);
        NotificationCenter.Instance.AddListener(NotificationID.CONTROL_EMBATTLE_HINT, OnHint);
        Alert.Shown += OnAlert;
        try
        {
            // The formation must start with the hero alone, or the two clicks below would be
            // judged by other rules. The first click asks to save and the second to leave.
            Assert.Single(Driver.teamA);
            screen.Page.ClickStartEmbattleGame();
            screen.Page.configPanelObj.SetActive(true);
            screen.Page.configPanelObj.GetComponent<InGameConfigWin>()!.game_quit_btn.Click();
        }
        finally
        {
            // The listener and the Alert handler are attached to objects that outlive the test, so
            // they are removed even when a click throws; left in place, they would go on
            // collecting from later tests.
            NotificationCenter.Instance.RemoveListener(NotificationID.CONTROL_EMBATTLE_HINT, OnHint);
            Alert.Shown -= OnAlert;
        }
        if (fits)
        {
            // Two hints, one for each click, and edit mode still on: neither saving nor leaving
            // went through. In the other case the single alert belongs to saving, and leaving then
            // ends edit mode without a second one.
            Assert.Equal([(object?)1, 1], hints);
            Assert.Empty(alerts);
            Assert.True(Driver.editMode);
        }
        else
        {
            Assert.Empty(hints);
            Assert.Equal([Lang.Get("embattle-no-troop-fits")], alerts);
            Assert.False(Driver.editMode);
        }
    }

    /// <summary>
    /// A guild duel holding only the hero: while a troop of the bar still fits, fighting points at the light areas
    /// and the duel offers no way out; when none fits the base, fighting says why and the player may leave, the
    /// duel unplayed and the next raid not taken for it.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(49, false)]
    public void A_guild_duel_holding_only_the_hero_lets_the_player_out_when_no_troop_could_fill_it(int money, bool fits)
    {
        LogIn(Left, 1001);
        PlayerData.Instance.troopSelected = [0, 1];
        PlayerData.Instance.embattleData.InitData(new Dictionary<string, object?>
        {
            ["money"] = Newtonsoft.Json.Linq.JObject.Parse("{'level':1,'cost':1,'time':1,'max':" + money + "}"),
            ["population"] = Newtonsoft.Json.Linq.JObject.Parse("{'level':1,'cost':1,'time':1,'max':10}"),
        });
        var hints = new List<object?>();
        var alerts = new List<string>();
        void OnHint(Notification n) => hints.Add(n.GetInfo(0));
        void OnAlert(string text, Action? ok, Action? close) => alerts.Add(text);
        // The try begins before the duel starts because Start sets the guild data's fightSlot,
        // which must go back to -1 whatever fails afterwards. The screen is declared inside the
        // block, so it is destroyed before the finally part runs.
        try
        {
            Skarnhollow.Game.UI.Guilds.GuildFightPlay.Start(new GuildDuel { slot = 2, defenderId = Right, defenderName = "Ysolde" }, null);
            using var screen = Open();
            NotificationCenter.Instance.AddListener(NotificationID.CONTROL_EMBATTLE_HINT, OnHint);
            Alert.Shown += OnAlert;
            Assert.Single(Driver.teamA);
            screen.Page.ClickStartEmbattleGame();
            screen.Page.configPanelObj.SetActive(true);
            var quit = screen.Page.configPanelObj.GetComponent<InGameConfigWin>()!.game_quit_btn;
            // The way out is judged after the fight click and with the panel open. While a troop
            // fits, the button is hidden, so the test clicks it only in the other case.
            Assert.Equal(!fits, quit.SceneObject.ActiveSelf);
            if (!fits)
                quit.Click();
            if (fits)
            {
                // Just one hint is expected, unlike in the formation editor, because here leaving
                // is not offered and only the fight click can raise it. The slot stays 2 while the
                // duel is pending and returns to -1 once the player has left.
                Assert.Equal([(object?)1], hints);
                Assert.Empty(alerts);
                Assert.True(Driver.editMode);
                Assert.Equal(2, GuildData.Instance.fightSlot);
            }
            else
            {
                Assert.Empty(hints);
                Assert.Equal([Lang.Get("embattle-no-troop-fits")], alerts);
                Assert.False(Driver.editMode);
                Assert.Equal(-1, GuildData.Instance.fightSlot);
            }
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.CONTROL_EMBATTLE_HINT, OnHint);
            Alert.Shown -= OnAlert;
            GuildData.Instance.fightSlot = -1;
        }
    }

    [Fact]
    public void Offline_a_troop_choice_only_changes_the_selection_and_is_announced_every_time()
    {
        Prefs.SetString(IngamePage.OfflineTroopKey, "[0,1]");
        StartOffline();
        using var screen = Open();
        var chosen = new List<object?>();
        void OnChoose(Notification n) => chosen.Add(n.GetInfo(0));
        NotificationCenter.Instance.AddListener(NotificationID.CHOOSE_TROOP, OnChoose);
        try
        {
            // The same icon is clicked twice: both clicks must be announced although the second
            // changes nothing. The line-up [0,1] makes the button at index 1 stand for troop 1.
            screen.Page.OnClickTroopIcon(screen.Page.btnz[1].SceneObject);
            screen.Page.OnClickTroopIcon(screen.Page.btnz[1].SceneObject);
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.CHOOSE_TROOP, OnChoose);
        }
        Assert.Equal(1, PlayerSyncData.self!.selectedId);
        Assert.Equal([(object?)1, 1], chosen);
        Assert.Empty(WebSocketClient.instance.simulatedSends);
    }

    [Fact]
    public void Online_a_troop_choice_goes_to_the_room_once_per_change()
    {
        JoinOneVsOne();
        PlayerData.Instance.troopSelected = [0, 1];
        using var screen = Open();
        // Messages sent while joining and opening are thrown away here, so that the single message
        // checked below can come only from the two clicks.
        WebSocketClient.instance.simulatedSends.Clear();

        screen.Page.OnClickTroopIcon(screen.Page.btnz[1].SceneObject);
        screen.Page.OnClickTroopIcon(screen.Page.btnz[1].SceneObject);

        var sent = Assert.Single(WebSocketClient.instance.simulatedSends);
        Assert.Equal(SocketCmd.PLAYER_ROOM_SYNC_CMD, sent.cmd);
        Assert.Contains("\"select\":1", sent.data);
        Assert.Equal(1, Driver.operateSelectTroopId);
    }

    [Fact]
    public void The_skill_button_shows_the_icon_of_its_heros_own_skill()
    {
        var skills = File.ReadLines(Path.Combine(RepositoryRoot(), "content", "tables", "activeskillconfig.csv")).ToList();
        Table("activeskillconfig", skills[0], skills.Single(l => l.StartsWith("1001,", StringComparison.Ordinal)));
        var icons = new Engine.Sprites.SpriteAtlas(IconSprites.Atlas, Engine.Rendering.Texture.White, [new Engine.Sprites.SpriteFrame("skill_1001", 0, 0, 1, 1)]);
        var store = battle.Host.World.Require<Engine.Resources.ResourceStore>();
        store.Register(IconSprites.Atlas, () => icons);
        store.Unload(IconSprites.Atlas);
        JoinOneVsOne();
        using var screen = Open();
        var icon = HeroSkillProperty.Instance.GetHeroActiveSkill(PlayerSyncData.self!.currentHero)!.icon;
        // The record's icon is compared with the literal name first. Without that, the next check
        // could pass on two equal but wrong names, such as two empty ones.
        Assert.Equal("skill_1001", icon);
        Assert.Equal(icon, screen.Page.btn_skill.picture.SpriteName);
        Assert.Equal(IconSprites.Icons, screen.Page.btn_skill.picture.Atlas);
    }

    [Fact]
    public void Online_the_skill_button_waits_for_its_cooldown_and_silence_moves_it()
    {
        JoinOneVsOne();
        using var screen = Open();
        var skill = screen.Page.btn_skill;
        Assert.Equal(SkillBtn.State.COOLDOWN, skill.state);

        Silence(Left, true);
        Assert.Equal(SkillBtn.State.SILENCE, skill.state);
        Silence(Right, false); // another player's hero leaves the local button alone
        Assert.Equal(SkillBtn.State.SILENCE, skill.state);
        Silence(Left, false);
        Assert.Equal(SkillBtn.State.ACTIVE, skill.state);
        // With no uses left, the end of a silence must lead to INACTIVE and not back to ACTIVE.
        // The button therefore has to look at skillTimes when the silence is lifted, instead of
        // restoring the state it had before.
        PlayerSyncData.self!.skillTimes = 0;
        Silence(Left, true);
        Silence(Left, false);
        Assert.Equal(SkillBtn.State.INACTIVE, skill.state);
    }

    [Fact]
    public void A_turn_that_carries_the_own_hero_skill_turns_the_button_off_as_a_reply_would()
    {
        // A client catching up after a reconnect replays its own earlier cast, and never saw the reply to it.
        JoinOneVsOne();
        using var screen = Open();
        var skill = screen.Page.btn_skill;
        // The rival's cast goes first for two reasons: it must not touch the local button, and it
        // shows the button ACTIVE just before the own cast, so the later INACTIVE can be put down
        // to that cast.
        battle.AddTurn(ServerCommand.NoRoundTime, (Right, "hero_skill", 1));
        battle.Step(4);
        Assert.Equal(SkillBtn.State.ACTIVE, skill.state); // the other player's cast leaves it alone

        battle.AddTurn(ServerCommand.NoRoundTime, (Left, "hero_skill", 1));
        battle.Step(4);
        Assert.Equal(SkillBtn.State.INACTIVE, skill.state);
    }

    [Fact]
    public void The_mini_map_lies_in_a_wood_frame_on_the_fields_own_ground()
    {
        JoinOneVsOne();
        using var screen = Open();
        var page = screen.Page;
        var ground = Game.Battle.Terrain.Content.GroundPainter.Ground(Game.Battle.Terrain.TilemapManager.Instance.TerrainID);

        Assert.Equal(ThemeSprites.Window, page.miniMapFrame.SpriteName);
        // Only the three colour channels are compared, so the ground's opacity may differ. The
        // depths below fix the drawing order: frame at the back, then the ground, then the map,
        // which would vanish if it fell behind either.
        Assert.Equal((ground.R, ground.G, ground.B), (page.miniMapGround.Color.R, page.miniMapGround.Color.G, page.miniMapGround.Color.B));
        Assert.Equal((page.miniMap.Width, page.miniMap.Height), (page.miniMapGround.Width, page.miniMapGround.Height));
        Assert.True(page.miniMapFrame.Depth < page.miniMapGround.Depth && page.miniMapGround.Depth < page.miniMap.Depth);
        Assert.True(page.miniMapFrame.Width > page.miniMap.Width && page.miniMapFrame.Height > page.miniMap.Height);
    }

    [Fact]
    public void An_onlookers_screen_has_no_empty_band_where_a_fighters_troop_bar_stands()
    {
        JoinOneVsOne();
        BattleConfig.replay = true;
        using var screen = Open();
        Assert.False(screen.Page.bottom_bar_spr.SceneObject.ActiveSelf);

        // The same page is entered a second time as a fighter. What the replay hid must be shown
        // again by OnEnter, since the page object and its widgets are the ones used before.
        BattleConfig.replay = false;
        screen.Page.OnEnter();
        Assert.True(screen.Page.bottom_bar_spr.SceneObject.ActiveSelf);
        Assert.Equal(1, screen.Page.bottom_bar_spr.Alpha);
    }

    [Fact]
    public void A_silence_does_not_hand_a_usable_skill_button_to_a_replay()
    {
        JoinOneVsOne();
        BattleConfig.replay = true;
        using var screen = Open();
        Assert.Equal(SkillBtn.State.DISABLE, screen.Page.btn_skill.state);

        // For a fighter the end of a silence picks ACTIVE or INACTIVE anew. In a replay, DISABLE
        // has to outlast both notifications, and the inner button must stay hidden.
        Silence(Left, true);
        Silence(Left, false);

        Assert.Equal(SkillBtn.State.DISABLE, screen.Page.btn_skill.state);
        Assert.False(screen.Page.btn_skill.btn_skill.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)] // a replay opened from a chat has no record of its own to pass on
    [InlineData(false, true, false)]
    public void Only_a_replay_from_the_record_list_offers_to_send_it_to_a_friend(bool replay, bool fromList, bool offered)
    {
        JoinOneVsOne();
        BattleConfig.replay = replay;
        // The share record is what tells a replay from the list apart from one opened in a chat.
        // It has to be set before the page is entered, and it is cleared at the end because the
        // manager is shared between tests.
        Game.Battle.Records.BattleRecordManager.Instance.shareRecord = fromList ? new Game.Battle.Records.ShareBattleRecord { record = new() } : null;
        try
        {
            using var screen = Open();
            Assert.Equal(offered, screen.Page.share_btn!.SceneObject.ActiveInHierarchy);
        }
        finally
        {
            Game.Battle.Records.BattleRecordManager.Instance.shareRecord = null;
        }
    }

    [Fact]
    public void The_cooldown_ends_in_the_first_frame_past_the_configured_seconds()
    {
        Table("fightconfig", "id,value", "entity_move_spd_factor,1", "entity_attack_spd_factor,1", "skill_cool_down,60");
        JoinOneVsOne();
        using var screen = Open();
        var skill = screen.Page.btn_skill;
        skill.skillCD = SkillBtn.StartCooldown();
        // A turn lasts 0.05 s, so 1198 turns make 59.9 s. The turns already there are subtracted
        // because joining may have added some, and the total is what counts.
        battle.AddEmptyTurns(1198 - battle.Turns.Count); // 59.9 s of turns

        battle.Step();
        Assert.Equal(SkillBtn.State.COOLDOWN, skill.state);
        // With 0.1 s of 60 left the mask is filled to about 0.0017, which is 0.002 at three
        // decimals and so still differs from an empty mask.
        Assert.Equal(0.1f / 60, skill.spr_mask.FillAmount, 3);

        // Three more turns make 1201, or 60.05 s. 1200 turns would be exactly 60 s, and the
        // cooldown is expected to end past that point.
        battle.AddEmptyTurns(3);
        battle.Step();
        Assert.Equal(SkillBtn.State.ACTIVE, skill.state);
    }

    private static void Silence(int player, bool on) => NotificationCenter.Instance.Notify(NotificationID.SKILL_SILENCE, player, on);

    [Fact]
    public void Team_lines_reach_only_the_team_and_spectators_can_be_muted()
    {
        JoinOneVsOne();
        using var screen = Open();
        var page = screen.Page;
        const int Watcher = 77;

        Assert.True(page.IsFiltered(Right, 1)); // an opponent on the team channel
        Assert.False(page.IsFiltered(Left, 1)); // one's own team line
        Assert.False(page.IsFiltered(Watcher, 0));
        // The watcher's id belongs to neither player, which is what noWatchers goes by: the
        // rival's open line still gets through. The silent list works by id instead and blocks
        // that same rival one check later.
        page.noWatchers = true;
        Assert.True(page.IsFiltered(Watcher, 0));
        Assert.False(page.IsFiltered(Right, 0));
        page.silentUserIDs.Add(Right);
        Assert.True(page.IsFiltered(Right, 0));
    }

    [Fact]
    public void A_long_line_is_cut_sent_with_the_name_and_a_second_one_waits_its_interval()
    {
        JoinOneVsOne();
        PlayerData.Instance.nickname = "Aldric";
        using var screen = Open();
        var page = screen.Page;
        WebSocketClient.instance.simulatedSends.Clear();

        page.input.value = new string('x', 60);
        page.MsgInput();
        page.input.value = "again";
        page.MsgInput();

        var sent = Assert.Single(WebSocketClient.instance.simulatedSends);
        Assert.Equal(SocketCmd.PLAYER_ROOM_CHAT, sent.cmd);
        // The closing quote pins the end of the text: one x more than ChatLimit and the string
        // would not be found. Single proves that "again", entered at once after the first line,
        // was held back.
        Assert.Contains("Aldric: " + new string('x', IngamePage.ChatLimit) + "\"", sent.data);
    }

    [Theory]
    [InlineData("Brenna: gg", false)]
    [InlineData("Brenna: wwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwww", true)]
    [InlineData("Brenna: 我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我我", true)]
    public void Every_line_fits_the_screen_with_its_blacklist_button_and_only_a_long_one_is_set_smaller(string msg, bool shrinks)
    {
        JoinOneVsOne();
        using var screen = Open();
        screen.Page.MsgOutput(Right, msg, 0);
        var line = Assert.Single(screen.Page.msgTexts);
        line.OnClickSelf(); // the masked id and the blacklist button come in front of the words

        // These tests may run without a UiRoot in the world, and then the design width stands in
        // for the screen's. The line must leave 24 free on both sides of that width.
        var screenWidth = battle.Host.World.Get<Engine.Widgets.UiRoot>()?.Width ?? Engine.Widgets.UiRoot.DesignWidth;
        Assert.True(line.msg_txt.TextSize.X > 0);
        Assert.True(line.Width <= screenWidth - 2 * 24, $"a line {line.Width} wide never shows whole on a screen {screenWidth} wide");
        Assert.Equal(line.msg_txt.TextSize.X + 24, line.bg_spr!.Width, 1f);
        var size = line.msg_txt.Printed.EffectiveSize;
        // The size really printed is compared with the size the style asks for, so a short line
        // must keep its full size and a long one must be reduced. The line count of 1 rules out
        // wrapping as another way to make it fit.
        Assert.Equal(shrinks, size < line.msg_txt.Style.Size);
        Assert.Equal(1, line.msg_txt.Printed.LineCount);
    }

    [Fact]
    public void Every_gift_of_the_bar_is_a_gift_with_a_price_that_is_asked_about_and_then_bought_and_sent()
    {
        string[] Lines(string table) => File.ReadAllLines(Path.Combine(RepositoryRoot(), "content", "tables", table + ".csv"));
        Table("itemconfig", Lines("itemconfig"));
        Table("shopconfig", Lines("shopconfig"));
        JoinOneVsOne();
        // The player is given plenty of both currencies, so that no gift is turned down for lack
        // of money and each one reaches the confirmation.
        PlayerData.Instance.gold = 100_000;
        PlayerData.Instance.crystal = 1_000;
        using var screen = Open();
        var page = screen.Page;
        // Zip stops at the shorter list without a word, so a button without an icon, or the
        // reverse, would go unchecked if the lengths were not compared first.
        Assert.Equal(page.btn_gift.Length, page.icon_gift.Length);

        foreach (var (button, gift) in page.btn_gift.Zip(page.icon_gift))
        {
            var item = Game.Config.ItemConfig.GetItemProperty((int)gift.id);
            Assert.True(item?.type == "gift", $"gift {gift.id} has no gift record");
            gift.Refresh();
            Assert.Equal(item!.icon, gift.picture!.SpriteName);
            // The sends are cleared for every gift, so Single below counts the message of this
            // purchase alone. The click only opens the question, and the message is expected after
            // OnClickOK.
            WebSocketClient.instance.simulatedSends.Clear();

            page.OnClickGiftIcon(button.SceneObject);
            Assert.True(page.giftConfirmView.SceneObject.ActiveSelf, $"gift {gift.id} was not offered for sale");
            var product = Game.Config.Grid.GetProduct((int)gift.id)!;
            var price = IngamePage.PriceTag((int)product.currency.category, product.currency.num);
            Assert.NotEqual("", price);
            Assert.Equal(Lang.Format("purchase-cost", price), page.giftConfirmView.msg_txt.Text);
            page.giftConfirmView.OnClickOK();

            var sent = Assert.Single(WebSocketClient.instance.simulatedSends);
            Assert.Equal(SocketCmd.PLAYER_SEND_GIFT, sent.cmd);
            Assert.Contains("\"gift\":" + (int)gift.id, sent.data);
        }
    }

    [Fact]
    public void The_emote_bars_stamps_and_close_button_draw_over_its_background()
    {
        JoinOneVsOne();
        using var screen = Open();
        var page = screen.Page;
        // Inactive widgets are included because a part that is hidden now can be shown later, and
        // it too must then lie above the background.
        var parts = page.emojis.Append(page.emoji_close_btn)
            .SelectMany(b => b.SceneObject.GetComponentsInChildren<Engine.Widgets.Widget>(includeInactive: true)).ToArray();
        Assert.All(parts, w => Assert.True(w.Depth > page.chat_bg.Depth, $"{w.SceneObject.Name} draws at {w.Depth}, under the bar at {page.chat_bg.Depth}"));
    }

    [Theory]
    [InlineData("[emoji:7]", 1)]
    [InlineData("[emoji:77]", 0)] // two digits are a text line
    public void A_stamp_shows_beside_its_senders_board(string msg, int stamps)
    {
        JoinOneVsOne();
        using var screen = Open();
        screen.Page.MsgOutput(Right, msg, 0);
        Assert.Equal(stamps, screen.Page.emojiMsgs.Count);
        // One message becomes either a stamp or a text line, so the two counts add up to 1: one
        // digit gives 1 and 0, two digits give 0 and 1.
        Assert.Equal(1 - stamps, screen.Page.msgTexts.Count);
        if (stamps == 1)
            Assert.Equal(screen.Page.msgPos[2], screen.Page.emojiMsgs[0].Transform.Parent);
    }

    [Fact]
    public void Leaving_the_battle_takes_the_stamps_and_lines_still_under_way_off_the_screen()
    {
        JoinOneVsOne();
        using var screen = Open();
        screen.Page.MsgOutput(Right, "[emoji:2]", 0);
        screen.Page.MsgOutput(Right, "Brenna: gg", 0);
        // The objects are kept before leaving, because the page's lists are empty afterwards and
        // could no longer say what had been on the screen.
        var shown = new Engine.Scene.SceneObject[] { screen.Page.emojiMsgs[0].SceneObject, screen.Page.msgTexts[0].SceneObject };

        Driver.LeaveGame(false);
        battle.Host.Step();
        Assert.Empty(screen.Page.emojiMsgs);
        Assert.Empty(screen.Page.msgTexts);
        // An object may either be destroyed or be switched off, for instance to be used again;
        // both count as gone. IsAlive is asked first so that a destroyed object is not queried
        // further.
        Assert.All(shown, obj => Assert.False(Engine.Scene.SceneObject.IsAlive(obj) && obj.ActiveInHierarchy));
    }

    [Fact]
    public void A_stamp_holds_a_second_before_it_fades_and_goes_back_to_its_pool()
    {
        JoinOneVsOne();
        using var screen = Open();
        screen.Page.MsgOutput(Right, "[emoji:2]", 0);
        var stamp = Assert.Single(screen.Page.emojiMsgs);
        var world = battle.Host.World;

        // 57 ticks of 1/60 s make 0.95 s, just short of the second during which the stamp stays
        // opaque. The 24 further ticks below reach 81, or 1.35 s, just past the end of the fade at
        // 1.3 s.
        for (var i = 0; i < 57; i++) // 0.95 s
            world.Tick(1 / 60.0);
        Assert.True(stamp.SceneObject.ActiveSelf);
        Assert.Equal(1, stamp.sprite.Alpha);
        Assert.Equal(1, stamp.bg.Alpha);
        Assert.True(stamp.Transform.LocalPosition.X < -140, "a stamp of the right side drifts in toward the middle");

        for (var i = 0; i < 24; i++) // to 1.35 s: the 0.3 s fade is over
            world.Tick(1 / 60.0);
        Assert.Empty(screen.Page.emojiMsgs);
        Assert.False(stamp.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true, "result-win")]
    [InlineData(false, false, "result-lose")]
    [InlineData(true, false, "result-finish")] // a spectator sees the end, whoever won
    public void The_banner_names_the_outcome(bool spectator, bool won, string key)
    {
        JoinOneVsOne();
        // An id that belongs to neither player makes the local user a spectator. It is changed
        // after joining, so the battle itself keeps its two fighters.
        if (spectator)
            PlayerData.Instance.id = 999;
        using var screen = Open();
        Driver.isWin = won;
        screen.Page.OnGameResult();
        var winShown = screen.Page.gameWinResult.SceneObject.ActiveSelf;
        Assert.Equal(key != "result-lose", winShown);
        Assert.Equal(Lang.Get(key), winShown ? screen.Page.gameWinLabel.Text : screen.Page.gameLoseLabel.Text);
        // gameResult is -1 for a defeat and 1 otherwise. The spectator row has won set to false
        // and still expects 1, so being an onlooker is decided before the outcome.
        Assert.Equal(key == "result-lose" ? -1 : 1, screen.Page.gameResult);
    }

    [Fact]
    public void Another_view_in_front_hides_the_banner_until_the_battle_screen_is_back()
    {
        JoinOneVsOne();
        using var screen = Open();
        Driver.isWin = true;
        screen.Page.OnGameResult();
        // The notification carries the name of the view that came to the front. A foreign name
        // hides the banner and the page's own name brings it back, without a second call of
        // OnGameResult.
        NotificationCenter.Instance.Notify(NotificationID.VIEW_BRING_TO_FRONT, "SettingsWin");
        Assert.False(screen.Page.gameWinResult.SceneObject.ActiveSelf);
        NotificationCenter.Instance.Notify(NotificationID.VIEW_BRING_TO_FRONT, HUD.IngamePage);
        Assert.True(screen.Page.gameWinResult.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Health_texts_stop_at_their_cap_and_end_when_their_unit_is_reused()
    {
        JoinOneVsOne();
        using var screen = Open();
        var hero = PlayerSyncData.self!.boss!;
        for (var i = 0; i < 160; i++)
            screen.Page.TroopHpChange(hero, (LFloat)(-3));
        // Of 160 calls, nine no longer raise the count, which stops at 151. No step runs in
        // between, so no text can have ended by itself.
        Assert.Equal(151, Driver.hpChangeTexts.Count);

        // A text follows its unit by object, but objects are reused. Once netId differs, a single
        // step must end the texts, or they would float over a stranger.
        hero.netId += 1000; // the object now stands for another unit
        battle.Step();
        Assert.Empty(Driver.hpChangeTexts);
    }

    [Fact]
    public void Each_heros_name_stands_over_that_hero_and_follows_the_camera()
    {
        // The interface root and the camera stand before the battle is joined, since the names are
        // placed by converting world positions through that camera.
        var ui = Engine.Widgets.UiRoot.Create(battle.Host.World, "ui");
        var lens = new Engine.Scene.SceneObject(battle.Host.World, "camera");
        var camera = lens.AddComponent<Engine.Rendering.Camera>();
        var game = lens.AddComponent<Game.Battle.View.Camera.GameCamera>();
        game.spriteCam = camera;
        game.Reset();
        JoinOneVsOne();
        using var screen = Open();
        battle.Step();

        var heroes = new[] { 1, 2 }.Select(pos => Driver.GetPlayerSyncDataByPos(pos)!).ToArray();
        var bars = screen.Page.hero_health_bars;
        var gap = (heroes[1].position.x - heroes[0].position.x).ToFloat();
        // The distance between the names must be the distance between the heroes in world units,
        // times the pixels per unit. Comparing distances leaves out any offset the two names
        // share.
        Assert.Equal(gap * camera.PixelsPerUnit, bars[1].Transform.Position.X - bars[0].Transform.Position.X, 1);

        lens.Transform.Position += new System.Numerics.Vector3(1, 0, 0); // the view moves one unit right
        // The position is noted after the camera has moved but before the step, so it is still the
        // old one. A view one unit further right must then shift the name left by PixelsPerUnit.
        var before = bars[0].Transform.Position.X;
        battle.Step();
        Assert.Equal(before - camera.PixelsPerUnit, bars[0].Transform.Position.X, 1);
        battle.Host.World.DestroyImmediate(ui.SceneObject);
    }
}
