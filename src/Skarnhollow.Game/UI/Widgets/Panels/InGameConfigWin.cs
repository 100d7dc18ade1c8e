using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The battle screen's settings panel: the camera mode, the chat settings, the rules and the troop help,
/// and the way out where leaving cannot cost the other side a fair game.
/// </summary>
public sealed partial class InGameConfigWin : Component
{
    private const float CameraShift = 1.5f;

    public Button config_close_btn = null!;
    public Button config_close_screen = null!;
    public Button camera_set_btn = null!;
    public Button game_quit_btn = null!;
    public Label camera_set_lbl = null!;
    public ConfigTabModule config_tab = null!;

    protected override void OnCreated()
    {
        Bind(config_close_btn, ClosePanel);
        Bind(config_close_screen, ClosePanel);
        Bind(camera_set_btn, OnClickCamera);
        Bind(game_quit_btn, OnClickQuit);
    }

    private static void Bind(Button button, Action handler)
    {
        button.OnClick.Clear();
        button.OnClick.Add(handler);
    }

    protected override void OnEnabled()
    {
        RefreshCameraLabel();
        var quit = MayQuit();
        game_quit_btn.SceneObject.SetActive(quit);
        // Fighting on stands alone in the middle when there is no way out.
        var at = config_close_btn.Transform.LocalPosition;
        config_close_btn.Transform.LocalPosition = at with { X = quit ? -game_quit_btn.Transform.LocalPosition.X : 0 };
        config_tab.Refresh();
    }

    /// <summary>
    /// Leaving is offered where it spoils nobody's fair game: alone, watching, replaying, or among computers; and
    /// from a guild duel that could never begin, which stays unplayed.
    /// </summary>
    public static bool MayQuit()
    {
        var driver = DFE.instance;
        return (driver?.IsSingleMode() == true && !driver.embattleBattle)
            || !PlayerSyncData.isPlayer
            || BattleConfig.replay
            || (driver?.roomType == DFE.RoomType.Private_Game && IsAllCom())
            || Guilds.GuildFightPlay.Stuck;
    }

    /// <summary>Whether every other participant is a computer player.</summary>
    public static bool IsAllCom()
    {
        var me = PlayerData.Instance.id;
        return DFE.instance?.playerSyncDataDic.Values.Where(p => p.playerUserId != me).All(p => p.ai) ?? false;
    }

    private void RefreshCameraLabel()
    {
        if (GameCamera.instance is null)
            return;
        camera_set_lbl.Text = CameraLabel(GameCamera.follow, Lang.Get("camera-set2"), Lang.Get("camera-set1"));
    }

    /// <summary>Both camera modes, the one not chosen in grey.</summary>
    public static string CameraLabel(bool follow, string first, string second) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, follow ? "[767676]{0} I [-]{1}" : "{0}[767676] I {1}[-]", first, second);

    private void OnClickCamera()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        GameCamera.follow = !GameCamera.follow;
        RefreshCameraLabel();
    }

    private void ClosePanel()
    {
        SceneObject.SetActive(false);
        NotificationCenter.Instance.Notify(NotificationID.ON_HIDE_INGAME_CONFIG);
    }

    private void OnClickQuit()
    {
        var driver = DFE.instance;
        if (GamePlayback.IsPlayback() || BattleConfig.replay)
        {
            driver?.LeaveGame(true);
            RoomData.Instance.Reset();
            return;
        }
        if (!WebSocketClient.instance.IsConnected || driver?.IsSingleMode() == true)
        {
            QuitOffline(driver);
            return;
        }
        driver?.RoomLeave(() => { });
        PlayerData.Instance.playingRoom = null;
    }

    /// <summary>
    /// A formation is saved on the way out, once it is complete and within its money. One that no troop of the
    /// bar could ever complete, since none fits the base's money and population, holds nobody back: the player
    /// leaves it unsaved, and the formation saved before stays.
    /// </summary>
    private void QuitOffline(DFE? driver)
    {
        if (driver is null)
            return;
        if (!driver.embattleFormation)
        {
            driver.LeaveGame(true);
            return;
        }
        if (driver.teamA.Count < 2)
        {
            if (IngamePage.Instance?.BarHasPlaceableTroop() != true)
            {
                driver.LeaveGame(true);
                return;
            }
            ClosePanel();
            NotificationCenter.Instance.Notify(NotificationID.CONTROL_EMBATTLE_HINT, 1);
            if (GameCamera.instance is { } camera && PlayerSyncData.self is { } self)
                camera.targetPosition = self.position.ToVector3() + new System.Numerics.Vector3(CameraShift, 0, 0);
            return;
        }
        var model = PlayerData.Instance.embattleData;
        if (driver.GetTeamCost(true) > model.moneyMax)
        {
            Alert.Init(Lang.Get("unknow-type"));
            return;
        }
        model.CheckSaveFormation(() => driver.LeaveGame(true));
    }
}
