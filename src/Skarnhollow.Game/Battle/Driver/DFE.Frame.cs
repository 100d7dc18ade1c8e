/*
 * Advances the battle by fixed frames. Online battles and replays go through RunFrame, where every
 * third frame consumes one entry of Turns and the battle stands still until that entry exists;
 * offline battles go through RunFrameLocal, which counts the round clock down itself. Both paths
 * lead to FrameBody, which updates units and attacks in a set order, then move gameFrame on and
 * call DecidePending last. gameFrame ties frames to turns, so it must not move for a frame that is
 * still waiting.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Battle;

public sealed partial class DFE
{
    private const int CountdownFrom = 5;
    private const float CountdownQuietSeconds = 10f;
    private const float TimerSeconds = 5f;
    private const int BlockCountAfterTurns = 120;
    private const int BlockedCallsPerCount = 4;

    protected override void OnFixedStep() => FixedStepEntry();

    /// <summary>One fixed step of the engine: at most one regular frame, plus catch-up frames online.</summary>
    public void FixedStepEntry()
    {
        if (BattleConfig.benchmark || !_gameRunning || gameMode == GameMode.Embattle_Prepare)
            return;
        if (!RoomData.isOnlineGame && !BattleConfig.replay)
        {
            RunFrameLocal();
            return;
        }
        if (doActionRunFrameCoroutine)
            return;
        if (runFrameEnd >= 1 && !BeginLateJoinCatchUp())
            return;
        if (!BattleConfig.replay)
            Catch();
        RunFrame(true, true);
    }

    /// <summary>Turns beyond the one the next frame needs are run at once, within a third of the fixed step.</summary>
    public void Catch()
    {
        var f = gameFrame + 1;
        if (f % 3 != 0)
            return;
        // Each surplus turn buys one extra frame, not a whole turn. With gameFrame 5 and TurnCount
        // 5, f is 6 and surplus is 3, so frames 6, 7 and 8 run here and the regular call then runs
        // frame 9.
        var surplus = TurnCount - f / 3;
        if (surplus < 1)
            return;
        var budget = FixedStep / 3.0;
        var used = 0.0;
        for (var i = 0; i < surplus; i++)
        {
            var start = realTime();
            RunFrame(false, true);
            used += realTime() - start;
            // Checked after the frame, so one extra frame runs even when it alone exceeds the
            // budget.
            if (used > budget)
                break;
        }
    }

    public void RunFrame(bool sendInfoToServer, bool doAction)
    {
        PlayCountdown(gameTime, GameTimeSinceStartup);
        PlayCheer();
        if (!showAttention)
            PlayOpeningAnimation();

        var f = gameFrame + 1;
        if (f % 3 == 0)
        {
            // Frame 3 takes Turns[0] and frame 6 takes Turns[1]. If the entry has not arrived, the
            // return leaves gameFrame as it was, so the next call tries the same frame again.
            var k = f / 3 - 1;
            if (TurnCount <= k)
            {
                WaitForTurn();
                return;
            }
            ApplyTurn(Turns[k], doAction);
            runFrameBlockFrames = 0;
        }
        if (doAction)
            FrameBody();

        if (!BattleConfig.replay && sendInfoToServer)
            ServerBattleLog();
        if (!BattleConfig.replay && BattleConfig.doEffect)
            AvgNetworkPing();
        // Tested again because the turn or the frame body may have ended the battle or changed its
        // mode; the counter then stays where it is.
        if (_gameRunning && gameMode != GameMode.Embattle_Prepare)
            gameFrame++;
        DecidePending();
    }

    /// <summary>
    /// Counts stalls for TrackRoomSyncBlockStatus. Four waiting calls in a row make one block;
    /// three followed by a turn make none, since RunFrame zeroes the run of waits when a turn is
    /// applied.
    /// </summary>
    private void WaitForTurn()
    {
        var room = RoomClient.instance;
        if (room.hasResult && TurnCount >= endFrame + 1 && !isOver && endFrame != 0)
            ServerDeclaredEnd();
        if (BattleConfig.doEffect && TurnCount >= BlockCountAfterTurns && !isGameOver)
        {
            runFrameBlockFrames++;
            if (runFrameBlockFrames == BlockedCallsPerCount)
            {
                runFrameBlockFrames = 0;
                runFrameBlockTimes++;
            }
        }
    }

    /// <summary>An offline frame: the round clock runs here, since no turn brings it.</summary>
    public void RunFrameLocal()
    {
        var previous = gameTime;
        // The old value is kept so that the countdown can see which whole second this frame
        // crossed; the clock stops at zero.
        gameTime = Math.Max(previous - lockframeDeltaTime.ToFloat(), 0);
        gametimeSinceStartup += lockframeDeltaTime.ToFloat();
        PlayCountdownCrossing(previous, gameTime, GameTimeSinceStartup);
        PlayCheer();
        FrameBody();
        if (_gameRunning && gameMode != GameMode.Embattle_Prepare)
            gameFrame++;
        DecidePending();
    }

    private void FrameBody()
    {
        inFrameBody = true;
        try
        {
            FrameSteps();
        }
        finally
        {
            // Cleared even when a step throws. The observer runs after this, so it sees the flag
            // down, and it is not called for a frame that threw.
            inFrameBody = false;
        }
        FrameObserver?.Invoke(this);
    }

    /// <summary>Called after every simulated frame, before the frame counter moves on; tools compare battles with it.</summary>
    public static Action<DFE>? FrameObserver { get; set; }

    private void FrameSteps()
    {
        foreach (var p in playerSyncDataDic.Values)
            p.TSUpdate(FixedStep);

        // Newborns join their list before the sides are walked, because adding to a list during
        // its foreach would throw. A unit put in bornTroops later in the frame waits for the next
        // one.
        foreach (var born in bornTroops)
        {
            born.flagList.Add(born);
            if (BattleConfig.openFastCollision)
                CollisionMgr.AddTroop(born);
        }
        bornTroops.Clear();

        if (BattleConfig.openFastCollision)
        {
            foreach (var t in teamA)
                t.RecordOldXY();
            foreach (var t in teamB)
                t.RecordOldXY();
        }

        var time = World.Clock.Time;
        // Gives all units of both sides the same answer for this frame; on a thinking frame each
        // unit's _FixedUpdate comes just before its own _Update.
        var thinks = gameFrame % Troop.FixUpdateFrame == 0;
        UpdateSide(teamA, thinks, time);
        UpdateSide(teamB, thinks, time);

        // The dead are taken out only after both walks, for the same reason, and before ChangePos,
        // so that it is not called for them.
        Field.Entity.RemoveEach(teamA, dieTroops);
        Field.Entity.RemoveEach(teamB, dieTroops);
        dieTroops.Clear();

        if (BattleConfig.openFastCollision)
        {
            foreach (var t in teamA)
                CollisionMgr.ChangePos(t);
            foreach (var t in teamB)
                CollisionMgr.ChangePos(t);
        }

        // Attacks started during the walk are updated in this frame too, so the length is read each time.
        for (var i = 0; i < attacks.Count; i++)
        {
            attacks[i]._Update();
            // An attack can end the battle, and those behind it are then not updated.
            if (!_gameRunning || gameMode == GameMode.Embattle_Prepare)
                break;
        }
        Field.Entity.RemoveEach(attacks, exitAttacks);
        foreach (var attack in exitAttacks)
            attack.GiveBackLargeHitLists();
        exitAttacks.Clear();
    }

    private static void UpdateSide(List<Troop> side, bool thinks, float time)
    {
        foreach (var t in side)
        {
            if (thinks)
                t._FixedUpdate(time);
            t._Update(time);
        }
    }

    /// <summary>
    /// lastGameTime remembers the last second sounded, so repeated calls during a wait stay silent.
    /// From 6, a clock of 3.5 sounds for 5 and 4 in one call and leaves lastGameTime at 4.
    /// </summary>
    private void PlayCountdown(float clock, float battleTime)
    {
        for (var T = CountdownFrom; T >= 1; T--)
        {
            if (clock <= T && lastGameTime > T && battleTime > CountdownQuietSeconds)
            {
                PlaySfx("Sounds/sfx/timer");
                lastGameTime = T;
            }
        }
    }

    private void PlayCountdownCrossing(float previous, float now, float battleTime)
    {
        for (var T = CountdownFrom; T >= 1; T--)
        {
            if (previous > T && now <= T && battleTime > CountdownQuietSeconds)
            {
                PlaySfx("Sounds/sfx/timer");
                previous = T;
            }
        }
    }

    /// <summary>
    /// The flag is armed while the clock is above 2 and at most 6, and is spent by the first cheer,
    /// so the sound does not repeat while the clock stays high.
    /// </summary>
    private void PlayCheer()
    {
        if (gameTime <= 6 && gameTime > 2)
            cheerSFXFlag = true;
        if (gameTime >= ROUNT_TIME_HAlF && cheerSFXFlag)
        {
            PlaySfx("Sounds/sfx/cheer");
            cheerSFXFlag = false;
        }
    }

    private static void PlaySfx(string path)
    {
        if (BattleConfig.doEffect)
            SoundManager.PlaySFX(path);
    }

    private void PlayOpeningAnimation()
    {
        foreach (var p in playerSyncDataDic.Values)
        {
            if (p.boss is not { } hero)
                continue;
            var state = StateBase.Obtain<AnimState>();
            state.Init(hero, [HasClip(hero, "idle2") ? "idle2" : "idle", "attention"]);
            state.timeArr = [new Common.Math.LFloat(true, 28000), new Common.Math.LFloat(true, -1)];
            hero.SwitchState(state);
        }
        // Set even when no participant had a boss, so the opening is tried once per battle;
        // StartGame clears it.
        showAttention = true;
    }

    /// <summary>Whether the unit's animation library has a clip; tools without figures may answer otherwise.</summary>
    public static Func<Troop, string, bool> HasClip { get; set; } = (unit, clip) => unit.anim?.Library?.Has(clip) == true;

    public void ServerBattleLog()
    {
        if (lastSendServerBattleLogTime > TimerSeconds)
        {
            lastSendServerBattleLogTime = 0;
            if (BattleConfig.frameLog)
                GameFrameRecord.Instance.ServerBattleLog("");
        }
        lastSendServerBattleLogTime += FixedStep;
    }

    /// <summary>
    /// Takes a ping sample each time the summed frame steps pass TimerSeconds. Frames run by Catch
    /// count too, unlike in ServerBattleLog, which they skip.
    /// </summary>
    public void AvgNetworkPing()
    {
        if (lastAvgNetworkPingTime > TimerSeconds)
        {
            lastAvgNetworkPingTime = 0;
            avgNetworkPingSum += WebSocketClient.instance.ping;
            avgNetworkPingCount++;
        }
        lastAvgNetworkPingTime += FixedStep;
    }
}
