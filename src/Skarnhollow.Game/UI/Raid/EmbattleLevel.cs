/*
 * Drives the panel for the building picked on the yard. Enabling it runs Refresh, which rereads
 * the current building from the base model, and InitUpgradeInfo then chooses between the price
 * view and the countdown view. A builder change and a successful upgrade or collection run the
 * same refresh, while OnFrame keeps the info text and the countdown moving in between. The flags
 * set by InitUpgradeInfo decide what the one upgrade button does, so they must be set before a
 * click is handled.
 */
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// One building of the base: its picture and what it does now, and either the price and time of its next
/// level or, while it is being upgraded, the time left with a bar and a speed-up for glory signets. The mine
/// also offers its silver. The base has one upgrade queue, and no building may rise above the hall.
/// </summary>
public sealed partial class EmbattleLevel : Engine.Scene.Component
{
    public Label lblTitle = null!;
    public Label lblInfo = null!;
    public SpriteWidget sprBuilding = null!;
    public SpriteWidget sprProgress = null!;
    public Label lblProgress = null!;
    public Button btn_upgrade_speedup = null!;
    public Label lblUpgrade_cost = null!;
    public Button btnClose = null!;
    public Button btnCollect = null!;
    public EmbattlePveModel embattle = null!;
    public BuildingBase building = null!;
    /// <summary>
    /// True while the queue has time left, for this building or another; isSelfBuilding narrows
    /// that to the building shown. Both date from the last InitUpgradeInfo.
    /// </summary>
    public bool isBuilding;
    public bool isSelfBuilding;

    private ScreenListeners? listeners;

    /// <summary>
    /// Built on first use, since a field initializer cannot refer to the instance handler, and kept
    /// so that Off acts on the same object as On.
    /// </summary>
    private ScreenListeners Listeners => listeners ??= new((NotificationID.EMBATTLE_BUILDER_CHANGE, OnEmbattleLevelupFinish));

    protected override void OnCreated()
    {
        RaidButtons.Bind(btnClose, OnClickClose);
        RaidButtons.Bind(btn_upgrade_speedup, OnClickUpgrade);
        RaidButtons.Bind(btnCollect, OnClickCollectMine);
    }

    protected override void OnEnabled()
    {
        // Has to come first: it sets building, which the mine check below reads.
        Refresh();
        var mine = building.buildingType == BuildingType.BUILDING_TYPE_MINE;
        btnCollect.SceneObject.SetActive(mine);
        // The one panel serves every building, so the place is set again on each enable: CollectX
        // beside the mine's collect button, 0 for the rest.
        btn_upgrade_speedup.Transform.LocalPosition = new System.Numerics.Vector3(mine ? CollectX : 0, ButtonY, 0);
        Listeners.On();
    }

    protected override void OnDisabled() => Listeners.Off();

    private void OnEmbattleLevelupFinish(Notification _) => Refresh();

    public void Refresh()
    {
        embattle = PlayerData.Instance.embattleData;
        // With no building picked, the hall is shown.
        building = embattle.curBuilding ?? embattle._hall;
        lblTitle.Text = building.GetTitle();
        lblInfo.Text = building.GetInfo();
        sprBuilding.SpriteName = BaseArt.Picture(building);
        InitUpgradeInfo();
    }

    public void InitUpgradeInfo()
    {
        isBuilding = embattle.BuildLeft > 0;
        isSelfBuilding = embattle.BuildType == (int)building.buildingType;
        if (isSelfBuilding)
        {
            lblUpgrade_cost.Text = Lang.Get("embatlle_upgrade_speedup");
            lblProgress.Text = Lang.Format("embatlle_upgrade_lefttime", MyUtils.FormatTime(embattle.BuildLeft));
            sprProgress.FillAmount = embattle._build.FillAmount();
            sprProgress.SceneObject.SetActive(true);
        }
        else
        {
            lblUpgrade_cost.Text = building.GetCost();
            lblProgress.Text = building.GetBuildTime();
            sprProgress.SceneObject.SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        lblInfo.Text = building.GetInfo();
        // Asks the model rather than isSelfBuilding, so a build that starts between two refreshes
        // switches the view to the countdown on the next frame.
        if (embattle.BuildType == (int)building.buildingType)
            InitUpgradeInfo();
    }

    public void OnClickUpgrade()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (isSelfBuilding)
            DoSpeedup();
        else
            DoUpgrade();
    }

    public void DoUpgrade()
    {
        // OnClickUpgrade comes here only when the shown building is not the one in the queue, so
        // time left means that another building holds it.
        if (isBuilding)
        {
            Alert.Init(Lang.Get("embattle_othter_is_building"));
            return;
        }
        var level = building.Level;
        // The hall is exempt because it sets the limit. With the hall at 5, a building at 4 may go
        // to 5, but one at 5 is refused until the hall reaches 6.
        if (building.buildingType != BuildingType.BUILDING_TYPE_HALL && embattle.hallLv < level + 1)
        {
            Alert.Init(Lang.Get("embattle_level_limit_hall"));
            return;
        }
        // Up to the grid's level the && stops early and CheckEmbattleData is not called; above it
        // the upgrade is sent only if that check passes.
        if (level + 1 > Grid.embatlle_no_embattle_max_level() && !embattle.CheckEmbattleData())
            return;
        embattle.SendUpgradeCmd(building.buildingType, building.upgrade_cost, ok =>
        {
            if (ok)
                Refresh();
            return true;
        });
    }

    public void DoSpeedup()
    {
        // Read once and captured by the callbacks, so the price sent is the one the player
        // confirmed, even if the time left shrinks while the dialog is open.
        var cost = embattle._build.SpeedupCost();
        var signets = PlayerData.Instance.GetItemNum(ItemID.GLORYS_SIGNET);
        var text = Lang.Get("embattle_time_use_glorysignet") + string.Format(CultureInfo.InvariantCulture, "\n\n(medal){0}", cost);
        Alert.Init(text, () =>
        {
            if (signets < cost)
            {
                Alert.Init(Lang.Get("embattle_less_glorysignet"));
                return;
            }
            embattle.DoSpeedup(cost, ok =>
            {
                if (ok)
                    InitUpgradeInfo();
                return true;
            });
        });
    }

    public void OnClickCollectMine()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.EmbattleCollectMine(ok =>
        {
            if (ok)
            {
                Refresh();
                // The panel is no popup of the page framework, so it closes itself rather than the top popup.
                SceneObject.SetActive(false);
            }
            return true;
        });
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        SceneObject.SetActive(false);
    }
}
