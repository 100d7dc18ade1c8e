using System.Collections;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tutorial;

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

    // The first row of the line-up leaves a gap in its middle for the hero's slot; the rows below start further left.
    private const float FirstRowX = -388;
    private const float HeroGap = 210; // the room the hero's slot takes between the third icon and the fourth
    private const float RowX = -448;

    /// <summary>
    /// Where the hero's slot stands in the first row's gap: clear of the row's left half, and of the column of the
    /// hero's equipment slots that the open hero panel hangs in the rest of the gap.
    /// </summary>
    public const float HERO_SLOT_X = -56;
    public const int HERO_SLOT_WIDTH = 144;

    /// <summary>The line-up's second row steps a little further down, so that the hero's upgrade button keeps clear of it.</summary>
    public const float HERO_ROW_DROP = 16;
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
    public Button? spr_troopHelp;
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
    private readonly Action<Notification> broughtToFront;
    private Engine.Localization.Localizer? texts;

    public TroopArrayTab()
    {
        heroChanged = OnHeroInfoChanged;
        glyphsChanged = _ => ShowTroopList(false);
        broughtToFront = OnViewBringToFront;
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
        if (spr_troopHelp is not null)
        {
            spr_troopHelp.OnClick.Clear();
            spr_troopHelp.OnClick.Add(OnClickHelp);
        }
        texts = World.Get<Engine.Localization.Localizer>();
        if (texts is not null)
            texts.LanguageChanged += OnLocalize;
    }

    protected override void OnDestroyed()
    {
        if (texts is not null)
            texts.LanguageChanged -= OnLocalize;
    }

    /// <summary>A new language: the open panel writes its texts again for what it shows.</summary>
    public void OnLocalize()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        if (tab_hero.IsOpen())
            tab_hero.RefreshInfo(tab_hero.CrtID);
        if (tab_troop.IsOpen())
            tab_troop.RefreshInfo(tab_troop.CrtID);
    }

    /// <summary>Explains the troop types, their counters and the line-up.</summary>
    public void OnClickHelp()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp(TroopHelpWin.PageName);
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
        NotificationCenter.Instance.AddListener(NotificationID.VIEW_BRING_TO_FRONT, broughtToFront);
    }

    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.HERO_INFO_CHANGED, heroChanged);
        NotificationCenter.Instance.RemoveListener(NotificationID.GLYPHS_CHANGE, glyphsChanged);
        NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, broughtToFront);
    }

    /// <summary>
    /// The shop came up over the line-up: what is bought there may be a troop or hero, so the troop panel goes at
    /// once and the lists are built again.
    /// </summary>
    public void OnViewBringToFront(Notification no)
    {
        if (no.id != NotificationID.VIEW_BRING_TO_FRONT || no.GetInfo(0) as string != Shop.ShopTabPage.PageName)
            return;
        // The panel steps behind the shop before it goes, whichever of the two hears of the shop first.
        if (tab_troop.IsOpen())
            tab_troop.OnViewBringToFront(no);
        tab_troop.SuddenClose();
        ShowTroopList(false);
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
        buffView?.root_go.SetActive(false);
        tab_hero.SuddenClose();
        tab_troop.SuddenClose();
        SetState(State.Normal);
        crtTroopID = -1;
        strengthModule?.HideAddition();
        ShowTroopList(true);
    }

    /// <summary>Rebuilds the three lists from the player's data.</summary>
    public void ShowTroopList(bool resetPos)
    {
        if (go_titleSelected is null)
            return;
        UI.Army.TroopArrayPage.ConsumeChanges();
        var player = PlayerData.Instance;
        foreach (var icon in selectSet.Concat(unselectSet).Concat(notownSet))
        {
            icon.StopShake();
            icon.SceneObject.SetActive(false);
            spare.Add(icon);
        }
        selectSet.Clear();
        unselectSet.Clear();
        notownSet.Clear();
        var x0 = go_titleSelected.Transform.LocalPosition.X;
        var y0 = go_titleSelected.Transform.LocalPosition.Y;

        heroIcon.SetTroopID(player.currentHero, true, false);
        spr_hero_frame.SpriteName = HeroFrame(player.GetCurHero());
        lbl_hero_level.Text = Lang.Format("lv-display", player.GetHeroLevel(player.currentHero));

        var lineUp = player.troopSelected ?? [];
        var y = y0 - TITLE_DISTACE_Y - 131.1f;
        for (var i = 0; i < lineUp.Length; i++)
        {
            if (i > 0 && i % NUM_PER_LINE == 0)
                y -= ICON_DISTANCE_Y + (i == NUM_PER_LINE ? HERO_ROW_DROP : 0);
            var column = i % NUM_PER_LINE;
            var x = i < NUM_PER_LINE ? FirstRowX + ICON_DISTANCE_X * column + (column >= 3 ? HeroGap : 0) : RowX + ICON_DISTANCE_X * column;
            selectSet.Add(Place(lineUp[i], true, x, y));
        }

        go_titleTroopGot.Transform.LocalPosition = new Vector3(x0, y - ICON_DISTANCE_Y + 45.6f, 0);
        y = go_titleTroopGot.Transform.LocalPosition.Y - TITLE_DISTACE_Y - 68.4f;
        var owned = SortedIds().Where(id => (player.HasHero(id) || (!EnetityInfo.IsHero(id) && player.HasTroop(id)))
            && !player.IsTroopSelected(id) && id != player.currentHero).ToList();
        go_titleComingSoon.Transform.LocalPosition = new Vector3(x0, NextTitleY(Grid(owned, unselectSet, true, y), owned.Count), 0);
        y = go_titleComingSoon.Transform.LocalPosition.Y - TITLE_DISTACE_Y - 68.4f;
        var missing = NotOwnedIds().ToList();
        Grid(missing, notownSet, false, y);
        strengthModule?.RefreshValue();
        if (resetPos)
            scrollView.ResetPosition();
    }

    /// <summary>Lays the icons out nine to a row from y down; the y of the last row, or y itself when there are none.</summary>
    private float Grid(List<int> ids, List<TroopIcon> set, bool enable, float y)
    {
        for (var n = 0; n < ids.Count; n++)
        {
            if (n > 0 && n % NUM_PER_LINE_TOTAL == 0)
                y -= ICON_DISTANCE_Y;
            set.Add(Place(ids[n], enable, RowX + ICON_DISTANCE_X * (n % NUM_PER_LINE_TOTAL), y));
        }
        return y;
    }

    /// <summary>
    /// Where the title below a section goes: a row's step below its last row, lifted by the title's own share,
    /// whether that row is full or not; an empty section leaves the title where its first row would have been.
    /// </summary>
    public static float NextTitleY(float lastRowY, int count) =>
        (count == 0 ? lastRowY : lastRowY - ICON_DISTANCE_Y) + 45.6f;

    private TroopIcon Place(int id, bool enable, float x, float y)
    {
        TroopIcon icon;
        if (spare.Count > 0)
        {
            icon = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            icon = newIcon(scrollView.SceneObject);
        }
        icon.SceneObject.SetActive(true);
        icon.SceneObject.Name = "troop" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        icon.SetClickCallback(OnClickTroopIcon);
        icon.SetTroopID(id, enable, false);
        icon.Transform.LocalPosition = new Vector3(x, y, icon.Transform.LocalPosition.Z);
        if (icon is TroopDetailIcon detail && !EnetityInfo.IsHero(id) && Config.Grid.GetBattleEnetityInfo(PlayerData.Instance.id, id, 1) is { } record)
            detail.SetDetail(record);
        return icon;
    }

    /// <summary>Heroes first, then troops, each ascending.</summary>
    private static IEnumerable<int> SortedIds() =>
        (Config.Grid.enetityDic?.Keys ?? Enumerable.Empty<int>()).OrderBy(id => id > 1000 ? 0 : 1).ThenBy(id => id);

    /// <summary>The records in table order from the first hero on, wrapping round once; hidden ones and owned ones left out.</summary>
    private static IEnumerable<int> NotOwnedIds()
    {
        var player = PlayerData.Instance;
        var records = Config.Grid.eneityInfos ?? [];
        var start = Math.Max(0, Array.FindIndex(records, r => r is not null && r.IsHero()));
        for (var k = 0; k < records.Length; k++)
        {
            if (records[(start + k) % records.Length] is not { } record || record.hidden || record.id is 2001 or 2002)
                continue;
            if (EnetityInfo.IsHero(record.id) ? player.HasHero(record.id) : player.HasTroop(record.id))
                continue;
            yield return record.id;
        }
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

    public void OnClickTroopIcon(SceneObject go, int troopID)
    {
        var player = PlayerData.Instance;
        if (troopID == crtTroopID && !EnetityInfo.IsHero(troopID))
        {
            SetState(State.Normal);
            CloseTabView();
            SoundManager.PlaySFX(Sounds.Cancel);
            return;
        }
        if (_crtState == State.SwitchTroop && player.IsTroopSelected(troopID))
        {
            Swap(troopID);
        }
        else
        {
            SetState(State.Normal);
            crtTroopID = troopID;
            OpenTabView(troopID);
        }
        SoundManager.PlaySFX(EnetityInfo.IsHero(troopID) ? Sounds.SwitchOn : Sounds.Decide);
    }

    private void Swap(int oldId)
    {
        var newId = crtTroopID;
        var index = Array.IndexOf(PlayerData.Instance.troopSelected!, oldId);
        beforeSwap.Clear();
        foreach (var icon in selectSet)
            beforeSwap.Add((icon.crtID, icon.Transform.LocalPosition));
        var from = FindTroopIconInSet(unselectSet, newId)?.Transform.LocalPosition;
        NotificationCenter.Instance.Notify(NotificationID.CHANGE_TROOP);
        WebSocketClient.instance?.ChooseTroop(newId, index, ok =>
        {
            if (!ok)
                return false;
            SetState(State.Normal);
            ShowTroopList(false);
            if (FindTroopIconInSet(selectSet, newId) is { } entered && from is { } p0)
                entered.MovePos(p0, entered.Transform.LocalPosition, MoveSeconds);
            if (FindTroopIconInSet(unselectSet, oldId) is { } left && index >= 0 && index < beforeSwap.Count)
                left.MovePos(beforeSwap[index].Position, left.Transform.LocalPosition, MoveSeconds);
            foreach (var (id, position) in beforeSwap)
            {
                if (id != oldId && FindTroopIconInSet(selectSet, id) is { } moved && Vector3.DistanceSquared(moved.Transform.LocalPosition, position) >= 1e-10f)
                    moved.MovePos(position, moved.Transform.LocalPosition, MoveSeconds);
            }
            crtTroopID = -1;
            if (tab_troop.IsOpen())
                tab_troop.RefreshInfo(tab_troop.CrtID);
            if (!TutorialManager.IsTutorialFinished(1102))
                TutorialManager.ForceRecordTutorialFinish(1102);
            return true;
        });
    }

    /// <summary>The hero card's upgrade: the gold price while the hero is below the player's level.</summary>
    public void OnClickUpgrade()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var hero = PlayerData.Instance.currentHero;
        var level = PlayerData.Instance.GetHeroLevel(hero);
        if (level >= (int)Config.Grid.GetGameConfig("hero_level_limit") || !HeroInfoTab.UpgradeEnable(hero))
        {
            Alert.Init(Lang.Get("can-not-upgrade-hero"));
            return;
        }
        if (HeroInfoTab.IsUpgradeAffordable(hero))
        {
            Alert.InitShowCancel(Lang.Format("purchase-cost", "(g)" + HeroInfoTab.GetCost(hero)),
                () => WebSocketClient.instance?.HeroLevelUp(hero, ok =>
                {
                    if (ok)
                        ShowTroopList(false);
                    return ok;
                }), () => { });
            return;
        }
        Alert.Init(Lang.Get("not-enough-gold"), () => NotificationCenter.Instance.Notify(NotificationID.SHOW_EXCHANGE));
    }

    /// <summary>After the hero panel changed the hero: the former hero joins the owned list, and the two trade places.</summary>
    public void OnChangeHero(int oldHeroID)
    {
        RefreshHeroInfo(false);
        RefreshStrength();
        ShowTroopList(false);
        CloseTabView();
        scrollView.ResetPosition();
        StartRoutine(SwopHero(oldHeroID));
    }

    /// <summary>
    /// Once the lists stand, the new hero flies from where the former one stood into the hero slot, and the former
    /// hero from the slot to its place among the owned.
    /// </summary>
    public IEnumerator SwopHero(int oldHeroID)
    {
        yield return new WaitSeconds(MoveSeconds);
        if (FindTroopIconInSet(unselectSet, oldHeroID) is not { } former)
            yield break;
        var formerAt = former.Transform.LocalPosition;
        var slotAt = heroIcon.Transform.LocalPosition;
        // The slot's icon and the list's icons share the scroll view's content, so their positions are comparable.
        heroIcon.MovePos(formerAt with { Z = slotAt.Z }, slotAt, MoveSeconds);
        former.MovePos(slotAt with { Z = formerAt.Z }, formerAt, MoveSeconds);
    }

    public void OnPurchaseEntity() => ShowTroopList(false);
}
