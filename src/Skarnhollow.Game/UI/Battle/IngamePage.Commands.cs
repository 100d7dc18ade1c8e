using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Embattle;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

public sealed partial class IngamePage
{
    private const float TipTime = 0.2f;
    private const float ScreenHalfWidth = 560;
    private static readonly Vector3 TipAway = new(1000, 1000, 1000);

    /// <summary>The placement rectangles on the field: left, bottom, width and height in world units.</summary>
    private readonly List<(Engine.Widgets.SpriteWidget sprite, Vector4 rect)> ranges = [];

    public IngameTroopBtn? GetTroopIcon(SceneObject go) => Array.Find(btnz, b => b.SceneObject == go);

    /// <summary>
    /// A tap on a troop of the bar. Online the choice goes to the room, and only when it changes: the server
    /// decides which type is produced. Offline it only sets the choice, which the local economy reads.
    /// </summary>
    public void OnClickTroopIcon(SceneObject go)
    {
        if (PlayerSyncData.self is not { } self || GetTroopIcon(go) is not { } btn || DFE.instance is not { } driver)
            return;
        var id = btn.ID;
        if (driver.editMode)
        {
            self.selectedId = id == self.selectedId ? -1 : id;
            if (EmbattleHelper.RemoveTroopMode)
                SwitchRemoveMode(remove_troop_spr.SceneObject);
        }
        else if (id != self.selectedId)
        {
            self.selectedId = id;
            if (RoomData.isOnlineGame)
            {
                RoomClient.instance.SelectTroop(id);
                driver.operateSelectTroopId = id;
                driver.operateTime = (float)World.Clock.RealtimeSinceStartup;
            }
        }
        NotificationCenter.Instance.Notify(NotificationID.CHOOSE_TROOP, id);
    }

    public void SwitchRemoveMode(SceneObject go)
    {
        EmbattleHelper.RemoveTroopMode = !EmbattleHelper.RemoveTroopMode;
        remove_icon.SpriteName = EmbattleHelper.RemoveTroopMode ? ThemeSprites.RubberInUse : ThemeSprites.Rubber;
        remove_troop_spr.NormalColor = EmbattleHelper.RemoveTroopMode ? ThemeColors.GoldShade : Engine.Rendering.Color.White;
        remove_troop_spr.Apply();
    }

    public void ClickStartEmbattleGame()
    {
        SoundManager.PlaySFX("Sounds/sfx/map_stage_detail");
        if (DFE.instance is not { } driver || PlayerSyncData.self is not { } self)
            return;
        if (driver.teamA.Count < 2)
        {
            if ((driver.embattleFormation || Guilds.GuildFightPlay.Placing) && !BarHasPlaceableTroop())
            {
                Alert.Init(Lang.Get("embattle-no-troop-fits"));
                return;
            }
            NotificationCenter.Instance.Notify(NotificationID.CONTROL_EMBATTLE_HINT, 1);
            if (GameCamera.instance is { } camera)
                camera.targetPosition = self.position.ToVector3() + new Vector3(1.5f, 0, 0);
            return;
        }
        var model = PlayerData.Instance.embattleData;
        if (driver.embattleFormation)
        {
            if (driver.GetTeamCost(true) > model.moneyMax)
            {
                Alert.Init(Lang.Get("unknow-type"));
                return;
            }
            model.SaveFormation(() => driver.LeaveGame(true));
            return;
        }
        if (self.selectedId < 0)
            self.selectedId = 0;
        if (driver.roomType == DFE.RoomType.GVG_Embattle && driver.LevelManor is not null)
            model.StartCost = driver.GetTeamCost(true);
        driver.StartEmbattleGame();
        NotificationCenter.Instance.Notify(NotificationID.CONTROL_EMBATTLE_HINT, -1);
    }

    /// <summary>
    /// Whether some troop of the bar can still be placed with the money and population the own side has left.
    /// With none, a formation editor or a guild duel that holds only the hero can never be completed.
    /// </summary>
    public bool BarHasPlaceableTroop() => EmbattleHelper.AnyFits(btnz.Select(b => b.ID));

    /// <summary>Opens the friends panel over the replay, or closes it; a tap on a friend there sends the replay.</summary>
    public void OnClickShare() => ResourceBar._instance?.OnClickFriendButton();

    public void SpeedChange()
    {
        if (speed_list?.SelectedValue is float scale)
            World.Clock.TimeScale = scale;
    }

    public void OnClickHead(SceneObject go)
    {
        if (go.GetComponent<PlayerHUDInfo>() is not { } head || head.isSpecialNPC || head.playerData is null)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        heroConfigPanel.SetHeroInfo(head.playerData);
        NotificationCenter.Instance.Notify(NotificationID.ON_SHOW_INGAME_PLAYER_INFO);
    }

    public void SetTroopSkillCD(int troop)
    {
        foreach (var btn in btnz)
        {
            if (btn.ID == troop)
                btn.SetSkillState(IngameTroopBtn.SkillState.CD);
        }
    }

    /// <summary>
    /// The own hero has cast its skill in a turn. A player who stayed in the battle saw the button go off with
    /// the server's reply; one who caught up on the battle after a reconnect never got that reply, so the
    /// turn turns it off the same way, and the button never offers a skill the server would refuse.
    /// </summary>
    public void OwnHeroSkillCast()
    {
        if (btn_skill.state is SkillBtn.State.ACTIVE or SkillBtn.State.COOLDOWN)
            btn_skill.state = SkillBtn.State.INACTIVE;
    }

    public void UpdateSkillCds()
    {
        foreach (var btn in btnz)
            btn.UpdateSkillCds();
    }

    public void OnSilenceSkill(Notification no)
    {
        if (no.GetInfo(0) is not { } who || Convert.ToInt64(who, System.Globalization.CultureInfo.InvariantCulture) != PlayerData.Instance.id)
            return;
        var silenced = no.GetInfo(1) is true;
        btn_skill.OnSilence(silenced);
        foreach (var btn in btnz)
            btn.SetSilence(silenced);
    }

    public void ShowTooltip(int troopID, Vector3 basePos, bool isAutoHint, bool force)
    {
        if (!force && !enableShowTip)
            return;
        var user = Connected && !isAutoHint ? PlayerData.Instance.id : 0;
        if (Grid.GetBattleEnetityInfo(user, troopID, 1) is not { } record)
            return;
        tip.ShowInfo(record, isAutoHint);
        var h = tip.Width / 2f;
        Vector3 from, to;
        if (isAutoHint)
        {
            var x = basePos.X <= 0 ? basePos.X + h : basePos.X - h;
            from = new Vector3(basePos.X <= 0 ? x - 20 : x + 20, AutoTipY, 0);
            to = new Vector3(x, AutoTipY, 0);
        }
        else
        {
            var x = Math.Clamp(basePos.X, h - ScreenHalfWidth, ScreenHalfWidth - h);
            var y = basePos.Y + TipAboveSlot;
            from = new Vector3(x, y - 20, 0);
            to = new Vector3(x, y, 0);
        }
        tip.alpha = 0;
        tip.Transform.LocalPosition = from;
        TweenAlpha.Begin(tip.SceneObject, TipTime, 1).From = 0;
        TweenPosition.Begin(tip.SceneObject, TipTime, to).From = from;
        NotificationCenter.Instance.Notify(NotificationID.VIEW_TROOP_INFO, troopID);
    }

    public void HideTooltip(bool force)
    {
        if (!force && !enableShowTip)
            return;
        tip.SceneObject.GetComponent<TweenPosition>()?.Stop();
        tip.SceneObject.GetComponent<TweenAlpha>()?.Stop();
        tip.alpha = 0;
        tip.Transform.LocalPosition = TipAway;
    }

    public void ShowConfigPanel()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        configPanelObj.SetActive(true);
        NotificationCenter.Instance.Notify(NotificationID.ON_SHOW_INGAME_CONFIG);
    }

    public void HideConfigPanel()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        configPanelObj.SetActive(false);
        NotificationCenter.Instance.Notify(NotificationID.ON_HIDE_INGAME_CONFIG);
    }

    /// <summary>The rectangles where a formation may place units, drawn on the field and handed to the driver.</summary>
    private void DrawRanges(DFE driver)
    {
        ResetRanges();
        EmbattleHelper.ClearEmbattleRange();
        var list = driver.LevelID < 0 ? EmbattleConfig.DefaultRangeList : EmbattleConfig.GetLevelData(driver.LevelID)?.range_list ?? [];
        foreach (var r in list)
        {
            if (r.Count < 4)
                continue;
            float left = (float)r[0] - 7.5f, right = (float)r[1] - 7.5f, bottom = (float)r[2] + 0.7f, top = (float)r[3] + 0.7f;
            var sprite = range_container.GetObject();
            range_container.MoveNext();
            sprite.SceneObject.SetActive(true);
            ranges.Add((sprite, new Vector4(left, bottom, right - left, top - bottom)));
            EmbattleHelper.PushEmbattleRange(left, right, bottom, top);
        }
        range_container.UnifyRest(s => s.SceneObject.SetActive(false));
    }

    private void ResetRanges()
    {
        ranges.Clear();
        range_container.Reset();
        range_container.UnifyRest(s => s.SceneObject.SetActive(false));
    }
}
