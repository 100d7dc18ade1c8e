/*
 * Sets up the battle screen when a battle starts and releases its event handlers when it ends.
 * OnEnter resets the panels, lays out the parts that don't depend on the role, then hands over to
 * PrepareFighter for someone who plays or PrepareOnlooker for someone who watches, a replay
 * included. The line-up has to be chosen before that split, because the fighter path fills the
 * troop bar from it. Camera, banner, player boards and gift notices follow, and the last step
 * resets the values that the per-frame code compares against before it redraws a text.
 */
using System.Numerics;
using Newtonsoft.Json;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Embattle;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Battle.Terrain;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.Tutorial;

namespace Skarnhollow.Game.UI;

public sealed partial class IngamePage
{
    /// <summary>
    /// The preference under this key holds a JSON array of troop ids, for example [3,7,12], which
    /// LineUp parses. Renaming the key makes line-ups already stored unreachable, and offline
    /// players get the starting troops instead.
    /// </summary>
    public const string OfflineTroopKey = "offline_troop_array";
    private const float TroopSpacing = 75;

    /// <summary>Half the width the three readouts take above the bar's middle.</summary>
    private const float ReadoutsHalfWidth = 170 + 75;

    /// <summary>
    /// Asks the socket on each use, so the answer can change in the middle of a battle when the
    /// connection drops or returns.
    /// </summary>
    private static bool Connected => WebSocketClient.instance.IsConnected;

    /// <summary>Prepares the screen for the battle that starts now.</summary>
    public void OnEnter()
    {
        // May be null. The helpers called from here accept that, except PrepareCameraAndBanner,
        // whose call is guarded by its own check.
        var driver = DFE.instance;
        FitEdges();
        // The battle camera places the hero bars and the numbers over units through the interface's camera.
        if (GameCamera.instance is { uiCamera: null } camera && World.Get<Engine.Widgets.UiRoot>() is { } ui)
            camera.uiCamera = ui.Camera;
        GameCamera.instance?.SceneObject.SetActive(true);
        gameResult = 0;
        HideTooltip(false);
        resultBar.SceneObject.SetActive(false);
        giftConfirmView.SceneObject.SetActive(false);
        MsgPosGetter.Instance.Reset();
        LayOutChatBar();
        NotificationCenter.Instance.AddListener(NotificationID.TROOP_SIGN_SCALE, OnSignScale);
        PlaceSelfLine(driver);
        PrepareReplayControls();
        TutorialCanvas.Enable(true);
        TutorialCanvas.DoCommand(TutorialCanvas.CLEAR_CANVAS);
        TutorialCanvas.DoCommand(TutorialCanvas.ENABLE_SKIP, false);
        NotificationCenter.Instance.Notify(NotificationID.TUTORIAL_CHECK, TutorialManager.CONDITION_IN_GAME);
        PlayMusic(driver);
        IngameHint.HideAll();
        btn_skill.state = SkillBtn.State.DISABLE;
        // Must come before the split below: PrepareFighter fills the slots from this array, and
        // PlaceSign falls back to its first entry when the selected troop has no slot.
        troopSelected = LineUp();
        gift_bar.SetActive(false);
        liveBoard.Clear();
        spr_btnz_bg.SceneObject.SetActive(false);

        var self = PlayerSyncData.self;
        // A replay takes the onlooker path even when this client is a player. The fighter path
        // relies on PlayerSyncData.self being set whenever isPlayer is true.
        if (!PlayerSyncData.isPlayer || BattleConfig.replay)
            PrepareOnlooker(driver);
        else
            PrepareFighter(driver, self!);

        HideConfigPanel();
        gameWinResult.SceneObject.SetActive(false);
        gameLoseResult.Transform.Parent!.SceneObject.SetActive(false);
        resultShadow.SceneObject.SetActive(false);
        emoji_bar.SetActive(false);
        miniMap.Enabled = false;
        miniMapGround.Color = Battle.Terrain.Content.GroundPainter.Ground(Battle.Terrain.TilemapManager.Instance.TerrainID);
        lastPopEmojiTime = 0;
        lastChatTime = 0;
        enableShowTip = true;
        skill_hud.Hide();
        // Removing a handler that isn't attached does nothing, so taking it off first keeps a
        // single subscription even if the screen is entered twice without OnExit. Without this,
        // one gift or chat message would be handled twice.
        WebSocketClient.instance.onBroadcastGift -= BroadcastGift;
        WebSocketClient.instance.onBroadcastGift += BroadcastGift;
        RoomData.onRoomChat -= MsgOutput;
        RoomData.onRoomChat += MsgOutput;
        heroConfigPanel.Hide();
        config_btn.SceneObject.SetActive(true);
        GameCamera.instance?.SkillForceUnlockCamera();

        if (PlayerSyncData.isPlayer && !BattleConfig.replay && driver is not null)
            PrepareCameraAndBanner(driver, self!);
        else
            gameStart.SetActive(false);
        BindBoards(driver);
        money_icon.SpriteName = driver?.emMode == true ? ThemeSprites.EmbattleMoney : ThemeSprites.GameMoney;
        lock_frame_txt.Text = "1";
        // No whole second of a running battle equals -1, so the first frame writes its text.
        // Starting at 0 would leave the previous battle's text standing through second 0.
        _last_display_time = -1;
        _last_gametime_since_startup = -1;
        _last_time_now = -1;
    }

    public void OnExit()
    {
        LetGoOfBattle();
        AutoHintManager.Clear();
    }

    /// <summary>Removes what entering a battle hung on the game's long-lived events.</summary>
    private void LetGoOfBattle()
    {
        WebSocketClient.instance.onBroadcastGift -= BroadcastGift;
        RoomData.onRoomChat -= MsgOutput;
        NotificationCenter.Instance.RemoveListener(NotificationID.TROOP_SIGN_SCALE, OnSignScale);
    }

    /// <summary>
    /// Ignores what the notification carries: raising it can only bring the sign to size 66.
    /// </summary>
    private void OnSignScale(Notification _)
    {
        if (signScale is not null)
            signScale.size = 66;
    }

    /// <summary>
    /// Picks the chat background's width and the emoji bar's x from the number of players. Three or
    /// more show the team chat and give 884 and -27; two or fewer, or no driver, give 814 and 0.
    /// NoChat is checked last because it overrides both cases with 744 and 27 and hides both chat
    /// widgets.
    /// </summary>
    private void LayOutChatBar()
    {
        var many = (DFE.instance?.playerSyncDataDic.Count ?? 0) > 2;
        chat_team.SceneObject.SetActive(many);
        var width = many ? 884 : 814;
        var x = many ? -27f : 0f;
        if (OrvendConfig.NoChat)
        {
            chat.SceneObject.SetActive(false);
            chat_team.SceneObject.SetActive(false);
            width = 744;
            x = 27;
        }
        chat_bg.SetSize(width, chat_bg.Height);
        var p = emoji_bar.Transform.LocalPosition;
        emoji_bar.Transform.LocalPosition = p with { X = x };
    }

    /// <summary>
    /// Outside a manual battle, or without a driver, the line is hidden. In one it starts at the
    /// own side's limit, with target and drawn position equal so that it stands still until
    /// MoveSelfLine finds a new target. A missing camera counts as the left side.
    /// </summary>
    private void PlaceSelfLine(DFE? driver)
    {
        if (driver?.gameMode != DFE.GameMode.Manual_Mode)
        {
            self_line.SceneObject.SetActive(false);
            return;
        }
        linePosX = GameCamera.instance?.isLeft != false ? left_line_limit_X : right_line_limit_X;
        lineWorldX = linePosX;
        self_line.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Serves two kinds of playback: a GamePlayback recording and a replay of server commands. Both
    /// get the progress bar, but only the second gets the speed list and possibly the share button.
    /// </summary>
    private void PrepareReplayControls()
    {
        var embattleReplay = GamePlayback.IsPlayback();
        var replay = BattleConfig.replay;
        record_progress.SetActive(embattleReplay || replay);
        record_progress_bar.FillAmount = 0;
        // Only a replay started from the record list carries the record a friend can be sent.
        share_btn?.SceneObject.SetActive(replay && !OrvendConfig.NoSocial && BattleRecordManager.Instance.shareRecord is not null);
        if (speed_list is not null)
        {
            speed_list.SceneObject.SetActive(replay);
            // The list is rebuilt on each entry, so the items would pile up without clearing. Each
            // value is the time scale that SpeedChange passes to the clock; it has to stay a
            // float, since that method ignores a value of another type.
            speed_list.ClearItems();
            speed_list.AddItem(Lang.Get("replay-speed-normal"), 1f);
            speed_list.AddItem("2x", 2f);
            speed_list.AddItem("4x", 4f);
            speed_list.AddItem("-2x", 0.5f);
            speed_list.AddItem("-4x", 0.25f);
            speed_list.Select(0, notify: false);
        }
        // A recording knows its own duration. A replay's length comes from its command count at
        // 0.05 seconds each, so 1200 commands give 60 seconds; this agrees with the three frames
        // per turn at 60 frames a second in DrawReplayProgress.
        if (embattleReplay)
            time_all.Text = GetTimeString(GamePlayback.instance?.durationTime ?? 0);
        else if (replay)
            time_all.Text = GetTimeString(RoomClient.instance.serverCommands.Count * 0.05f);
        time_now.Text = "00:00";
    }

    /// <summary>
    /// Classic sound plays its one track and ends there. Otherwise the terrain picks a music and an
    /// effect, but with emMode set only the music is heard, without the field-start sound or the
    /// terrain's effect. A GVG_Record room adds the cheer in both cases.
    /// </summary>
    private void PlayMusic(DFE? driver)
    {
        if (SoundManager.isClassic)
        {
            SoundManager.PlayBGM("Sounds/bgm/sd_game", 2f, 0f, true);
            return;
        }
        var embattle = driver?.emMode == true;
        if (!embattle)
            SoundManager.PlaySFX("Sounds/sfx/23-field-start");
        var (music, effect) = TilemapManager.Instance.TerrainID switch
        {
            TerrainType.grass => ("Sounds/bgm/29-castle", "Sounds/sfx/Fcastle"),
            TerrainType.town => ("Sounds/bgm/26-grass-land", "Sounds/sfx/Fgrass"),
            TerrainType.snow => ("Sounds/bgm/28-snow-land", "Sounds/sfx/Fsnow"),
            _ => ("", ""),
        };
        SoundManager.PlayBGM(music, 3f, embattle ? 0.5f : 3f, true);
        if (!embattle)
            SoundManager.PlaySFX(effect);
        if (driver?.roomType == DFE.RoomType.GVG_Record)
            SoundManager.PlaySFX("Sounds/sfx/cheer");
    }

    /// <summary>The line-up: the player's own online, the stored one offline, else the starting troops.</summary>
    public static int[] LineUp()
    {
        // A connected player without a line-up gets an empty array rather than the stored or
        // starting troops, and PrepareFighter then empties every slot.
        if (Connected)
            return PlayerData.Instance.troopSelected ?? [];
        var stored = Prefs.GetString(OfflineTroopKey, "");
        if (stored.Length > 0)
        {
            try
            {
                // The stored text "null" parses without an exception but yields null, so it also
                // falls through to the starting troops. A stored "[]" is accepted as an empty
                // line-up.
                if (JsonConvert.DeserializeObject<int[]>(stored) is { } parsed)
                    return parsed;
            }
            catch (JsonException)
            {
                // A damaged stored line-up falls back to the starting troops.
            }
        }
        // The spread builds a new array, so a later change to the line-up can't write into the
        // shared default.
        return [.. GlobalConfig.DEFAULT_TROOP_SELECTED];
    }

    /// <summary>
    /// Strips the screen of what only a fighter uses. It has to undo whatever an earlier battle
    /// left visible, because the same widgets serve both roles.
    /// </summary>
    private void PrepareOnlooker(DFE? driver)
    {
        // The band is the troop bar's ground; an onlooker has no bar, and an empty band would hide the field.
        bottom_bar_spr.SceneObject.SetActive(false);
        foreach (var btn in btnz)
            btn.SetTroopID(-1);
        ForgetDrawnResources();
        // The parent is switched rather than the label, so that everything grouped with a readout
        // disappears along with its number.
        foreach (var label in new[] { selfMoney, selfIncome, selfPopulation })
            label.Transform.Parent!.SceneObject.SetActive(false);
        if (driver?.liveMode == true)
        {
            liveBoard.Refresh();
            gift_bar.SetActive(true);
            RefreshGiftIcons();
        }
        game_quit_btn.SceneObject.SetActive(true);
        sign.SceneObject.SetActive(false);
        btn_skill.state = SkillBtn.State.DISABLE;
        HideFormationControls();
        var emojiShown = !BattleConfig.replay;
        if (OrvendConfig.NoChat)
            emojiShown = PlayerSyncData.isPlayer;
        emoji_btn.SceneObject.SetActive(emojiShown);
        time_txt.Transform.Parent!.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Expects troopSelected to be filled and self to be non-null; driver may be null. The order
    /// inside matters: barSlots is set before the bar is fitted, the editing branch comes after the
    /// first selection because it replaces it, and AdjustResourceBar comes last because it reads
    /// the slots' positions, scale and skills.
    /// </summary>
    private void PrepareFighter(DFE? driver, PlayerSyncData self)
    {
        bottom_bar_spr.SceneObject.SetActive(true);
        spr_btnz_bg.SceneObject.SetActive(true);
        // The shorter of line-up and bar wins. With six buttons, eight troops fill all six and the
        // last two are dropped, while four troops leave the final two buttons to be emptied with
        // -1.
        var n = Math.Min(troopSelected.Length, btnz.Length);
        for (var j = 0; j < btnz.Length; j++)
        {
            if (j >= n)
            {
                btnz[j].SetTroopID(-1);
                continue;
            }
            var type = troopSelected[j];
            btnz[j].SetTroopID(type);
            btnz[j].SetDetail(Grid.GetBattleEnetityInfo(PlayerData.Instance.id, type, 1));
            btnz[j].OnIncomeChanged(self.income);
        }
        barSlots = n;
        FitTroopBar();
        // Takes the first troop of the account's line-up, or id 0 when there is none. If no active
        // slot holds that id, PlaceSign moves the selection to the first troop on the bar.
        var first = PlayerData.Instance.troopSelected is { Length: > 0 } own ? own[0] : 0;
        self.selectedId = first;
        bottom_bar_spr.Alpha = 1;
        ForgetDrawnResources();
        foreach (var label in new[] { selfMoney, selfIncome, selfPopulation })
            label.Transform.Parent!.SceneObject.SetActive(true);
        DrawResources(self);
        sign.SceneObject.SetActive(true);
        StartSkillButton(driver, self);

        if (driver?.editMode == true)
        {
            // Editing begins with nothing selected, which makes FrameEditing move the selection
            // sign out of sight.
            self.selectedId = -1;
            // The flag is static and so survives an earlier editing session. It is cleared
            // together with the icon, because SwitchRemoveMode toggles the flag and derives the
            // icon from it.
            EmbattleHelper.RemoveTroopMode = false;
            start_game_btn.SceneObject.SetActive(true);
            start_game_lbl.Text = Lang.Get(driver.roomType is DFE.RoomType.GVG_Embattle or DFE.RoomType.Embattle_Level ? "battle-start" : "save");
            remove_troop_spr.SceneObject.SetActive(true);
            remove_icon.SpriteName = ThemeSprites.Rubber;
            emoji_btn.SceneObject.SetActive(false);
            time_txt.Transform.Parent!.SceneObject.SetActive(false);
            DrawRanges(driver);
            embattle_hint_txt.SceneObject.SetActive(true);
            // A team of one is the hero alone, which sends 0. With at least one troop placed it
            // sends -1, the value ClickStartEmbattleGame also sends once the battle starts.
            NotificationCenter.Instance.Notify(NotificationID.CONTROL_EMBATTLE_HINT, driver.teamA.Count > 1 ? -1 : 0);
        }
        else
        {
            emoji_btn.SceneObject.SetActive(Connected && driver?.IsSingleMode() != true && !GamePlayback.IsPlayback());
            time_txt.Transform.Parent!.SceneObject.SetActive(driver?.gameMode != DFE.GameMode.Embattle_Mode);
            HideFormationControls();
        }
        game_quit_btn.SceneObject.SetActive(driver?.IsSingleMode() == true);
        AutoHintManager.instance?.Initial(!self.isLeft);
        AdjustResourceBar();
    }

    /// <summary>
    /// Connected and outside embattleLevels, the button starts on cooldown, or INACTIVE when
    /// skillTimes is below 1. Only an offline development run starts with it ACTIVE, and the
    /// remaining cases disable it. The icon is set whatever the state, with an empty name when the
    /// hero has no active skill.
    /// </summary>
    private void StartSkillButton(DFE? driver, PlayerSyncData self)
    {
        var levels = driver?.embattleLevels == true;
        if (Connected && !levels)
        {
            btn_skill.state = self.skillTimes < 1 ? SkillBtn.State.INACTIVE : SkillBtn.State.COOLDOWN;
        }
        else if (!Connected && !levels && CloudNet.instance.IsDev && driver is not null)
        {
            // These writes change the battle's own state, not just the button: the offline
            // total-time readout in FrameRunning shows the same gametimeSinceStartup.
            self.skillTimes = 100;
            driver.gametimeSinceStartup = 300;
            btn_skill.state = SkillBtn.State.ACTIVE;
        }
        else
        {
            btn_skill.state = SkillBtn.State.DISABLE;
        }
        var skill = HeroSkillProperty.Instance.GetHeroActiveSkill(self.currentHero);
        btn_skill.SetSkillSprite(skill?.icon ?? "");
    }

    /// <summary>
    /// Shared by onlookers and ordinary battles. Resetting the ranges also empties the list that
    /// OnLateFrame walks, so no rectangle is placed on the field any more.
    /// </summary>
    private void HideFormationControls()
    {
        start_game_btn.SceneObject.SetActive(false);
        remove_troop_spr.SceneObject.SetActive(false);
        ResetRanges();
        embattle_hint_txt.SceneObject.SetActive(false);
    }

    private void PrepareCameraAndBanner(DFE driver, PlayerSyncData self)
    {
        if (GameCamera.instance is { } camera)
        {
            camera.lockTime = driver.emMode ? 0 : 2;
            camera.UsePPMRecord(0);
            // While editing, the camera aims 1.5 units to the right of the hero, the same offset
            // ClickStartEmbattleGame uses when it sends the player back to place troops.
            var target = self.position.ToVector3();
            if (driver.editMode)
                target.X += 1.5f;
            camera.targetPosition = target;
        }
        arena_txt.Text = ArenaText(driver) ?? arena_txt.Text;
        if (driver.emMode)
        {
            gameStart.SetActive(false);
            return;
        }
        gameStart.SetActive(true);
        // A tween that ran in an earlier battle stands at its end, so it is rewound before it
        // plays; otherwise the banner wouldn't move again.
        gameStartTween.Delay = 0.3f;
        gameStartTween.ResetToBeginning();
        gameStartTween.PlayForward();
    }

    /// <summary>What the mode label says, or null to leave it as it was.</summary>
    public static string? ArenaText(DFE driver)
    {
        // The checks run from single mode through online arena to private room, and the first
        // match decides. In single mode the text key is "mode" plus the room type's number, with
        // types from 100 up sharing "mode1": type 3 gives "mode3", type 104 gives "mode1".
        var type = (int)driver.roomType;
        if (driver.IsSingleMode())
            return Lang.Get("mode" + (type >= 100 ? 1 : type).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (RoomData.isOnlineGame && driver.roomType != DFE.RoomType.Private_Game)
        {
            var arena = RoomData.Instance.arena;
            var tier = ArenaTier(arena);
            return Lang.Format("arena-level", tier is null ? arena.ToString(System.Globalization.CultureInfo.InvariantCulture) : Lang.Get(tier.name));
        }
        if (driver.roomType == DFE.RoomType.Private_Game)
        {
            return driver.gameMode switch
            {
                DFE.GameMode.Normal_Mode => Lang.Get("normal-mode"),
                DFE.GameMode.Mono_Troop_Mode => Lang.Get("mono-troop-mode"),
                DFE.GameMode.Manual_Mode => Lang.Get("manual-mode"),
                _ => null,
            };
        }
        return null;
    }

    /// <summary>The arena tier's row; none while the arena table is missing or unreadable, so its number shows.</summary>
    private static ArenaConfig? ArenaTier(int arena)
    {
        // Only a FormatException turns into null; another kind of exception travels up through
        // ArenaText to OnEnter.
        try
        {
            return Grid.GetArenaConfig(arena);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Two boards and hero bars per side in use: positions 1 and 2 in a duel, 1 to 4 otherwise.</summary>
    private void BindBoards(DFE? driver)
    {
        var count = driver?.playerSyncDataDic.Count ?? 0;
        // Rounds the player count up to an even number so that both sides get equally many places:
        // 1 or 2 players give 2, 3 or 4 give 4, and none gives 0.
        var k = 2 * (int)Math.Ceiling(count / 2.0);
        for (var i = 0; i < playerHeads.Length; i++)
        {
            // Positions count from 1 while the arrays count from 0. A place beyond k, or one
            // without a player, yields null, and its board and hero bar are hidden.
            var p = i < k ? driver?.GetPlayerSyncDataByPos(i + 1) : null;
            var shown = p is not null;
            playerHeads[i].SceneObject.SetActive(shown);
            if (i < hero_health_bars.Length)
                hero_health_bars[i].SceneObject.SetActive(shown);
            if (p is null)
                continue;
            playerHeads[i].Initial(p);
            if (i < hero_health_bars.Length)
                hero_health_bars[i].Initial(p);
        }
        // Three players already use the four-board layout, because k is 4 for them.
        PlaceGiftNotices(team: k > 2);
    }

    private const float NoticeGap = 6;

    /// <summary>
    /// Where each board's gift notices stand. In a duel each board keeps two rows under itself. With four boards
    /// the lower ones sit just under the upper ones, so a side's two players share one column beneath its lower
    /// board, a row each in the order of their boards; on the right the column starts under the minimap.
    /// </summary>
    private void PlaceGiftNotices(bool team)
    {
        for (var i = 0; i < playerHeads.Length; i++)
        {
            var board = playerHeads[i];
            if (!team)
            {
                board.hintView.Place(PlayerHUDInfo.HintsY, HintView.MaxRows);
                continue;
            }
            // Even indexes belong to one side and odd ones to the other, so i % 2 + 2 is the lower
            // board of the same side: boards 0 and 2 use board 2, boards 1 and 3 use board 3. The
            // team layout therefore needs at least four boards.
            var lower = playerHeads[i % 2 + 2].Transform.LocalPosition.Y;
            var start = lower + PlayerHUDInfo.HintsY;
            if (i % 2 == 1)
            {
                var mapBottom = miniMapFrame.Transform.LocalPosition.Y - miniMapFrame.Height / 2f;
                // Y grows upward, so the minimum is the lower of the two starts. Half a notice is
                // subtracted because positions are centres: with the map's bottom at -100 and a
                // notice 40 high, the centre comes to -126.
                start = MathF.Min(start, mapBottom - NoticeGap - GiftHint.Height / 2f);
            }
            // The integer division gives the upper board row 0 and the lower board row 1. Place
            // takes an offset from the board itself, so the board's own Y is subtracted from the
            // shared column's position.
            var row = start - i / 2 * HintView.RowStep;
            board.hintView.Place(row - board.Transform.LocalPosition.Y, 1);
        }
    }

    /// <summary>Lifts the readouts over the bar when a slot under them carries a skill button.</summary>
    private void AdjustResourceBar()
    {
        var raised = false;
        for (var i = 0; i < barSlots && i < btnz.Length; i++)
        {
            // Slot and button offsets are in the bar's unscaled units, so their sum is scaled to
            // get the distance from the bar's middle. A button overlaps when that distance is
            // below half the readouts plus half the button: at scale 1 the limit is 245 plus half
            // of SkillSize. One overlapping slot is enough to raise the row.
            var skill = (btnz[i].Transform.LocalPosition.X + btnz[i].btn_skill.Transform.LocalPosition.X) * barScale;
            raised |= btnz[i].hasSkill && MathF.Abs(skill) < ReadoutsHalfWidth + IngameTroopBtn.SkillSize / 2f * barScale;
        }
        var p = resourceRow.LocalPosition;
        resourceRow.LocalPosition = new Vector3(p.X, raised ? ResourceRaisedY : ResourceY, 0);
    }
}
