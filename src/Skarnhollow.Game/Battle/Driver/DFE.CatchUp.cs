using System.Collections;
using System.Globalization;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Battle;

public sealed partial class DFE
{
    private const double HandBackSeconds = 2.0;
    public const int RunToFrameTarget = 20000;

    /// <summary>
    /// Starts bringing a late-joined battle to the present. False when the step must end here: the
    /// catch-up is still running, or this client already ran frames of a battle it cannot continue.
    /// </summary>
    private bool BeginLateJoinCatchUp()
    {
        if (gameFrame != 0)
        {
            ReconnectForceRelogin();
            runFrameEnd = 0;
            return false;
        }
        var log = GameFrameRecord.Instance;
        if (BattleConfig.frameLog)
        {
            log.Record(string.Format(CultureInfo.InvariantCulture, "runRandomCount {0}", 0));
            log.Record(string.Format(CultureInfo.InvariantCulture, "run_cmds from {0} to {1} begin", 0, runFrameBegin));
        }
        RunFrame(false, true);
        if (BattleConfig.frameLog)
            log.Record(string.Format(CultureInfo.InvariantCulture, "run_cmds from {0} to {1} end", 0, runFrameBegin));
        doActionRunFrameCoroutine = true;
        catchUpRoutine = StartRoutine(ActionRunFrameCoroutine());
        return !doActionRunFrameCoroutine;
    }

    public IEnumerator ActionRunFrameCoroutine()
    {
        var from = runFrameBegin + 1;
        if (BattleConfig.frameLog)
            GameFrameRecord.Instance.Record(string.Format(CultureInfo.InvariantCulture, "run_cmds_action from {0} to {1} begin", from, runFrameEnd));
        BattleConfig.doEffect = false;
        var total = runFrameEnd - runFrameBegin;
        var done = 0;
        var used = 0.0;
        // The range is read each time: the room data may raise it while the routine waits.
        for (var i = from; i <= runFrameEnd; i++, done++)
        {
            var start = realTime();
            RunFrame(false, true);
            IngamePage.Instance?.UpdateSkillCds();
            used += realTime() - start;
            if (used >= HandBackSeconds)
            {
                BattleLoading.Refresh(total == 0 ? 1f : (float)done / total);
                used = 0;
                yield return null;
            }
        }
        if (BattleConfig.frameLog)
            GameFrameRecord.Instance.Record(string.Format(CultureInfo.InvariantCulture, "run_cmds_action from {0} to {1} end", from, runFrameEnd));
        BattleLoading.Hide();
        catchUpRoutine = null;
        EndCatchUp();
    }

    /// <summary>Whatever ended the catch-up, effects come back on and the range and flag are cleared.</summary>
    private void EndCatchUp()
    {
        if (catchUpRoutine is not null)
            StopRoutine(catchUpRoutine);
        catchUpRoutine = null;
        BattleConfig.doEffect = true;
        runFrameBegin = 0;
        runFrameEnd = 0;
        doActionRunFrameCoroutine = false;
    }

    public void ReconnectForceRelogin() => Alert.Init("reconnect", () =>
    {
        Loading.Hide();
        BattleLoading.Hide();
        MyPage.RootPopClear();
        RoomData.Instance.Reset();
        LeaveGame(false);
        HUD.LeaveLobby();
    });

    /// <summary>Developer run of a replay to a fixed frame, handing back every 2 s of work.</summary>
    public void RunToFrameGame()
    {
        if (!BattleConfig.runToFrame || !BattleConfig.replay)
            return;
        BattleLoading.Show();
        BattleConfig.doEffect = false;
        StartRoutine(RunToFrame());
    }

    private IEnumerator RunToFrame()
    {
        var used = 0.0;
        while (gameFrame < RunToFrameTarget)
        {
            var before = gameFrame;
            var start = realTime();
            RunFrame(false, true);
            used += realTime() - start;
            if (used >= HandBackSeconds || gameFrame == before)
            {
                BattleLoading.Refresh((float)gameFrame / RunToFrameTarget);
                used = 0;
                yield return null;
            }
        }
        BattleLoading.Hide();
        BattleConfig.doEffect = true;
    }

    /// <summary>Developer run through nine tenths of a replay's turns in one go.</summary>
    public void BenchmarkGame()
    {
        // Every replay passes here: without the developer switch it must play from the start like any other.
        if (!BattleConfig.benchmark)
            return;
        MyUtils.ProfilerAction("benchmark", () =>
        {
            BattleConfig.doEffect = false;
            while ((TurnCount - 1) * 0.9 >= (gameFrame + 1) / 3 - 1)
            {
                var before = gameFrame;
                RunFrame(false, true);
                if (gameFrame == before)
                    break;
            }
            BattleConfig.doEffect = true;
            BattleConfig.benchmark = false;
        });
    }
}
