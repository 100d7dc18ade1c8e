/*
 * Decides when a battle ends and carries it through to its result. A death enters through
 * EntityDie, which counts the loss and asks the formation or the hero rule for a winner; the
 * answer waits in pendingDecision until DecidePending hands it to GameOver. GameOver sets the
 * outcome, slows time, starts ResultPage and, in online rooms that count losses, reports the end.
 * ServerDeclaredEnd reaches the same ResultPage with the outcome from the room data. ResultPage
 * restores the speed, waits for the server's result where one is due, and invokes onGameResult
 * last.
 */
using System.Collections;
using System.Globalization;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Embattle;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Battle;

public sealed partial class DFE
{
    private const float SlowMotion = 0.2f;
    private const float ResultDelay = 0.35f;
    private const float PollDelay = 0.5f;
    private const float ShowDelay = 0.1f;

    /// <summary>Loss bookkeeping counts only in online rooms outside the formation modes.</summary>
    private bool CountsLosses => (int)roomType > 4 && !emMode;

    /// <summary>True when every participant whose hero lives is on one side, or none is.</summary>
    public bool isOver
    {
        get
        {
            var left = false;
            var right = false;
            foreach (var p in playerSyncDataDic.Values)
            {
                if (p.hp._val <= 0)
                    continue;
                if (p.isLeft)
                    left = true;
                else
                    right = true;
            }
            // With no participants both flags stay false, so an empty battle also reads as over.
            return !(left && right);
        }
    }

    public void EntityDie(Troop troop)
    {
        if (CountsLosses && GetPlayerSyncDataByPos(troop.playerPosID) is { } owner
            && !troop.isBoss && troop.troopId != SummonedTroopId)
        {
            // Losses are kept by owner and then by troop type; BuildGameOverMessage later turns
            // them into the other side's kills.
            if (!dead_troops.TryGetValue(owner.playerUserId, out var losses))
                dead_troops[owner.playerUserId] = losses = [];
            losses[troop.troopId] = losses.GetValueOrDefault(troop.troopId) + 1;
        }

        if (troop.isBoss)
            GetPlayerSyncData(troop.playerID)?.pet?.Die();

        // The rule runs even after the battle is over, because FormationDecision also tells the
        // recorder of the death; only its verdict is dropped below.
        bool? leftWon = gameMode == GameMode.Embattle_Mode ? FormationDecision(troop) : HeroDecision(troop);
        if (leftWon is not { } won || isGameOver)
            return;
        // Deaths within one frame are all counted before the battle is decided, so two heroes falling
        // together end it once, by the last of them. Outside a frame the decision stands at once.
        pendingDecision = (won, troop);
        if (!inFrameBody)
            DecidePending();
    }

    private (bool leftWin, Troop lastDie)? pendingDecision;
    /// <summary>
    /// While this is true EntityDie only stores its verdict, so the code that runs a frame has to
    /// call DecidePending once the frame's deaths are in.
    /// </summary>
    private bool inFrameBody;

    /// <summary>Ends the battle by the last decision taken, once; deaths in the slow-motion tail change nothing.</summary>
    private void DecidePending()
    {
        if (pendingDecision is not { } d)
            return;
        pendingDecision = null;
        if (!isGameOver)
            GameOver(d.leftWin, d.lastDie);
    }

    /// <summary>
    /// A fallen hero loses the battle for its side whatever troops remain; otherwise the side whose
    /// count reaches zero loses. One against one decides nothing and starts the duel fade. The
    /// recorder hears of the death before it is told to finish.
    /// </summary>
    private bool? FormationDecision(Troop troop)
    {
        bool? leftWon = null;
        if (troop.isBoss)
            leftWon = !troop.isLeft;
        else if (TeamACount() == 0)
            leftWon = false;
        else if (TeamBCount() == 0)
            leftWon = true;
        else if (TeamACount() == 1 && TeamBCount() == 1)
            StartDuelFade();
        EmbattleRecorder.Instance.OnDeadTroop(troop);
        if (leftWon is not null)
            EmbattleRecorder.Instance.OnFinishGame();
        return leftWon;
    }

    /// <summary>
    /// Only a hero's death can decide here. The health of its participant must already be at zero
    /// or below when this runs, or the fallen side still counts as standing.
    /// </summary>
    private bool? HeroDecision(Troop troop)
    {
        if (!EnetityInfo.IsHero(troop.troopId))
            return null;
        var anyLeft = false;
        var anyRight = false;
        foreach (var p in playerSyncDataDic.Values)
        {
            if (p.hp._val <= 0)
                continue;
            if (p.isLeft)
                anyLeft = true;
            else
                anyRight = true;
        }
        // The right side is tested first, so when no hero is left on either side the left side
        // wins, whichever fell last.
        if (!anyRight)
            return true;
        if (!anyLeft)
            return false;
        return null;
    }

    public void GameOver(bool leftWin, Troop? lastDie)
    {
        // Time stays at a fifth of its speed until ResultPage sets the scale back to 1.
        World.Clock.TimeScale = SlowMotion;
        GameCamera.instance?.RecordPPM();
        _ppm_record_flag = true;
        isGameOver = true;
        if (lastDie is not null)
            GameCamera.instance?.LookCare(new System.Numerics.Vector3(lastDie.x.ToFloat(), lastDie.y.ToFloat(), 0));
        isLeftWin = leftWin;
        SoundManager.StopBGM(0);
        BattleLoading.Hide();
        // The camera's side is the viewer's side, left without a camera. Seen from the right,
        // leftWin false gives false == false, a win.
        isWin = leftWin == (GameCamera.instance?.isLeft ?? true);
        SoundManager.PlaySFX(isWin ? "Sounds/sfx/32-win-01" : "Sounds/sfx/34-lose-01");

        NotificationCenter.Instance.Notify(NotificationID.BATTLE_GAME_OVER);
        StartResultRoutine();

        if (CountsLosses && !BattleConfig.replay && !liveMode)
            ReportOnlineEnd();

        GameOverTracking();
    }

    private void ReportOnlineEnd()
    {
        // The turns go into the record before it is saved or written to the server log, as both
        // work from that record.
        BattleRecordManager.Instance.record.serverCommands = Turns;
        if (roomType == RoomType.Matching_Game)
        {
            BattleRecordManager.Instance.SaveRecord(ServerData.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                BattleVersion.Stamp(ConfigVerifyText()));
        }
        if (BattleConfig.frameLog)
        {
            var withRecord = Grid.GetGameConfig("upload_battle_record", 0) == 1;
            GameFrameRecord.Instance.ServerBattleLog(withRecord ? BattleRecordManager.Instance.GetServerLogBattleRecord() : "");
        }
        if (WebSocketClient.instance.IsConnected)
        {
            var (killed, hps) = BuildGameOverMessage();
            RoomClient.instance.GameOver(killed, hps, seed.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The text the configuration's battle tables are verified by; the table manager provides it.</summary>
    public static Func<string> ConfigVerifyText { get; set; } = () => ConfigManager.Instance.GetBattleVerifyData();

    /// <summary>
    /// Each participant's hero health and the losses of the other side. With two owners on a side the
    /// opponent's entry holds both owners' losses added together.
    /// </summary>
    public (Dictionary<int, Dictionary<int, int>> killed, Dictionary<int, float> hps) BuildGameOverMessage()
    {
        var hps = new Dictionary<int, float>();
        // Health is sent as a whole number of ten-thousandths: 0.5 becomes 5000.
        foreach (var p in playerSyncDataDic.Values)
            hps[p.playerUserId] = (p.hp * 10000).ToInt();
        var killed = new Dictionary<int, Dictionary<int, int>>();
        foreach (var (ownerId, losses) in dead_troops)
        {
            if (GetPlayerSyncData(ownerId) is not { } owner)
                continue;
            foreach (var p in playerSyncDataDic.Values)
            {
                // Positions of equal parity share a side. If the owners at 1 and 3 lose 3 and 2
                // troops of one type, the player at 2 gets 5 for it. A participant whose opponents
                // lost nothing has no entry in killed.
                if ((p.pos & 1) == (owner.pos & 1))
                    continue;
                if (!killed.TryGetValue(p.playerUserId, out var map))
                    killed[p.playerUserId] = map = [];
                foreach (var (type, count) in losses)
                    map[type] = map.GetValueOrDefault(type) + count;
            }
        }
        return (killed, hps);
    }

    /// <summary>
    /// Takes the outcome from the room's result rather than from the simulated deaths; without a
    /// result it counts as a loss.
    /// </summary>
    private void ServerDeclaredEnd()
    {
        if (!BattleConfig.replay && BattleConfig.frameLog)
        {
            BattleRecordManager.Instance.record.serverCommands = Turns;
            GameFrameRecord.Instance.ServerBattleLog(BattleRecordManager.Instance.GetServerLogBattleRecord());
            RoomClient.instance.ServerSaveLog();
        }
        isWin = RoomData.Instance.myGameResult?.isWin ?? false;
        NotificationCenter.Instance.Notify(NotificationID.BATTLE_GAME_OVER);
        StartResultRoutine();
        endFrame = 0;
    }

    private void StartResultRoutine() => resultRoutine = StartRoutine(ResultPage());

    public IEnumerator ResultPage()
    {
        yield return new WaitSeconds(ResultDelay);
        World.Clock.TimeScale = 1;
        // A stopped game, as during the duel fade, holds the result back until it runs again.
        while (!gameRunning)
            yield return new WaitSeconds(PollDelay);
        _gameRunning = false;
        if (RoomData.isOnlineGame && RoomData.isRoomPlayer)
        {
            while (!RoomClient.instance.hasResult)
                yield return new WaitSeconds(PollDelay);
            // The flag is used up here, so that the next battle waits for its own result.
            RoomClient.instance.hasResult = false;
            TrackRoomSyncBlockStatus();
        }
        yield return new WaitSeconds(ShowDelay);
        // Cleared before the callback, so its listeners no longer find this routine recorded as
        // running.
        resultRoutine = null;
        onGameResult?.Invoke();
    }

    /// <summary>
    /// Both listeners are in place before the fade command is given, and each removes itself when
    /// called, so a fade is handled once.
    /// </summary>
    private void StartDuelFade()
    {
        TutorialCanvas.DoCommand(TutorialCanvas.CLEAR_CANVAS);
        NotificationCenter.Instance.AddListener(NotificationID.EMBATTLE_FADE_IN, OnEmbattleFadeIn);
        NotificationCenter.Instance.AddListener(NotificationID.EMBATTLE_FADE_OUT, OnEmbattleFadeOut);
        TutorialCanvas.DoCommand(TutorialCanvas.FADE_IN_AND_OUT, 0.1f, 0.05f, 0.1f);
    }

    /// <summary>
    /// Stops the game while the heroes are moved and the camera changes; OnEmbattleFadeOut starts
    /// it again.
    /// </summary>
    public void OnEmbattleFadeIn(Notification note)
    {
        SoundManager.PlayBGM("Sounds/bgm/40-duel", 2f, 0f, true);
        _gameRunning = false;
        // The positions are raw fixed-point steps, as in Nearest, not whole units, and lie equally
        // far either side of zero.
        if (teamA.FirstOrDefault(t => t.isBoss) is { } left)
            left.x = new LFloat(true, -1700);
        if (teamB.FirstOrDefault(t => t.isBoss) is { } right)
            right.x = new LFloat(true, 1700);
        GameCamera.instance?.SetDuelView();
        NotificationCenter.Instance.RemoveListener(NotificationID.EMBATTLE_FADE_IN, OnEmbattleFadeIn);
    }

    public void OnEmbattleFadeOut(Notification note)
    {
        _gameRunning = true;
        TutorialCanvas.DoCommand(TutorialCanvas.CLEAR_CANVAS);
        NotificationCenter.Instance.RemoveListener(NotificationID.EMBATTLE_FADE_OUT, OnEmbattleFadeOut);
    }
}
