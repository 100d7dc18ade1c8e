/*
 * Takes the battle screen from the driver's result event to the way out of the battle.
 * OnGameResult sets the banner text and passes win or loss to ShowGameResult, which stores it in
 * gameResult and puts the banner up. ShowBanner reads gameResult again when the battle screen
 * returns to the front, so the field must keep its value after the first showing. OnClickResult,
 * reached by a tap or by the unattended timer, picks the exit by connection, playback and room
 * type.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

public sealed partial class IngamePage
{
    private const float UnattendedExitSeconds = 1.5f;

    public Button gameWinResult = null!, gameLoseResult = null!;
    public Label gameWinLabel = null!, gameLoseLabel = null!;
    public ParticleVector? particleWin, particleLose;
    public SpriteWidget resultShadow = null!;
    public Button resultShadowButton = null!;
    public SingleResultBar resultBar = null!;
    /// <summary>
    /// Non-null only while an automatic exit is waiting, which lets OnClickResult cancel the wait
    /// so the same battle isn't left twice.
    /// </summary>
    private Engine.Scene.Routine? unattendedExit;

    /// <summary>The battle has been decided: name the outcome and cover the field.</summary>
    public void OnGameResult()
    {
        if (DFE.instance is not { } driver)
            return;
        skill_hud.Hide();
        // A watcher has no side of their own, so they get the win banner with the result-finish
        // text whatever driver.isWin holds.
        var watching = !driver.IsSingleMode() && !RoomData.isRoomPlayer && Connected && (int)driver.roomType < 100;
        bool isWin;
        if (watching)
        {
            gameWinLabel.Text = Lang.Get("result-finish");
            isWin = true;
        }
        else if (driver.isWin)
        {
            gameWinLabel.Text = Lang.Get("result-win");
            isWin = true;
        }
        else
        {
            gameLoseLabel.Text = Lang.Get("result-lose");
            isWin = false;
        }
        // Has to follow the branches above, because it replaces the result-win text they may just
        // have set.
        if (driver.roomType == DFE.RoomType.GVG_Record)
            gameWinLabel.Text = Lang.Get("result-finish");
        if (driver.roomType == DFE.RoomType.GVG_Embattle)
            PlayerData.Instance.embattleData.HandleAttackResult();
        configPanelObj.SetActive(false);
        heroConfigPanel.Hide();
        IngameHint.HideAll();
        ShowGameResult(isWin);
    }

    public void ShowGameResult(bool isWin)
    {
        // An automatic test leaves the room at once; gameResult keeps its old value and no banner
        // appears.
        if (HUD.instance?.isAutoTest == true)
        {
            WebSocketClient.instance.RoomLeave(null);
            return;
        }
        if (inputField.IsFocused)
        {
            input.value = "";
            inputField.Blur();
        }
        resultShadow.SceneObject.SetActive(true);
        // ShowBanner switches one banner on but doesn't switch the other off, so both go dark
        // first. The losing banner is switched through its parent object, here and in the other
        // methods.
        gameWinResult.SceneObject.SetActive(false);
        gameLoseResult.Transform.Parent!.SceneObject.SetActive(false);
        // 1 is a win and -1 a loss; ShowBanner does nothing for any other value, so this must be
        // set before the call.
        gameResult = isWin ? 1 : -1;
        ShowBanner();
        if (Connected && DFE.instance?.IsSingleMode() == true && !GamePlayback.IsPlayback())
            resultBar.Show(isWin);
        if (HUD.isAutoLiveMode)
            unattendedExit = StartRoutine(ExitLater());
    }

    private System.Collections.IEnumerator ExitLater()
    {
        yield return new WaitSeconds(UnattendedExitSeconds);
        // Cleared before the call because OnClickResult would otherwise try to stop the very
        // routine it is running in.
        unattendedExit = null;
        OnClickResult();
    }

    private void ShowBanner()
    {
        if (gameResult == 1)
        {
            gameWinResult.SceneObject.SetActive(true);
            Play(particleWin);
            particleLose?.SceneObject.SetActive(true);
        }
        else if (gameResult == -1)
        {
            gameLoseResult.Transform.Parent!.SceneObject.SetActive(true);
            particleWin?.SceneObject.SetActive(false);
            Play(particleLose);
        }
    }

    private static void Play(ParticleVector? particle)
    {
        if (particle is null)
            return;
        particle.SceneObject.SetActive(true);
        particle.Play();
    }

    /// <summary>The banner steps aside while another view is in front and comes back with the battle screen.</summary>
    public void OnViewBringToFront(Notification no)
    {
        // With gameResult still 0, coming to the front shows nothing, so views can change freely
        // during an undecided battle.
        if (Convert.ToString(no.GetInfo(0), System.Globalization.CultureInfo.InvariantCulture) == HUD.IngamePage)
        {
            ShowBanner();
            return;
        }
        gameWinResult.SceneObject.SetActive(false);
        gameLoseResult.Transform.Parent!.SceneObject.SetActive(false);
        particleWin?.SceneObject.SetActive(false);
        particleLose?.SceneObject.SetActive(false);
    }

    public void OnClickResultBG(SceneObject go) => OnClickResult();

    /// <summary>Leaves the decided battle by the road that suits it.</summary>
    public void OnClickResult()
    {
        // A tap within the 1.5 seconds ends the wait here; otherwise ExitLater would run this
        // method a second time.
        if (unattendedExit is not null)
        {
            StopRoutine(unattendedExit);
            unattendedExit = null;
        }
        SoundManager.PlaySFX(Sounds.Decide);
        if (DFE.instance is not { } driver)
            return;
        if (!Connected)
        {
            driver.LeaveGame(true);
            return;
        }
        // Tested before the room type, so a replay of any kind of battle leaves here and never
        // reaches the result page or the level record.
        if (GamePlayback.IsPlayback() || BattleConfig.replay)
        {
            driver.LeaveGame(true);
            RoomData.Instance.Reset();
        }
        else if (driver.roomType == DFE.RoomType.GVG_Embattle)
        {
            driver.LeaveGame(true);
        }
        else if (!driver.IsSingleMode())
        {
            var me = PlayerData.Instance.id;
            var player = RoomData.Instance.players.Exists(p => p.id == me);
            // Only someone listed in the room goes on to the result page, and not from a private
            // game; everyone else leaves the room directly.
            if (player && driver.roomType != DFE.RoomType.Private_Game)
            {
                HUD.GotoResult();
                MatchingData.Instance.Reset();
            }
            else
            {
                if (!player)
                    PlayerData.Instance.playingRoom = null;
                driver.RoomLeave(() => { });
            }
        }
        else
        {
            // The record is made before LeaveGame, while the battle it describes has not yet been
            // left.
            PveRecordHelper.LevelRecord();
            driver.LeaveGame(true);
        }
    }
}
