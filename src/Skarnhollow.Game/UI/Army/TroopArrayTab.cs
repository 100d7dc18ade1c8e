using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The army page's line-up tab: the hero in its large slot, the selected troops, every other owned hero and troop,
/// and, greyed, those not owned yet. A tap opens the hero or troop panel; the troop panel's "use" starts a swap,
/// finished by a tap on the selected troop to replace.
/// </summary>
public sealed partial class TroopArrayTab : TabSubviewBase
{
    public enum State
    {
        Normal = 0,
        SwitchTroop = 1,
    }

    public const int NUM_PER_LINE = 6;
    public const int NUM_PER_LINE_TOTAL = 9;
    public const float ICON_DISTANCE_X = 105;
    public const float ICON_DISTANCE_Y = 114;
    public const float TITLE_DISTACE_Y = 40;
    private const float MoveSeconds = 0.2f;

    public ScrollView scrollView = null!;
    public SceneObject go_titleSelected = null!;
    public SceneObject go_titleTroopGot = null!;
    public SceneObject go_titleComingSoon = null!;
    public TroopIcon heroIcon = null!;
    public SpriteWidget spr_hero_frame = null!;
    public Button btn_upgrade = null!;
    public Label lbl_hero_level = null!;
    public HeroInfoTab tab_hero = null!;
    public TroopInfoTab tab_troop = null!;
    public Func<SceneObject, TroopIcon> newIcon = null!;
    public StrengthModule? strengthModule;
    public Button? spr_buffDetail;
    public BuffDetailView? buffView;

    public int crtTroopID = -1;
    private State _crtState;
    public readonly List<TroopIcon> selectSet = [];
    public readonly List<TroopIcon> unselectSet = [];
    public readonly List<TroopIcon> notownSet = [];
    private readonly List<TroopIcon> spare = [];
    private readonly List<(int Id, Vector3 Position)> beforeSwap = [];
    private readonly Action<Notification> heroChanged;
    private readonly Action<Notification> glyphsChanged;

    public TroopArrayTab()
    {
        heroChanged = OnHeroInfoChanged;
        glyphsChanged = _ => ShowTroopList(false);
    }

    public IReadOnlyList<TroopIcon> SelectSet => selectSet;

    public IReadOnlyList<TroopIcon> UnselectSet => unselectSet;

    public IReadOnlyList<TroopIcon> NotOwnSet => notownSet;

    public State crtState => _crtState;

    protected override void OnCreated()
    {
        // A tab without its layout (a bare one in a tutorial's scene) has nothing to wire.
        if (heroIcon is null)
            return;
        heroIcon.SetClickCallback(OnClickTroopIcon);
        btn_upgrade.OnClick.Clear();
        btn_upgrade.OnClick.Add(OnClickUpgrade);
        tab_hero.parent_page = this;
        tab_troop.parent_page = this;
        if (spr_buffDetail is not null)
        {
            spr_buffDetail.OnClick.Clear();
            spr_buffDetail.OnClick.Add(OnClickBufferDetail);
        }
    }

    /// <summary>Lists in words everything that strengthens the army.</summary>
    public void OnClickBufferDetail()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        buffView?.Show();
    }

    protected override void OnEnabled()
    {
        NotificationCenter.Instance.AddListener(NotificationID.HERO_INFO_CHANGED, heroChanged);
        NotificationCenter.Instance.AddListener(NotificationID.GLYPHS_CHANGE, glyphsChanged);
    }

    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.HERO_INFO_CHANGED, heroChanged);
        NotificationCenter.Instance.RemoveListener(NotificationID.GLYPHS_CHANGE, glyphsChanged);
    }

    /// <summary>A hero's level, rank or skill changed: its frame, the hero icons and the army's strength follow.</summary>
    public void OnHeroInfoChanged(Notification no)
    {
        RefreshHeroInfo(false);
        RefreshStrength();
    }

    public void RefreshStrength() => strengthModule?.RefreshValue();

    /// <summary>Sets the hero slot's frame and draws every hero icon of the lists again. The hero slot shows no painting, so the flag changes nothing.</summary>
    public void RefreshHeroInfo(bool refreshPainting)
    {
        if (spr_hero_frame is null)
            return;
        var player = PlayerData.Instance;
        spr_hero_frame.SpriteName = HeroFrame(player.GetCurHero());
        lbl_hero_level.Text = Lang.Format("lv-display", player.GetHeroLevel(player.currentHero));
        foreach (var icon in unselectSet.Concat(selectSet).Where(i => EnetityInfo.IsHero(i.crtID)))
        {
            var trial = icon.trialId;
            icon.SetTroopID(icon.crtID, true, false);
            icon.SetTrial(trial);
        }
    }

    /// <summary>A tap on the hero slot's background opens the current hero's panel.</summary>
    public void OnClickHeroBG(SceneObject go)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        OpenCurrentHeroView();
    }

    public void OpenCurrentHeroView() => OpenTabView(PlayerData.Instance.currentHero);

    public override void Refresh()
    {
        if (SceneObject.GetComponentInParent<TroopTabPage>() is not null)
            MyPage.ReplaceSubview(TroopTabPage.PageName, nameof(TroopArrayTab));
        tab_hero.SuddenClose();
        tab_troop.SuddenClose();
        SetState(State.Normal);
        crtTroopID = -1;
        strengthModule?.HideAddition();
        ShowTroopList(true);
    }

    public static string HeroFrame(HeroInfo? hero) =>
        hero is null ? "hero_frame_big_1"
        : hero.skillLV >= GlobalConfig.SKILL_LEVEL_MAX ? "hero_frame_big_3"
        : hero.level < GlobalConfig.HERO_LEVEL_MAX ? "hero_frame_big_1"
        : "hero_frame_big_2";

    public void SetState(State s)
    {
        if (s == _crtState)
            return;
        _crtState = s;
        foreach (var icon in selectSet)
        {
            if (s == State.SwitchTroop)
                icon.Shake();
            else
                icon.StopShake();
        }
        if (s == State.SwitchTroop)
            scrollView.ResetPosition();
    }

    public void OpenTabView(int troopID)
    {
        if (EnetityInfo.IsHero(troopID))
        {
            if (tab_troop.IsOpen())
                tab_troop.CloseView();
            tab_hero.OpenView();
            tab_hero.RefreshInfo(troopID);
            NotificationCenter.Instance.Notify(NotificationID.SHOW_HERO_INFO);
        }
        else
        {
            if (tab_hero.IsOpen())
                tab_hero.CloseView();
            tab_troop.RefreshInfo(troopID);
            tab_troop.OpenView();
            NotificationCenter.Instance.Notify(NotificationID.SHOW_TROOP_INFO);
        }
    }

    public void CloseTabView()
    {
        if (tab_hero.IsOpen())
            tab_hero.CloseView();
        if (tab_troop.IsOpen())
            tab_troop.CloseView();
        crtTroopID = -1;
    }

    public void ClearID() => crtTroopID = -1;

    public static TroopIcon? FindTroopIconInSet(IEnumerable<TroopIcon> set, int troopId) => set.FirstOrDefault(i => i.crtID == troopId);

    public void OnPurchaseEntity() => ShowTroopList(false);
}
