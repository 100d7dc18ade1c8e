/*
 * Shows the player's base from the model in PlayerData and turns taps into panels, a formation
 * game or a page switch. OnCreated binds the buttons, and OnEnabled starts the listeners and
 * refreshes. From then on notifications redraw what has changed, while OnFrame runs the build bar
 * and the shield and morale clocks. InitUI fills in titles, pictures and the shield, and
 * RefreshBtn marks the building in the queue and writes the score, so a change of the base calls
 * for both. Labels, LabelTypes and buildingArt share one index.
 */
using System.Globalization;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The player's own base: five buildings on a painted yard with their levels, the base score, the shield and
/// the morale, and the ways into the formation editor, the enemy search and the raid records. Everything shown
/// comes from the base model; the page itself only acknowledges a finished upgrade.
/// </summary>
public sealed partial class EmbattlePage : Engine.Scene.Component
{
    public const string PageName = "EmbattlePage";
    public const string LabelBg = "embattle_label_bg";
    public const string LabelBgActive = "embattle_label_bg_active";
    public const string MoraleTimePath = "top/time_txt";

    /// <summary>The building labels' order, and the building each stands for.</summary>
    public static readonly BuildingType[] LabelTypes =
    [
        BuildingType.BUILDING_TYPE_MINE, BuildingType.BUILDING_TYPE_STORAGE, BuildingType.BUILDING_TYPE_MONEY,
        BuildingType.BUILDING_TYPE_POPULATION, BuildingType.BUILDING_TYPE_HALL,
    ];

    public EmbattleRecordPanel embattleRecordPanel = null!;
    public EmbattleSearch embattleSearch = null!;
    public EmbattleLevel embattleLevel = null!;
    public Button btnFormation = null!;
    public Button btnSearch = null!;
    public Button btnRecorder = null!;
    public Label lblFormation = null!;
    public Label lblSearch = null!;
    public Label lblRecorder = null!;
    public Label lblMine = null!;
    public Label lblStorage = null!;
    public Label lblCastle = null!;
    public Label lblBarracks = null!;
    public Label lblHall = null!;
    public Label lblScore = null!;
    /// <summary>
    /// Found by path in InitUI and not set by the layout, so it can be null and is checked before
    /// use.
    /// </summary>
    public Label? lblMoralTime;
    public Engine.Widgets.Widget shieldBox = null!;
    public Label lblShieldTime = null!;
    public Button btnExit = null!;
    public EmbattlePveModel embattle = null!;
    /// <summary>
    /// The bar of the building that RefreshBtn last found in the queue, null before the first. It
    /// keeps its value after the build ends, so its readers ask the model as well.
    /// </summary>
    public SpriteWidget? activeProgress;

    /// <summary>The painted building of each label, in the labels' order; a tap on it is a tap on its label.</summary>
    public SpriteWidget[] buildingArt = [];

    private ScreenListeners? listeners;

    /// <summary>
    /// Builder and score changes redraw tags, shield and score, while shield and morale changes
    /// touch only their own display. The object is kept so that On and Off work on the same set.
    /// </summary>
    private ScreenListeners Listeners => listeners ??= new(
        (NotificationID.EMBATTLE_LEVEL_UP_FINISH, OnLevelUpFinish),
        (NotificationID.EMBATTLE_BUILDER_CHANGE, OnBaseChange),
        (NotificationID.EMBATTLE_SCORE_CHANGE, OnBaseChange),
        (NotificationID.EMBATTLE_BREAK_AT_CHANGE, OnShieldChange),
        (NotificationID.EMBATTLE_MORALE_CHANGE, OnMoraleChange));

    /// <summary>
    /// Set by OnCreated and read through instance. Once the page is no longer alive, the accessor
    /// searches the HUD again, and the result may be null.
    /// </summary>
    private static EmbattlePage? _instance;

    /// <summary>The page once the framework has made it.</summary>
    public static EmbattlePage? instance => _instance is not null && IsAlive(_instance) ? _instance : _instance = HUD.FindObject<EmbattlePage>();

    /// <summary>
    /// Makes a new array from the fields on each call, so loops hold it in a local. The order must
    /// stay that of LabelTypes.
    /// </summary>
    public Label[] Labels => [lblMine, lblStorage, lblCastle, lblBarracks, lblHall];

    protected override void OnCreated()
    {
        _instance = this;
        embattle = PlayerData.Instance.embattleData;
        InitUI();
        RaidButtons.Bind(btnFormation, OnClickFormation);
        RaidButtons.Bind(btnSearch, OnClickSearch);
        RaidButtons.Bind(btnRecorder, OnClickRecorder);
        RaidButtons.Bind(btnExit, OnClickExit);
        var labels = Labels;
        for (var i = 0; i < labels.Length; i++)
        {
            // Declared inside the loop so that each handler captures its own type. Capturing i
            // would share one variable, which is 5 after the loop and past the end of LabelTypes.
            var type = LabelTypes[i];
            if (labels[i].SceneObject.GetComponent<Button>() is { } tag)
                RaidButtons.Bind(tag, () => OnClickBuilding(type));
            // buildingArt is empty until the layout fills it; the length check lets the tags work
            // without pictures.
            if (i < buildingArt.Length && buildingArt[i].SceneObject.GetComponent<Button>() is { } art)
                RaidButtons.Bind(art, () => OnClickBuilding(type));
        }
        if (World.Get<Localizer>() is { } texts)
            texts.LanguageChanged += InitUI;
    }

    protected override void OnDestroyed()
    {
        if (World.Get<Localizer>() is { } texts)
            texts.LanguageChanged -= InitUI;
    }

    /// <summary>Sent by the page framework each time the page comes to the front.</summary>
    public void OnEnter() => RefreshBtn();

    protected override void OnEnabled()
    {
        Listeners.On();
        InitUI();
        // A build can end while the page is disabled and its listeners are off. A remembered bar
        // with nothing in the queue means the highlight may be out of date, so the tags are
        // redrawn.
        if (embattle.BuildType == 0 && activeProgress is not null)
            RefreshBtn();
        // Comes after InitUI, which looks up the label this writes to.
        RefreshMorale();
    }

    protected override void OnDisabled() => Listeners.Off();

    public void InitUI()
    {
        embattle = PlayerData.Instance.embattleData;
        var labels = Labels;
        for (var i = 0; i < labels.Length; i++)
        {
            // A building the model does not have keeps the text and picture it had before.
            if (embattle.GetBuilding(LabelTypes[i]) is not { } building)
                continue;
            labels[i].Text = Lang.Format("embattle-building-level", building.GetTitle(), building.Level);
            if (i < buildingArt.Length)
                buildingArt[i].SpriteName = BaseArt.Picture(building);
        }
        RefreshShieldBox();
        lblMoralTime = SceneObject.Find(MoraleTimePath)?.GetComponent<Label>();
    }

    public void RefreshShieldBox()
    {
        var left = embattle.break_at.CheckLeftTime();
        // OnFrame only shows the box and counts down, so hiding it rests on this branch, reached
        // through InitUI and on a shield change.
        if (left == 0)
        {
            shieldBox.SceneObject.SetActive(false);
            return;
        }
        shieldBox.SceneObject.SetActive(true);
        lblShieldTime.Text = MyUtils.FormatTime(left);
    }

    public void RefreshBtn()
    {
        var labels = Labels;
        for (var i = 0; i < labels.Length; i++)
        {
            var bg = labels[i].SceneObject.Find("bg")?.GetComponent<SpriteWidget>();
            var progress = labels[i].SceneObject.Find("progress")?.GetComponent<SpriteWidget>();
            // LabelTypes has no repeats, so at most one tag is lit. The others are reset, which
            // also clears the mark of the building that was in the queue before.
            if (embattle.BuildType == (int)LabelTypes[i])
            {
                if (bg is not null)
                    bg.SpriteName = LabelBgActive;
                if (progress is not null)
                {
                    progress.SceneObject.SetActive(true);
                    progress.FillAmount = embattle._build.FillAmount();
                    activeProgress = progress;
                }
            }
            else
            {
                if (bg is not null)
                    bg.SpriteName = LabelBg;
                progress?.SceneObject.SetActive(false);
            }
        }
        lblScore.Text = embattle.Score.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnFrame()
    {
        // The remembered bar outlives its build, so it is filled only while there is time left.
        if (embattle.CheckBuildingLeftTime() > 0 && activeProgress is not null)
            activeProgress.FillAmount = embattle._build.FillAmount();
        var shield = embattle.break_at.CheckLeftTime();
        if (shield > 0)
        {
            shieldBox.SceneObject.SetActive(true);
            lblShieldTime.Text = MyUtils.FormatTime(shield);
        }
        if (embattle.Morale < Full && lblMoralTime is not null)
            lblMoralTime.Text = MyUtils.FormatTime(embattle.MoraleLeftSeconds);
    }

    /// <summary>
    /// The morale at which the countdown is no longer shown: at 99 the label is visible, at 100 it
    /// is hidden.
    /// </summary>
    private const int Full = 100;

    private void RefreshMorale()
    {
        if (lblMoralTime is null)
            return;
        var full = embattle.Morale >= Full;
        lblMoralTime.SceneObject.SetActive(!full);
        if (!full)
            lblMoralTime.Text = MyUtils.FormatTime(embattle.MoraleLeftSeconds);
    }

    /// <summary>
    /// Reports the finished build to the server and redraws when the reply comes, whether or not it
    /// succeeded. BuildType is read as the request is sent, so the model must still name the
    /// finished building then.
    /// </summary>
    private void OnLevelUpFinish(Notification _) =>
        WebSocketClient.instance.EmbattleUpgradeFinish(embattle.BuildType, _ =>
        {
            InitUI();
            RefreshBtn();
            return true;
        });

    private void OnBaseChange(Notification _)
    {
        // Goes first because it takes the model afresh from PlayerData, and RefreshBtn reads that
        // same field.
        InitUI();
        RefreshBtn();
    }

    private void OnShieldChange(Notification _) => RefreshShieldBox();

    private void OnMoraleChange(Notification _) => RefreshMorale();

    public void OnClickBuilding(BuildingType type)
    {
        // Must come before the panel is switched on: enabling it reads the current building from
        // the model, so in the other order it would show the earlier choice, or the hall if there
        // was none.
        embattle.SetCurBuilding(type);
        SoundManager.PlaySFX(Sounds.Decide);
        embattleLevel.SceneObject.SetActive(true);
    }

    public void OnClickFormation()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // With no DFE instance the tap plays its sound and starts nothing.
        DFE.instance?.StartGame((int)DFE.RoomType.GVG_Formation, (int)DFE.GameMode.Embattle_Prepare, RaidTerrain());
    }

    public void OnClickSearch()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // The && keeps SearchEnemy from being called when the base check fails, and the panel
        // opens only if both succeed.
        if (embattle.CheckEmbattleData() && embattle.SearchEnemy(null))
            embattleSearch.SceneObject.SetActive(true);
    }

    public void OnClickRecorder()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        embattleRecordPanel.SceneObject.SetActive(true);
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootSwitchBack();
    }

    /// <summary>A raid's terrain, 1 to 4, from the presentation's numbers: the battle's own generator is never drawn here.</summary>
    public static int RaidTerrain() => DataClock.Random.Range(1, 5);
}
