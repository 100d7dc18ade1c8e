/*
 * Runs the army page's tab switching and the formation button that floats over it. A tap goes
 * through OnClickTab, which asks CheckLevel about each gated tab before the base class switches,
 * then shows or hides the button for the chosen tab. Notifications listened to while the page is
 * enabled drive the rest: hero, glyph and troop changes redraw the title, and the plan panel's
 * visibility moves the button between parents. The title comes from RefreshFormationTitle, which
 * takes the plan marked as used and lets IsTheFormation decide whether to add the changed mark.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The army page: the line-up with the hero, and the glyph, equipment, halo and pet tabs, each opening from its
/// feature level. Over the strip a button names the formation plan in use and whether the line-up still matches it.
/// </summary>
public sealed partial class TroopTabPage : TabPageBase
{
    public const string PageName = "TroopTabPage";
    /// <summary>
    /// A configured gate above this closes the tab to players of any level, because CheckLevel
    /// refuses it before it looks at the player's level.
    /// </summary>
    public const int HighestGateLevel = 30;

    public enum TabID
    {
        TROOP = 0,
        GLYPHS = 1,
        EQUIPMENT = 2,
        HALO = 3,
        PET = 4,
        SKIN = 5,
    }

    /// <summary>
    /// Each target is the TabID number its key guards. TROOP (0) and SKIN (5) have no entry, so no
    /// gate refuses them.
    /// </summary>
    private static readonly (string Key, int Target)[] Gates =
    [
        ("glyphs_limit_level", 1),
        ("equipment_limit_level", 2),
        ("halo_limit_level", 3),
        ("pet_limit_level", 4),
    ];

    public Button btnFormation = null!;
    public Label lbl_formation = null!;
    public Label lbl_formation_name = null!;
    public FormationPan? panFormation;
    public ExploreTabWin? exploreTab;
    /// <summary>
    /// Scratch list that IsTheFormation clears and refills on each glyph comparison; nothing may be
    /// kept in it between calls.
    /// </summary>
    private readonly List<int> _tempIntList = [];
    private readonly Action<Notification> formationChanged;
    private readonly Action<Notification> formationPanel;

    public TroopTabPage()
    {
        formationChanged = OnNotifyFormationChanged;
        formationPanel = OnNotifyFormationPanel;
    }

    /// <summary>
    /// Null while there are no tab views, or when the first one is of another type, so callers must
    /// check it.
    /// </summary>
    public TroopArrayTab? TroopTab => tab_views.Length > 0 ? tab_views[0] as TroopArrayTab : null;

    protected override void OnCreated()
    {
        base.OnCreated();
        tab_group.BanParticleInSubview("HeroInfoTab");
        // Cleared first so that one tap runs OnClickFormation once; a second handler would open
        // the panel and close it again.
        btnFormation.OnClick.Clear();
        btnFormation.OnClick.Add(OnClickFormation);
    }

    protected override void OnEnabled()
    {
        // Whatever is added here has to be removed in OnDisabled with the same delegate, or a
        // disabled page would go on reacting.
        NotificationCenter.Instance.AddListener(NotificationID.FORMATION_CHANGE_VISIBLE, formationPanel);
        foreach (var id in ChangeIds)
            NotificationCenter.Instance.AddListener(id, formationChanged);
    }

    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.FORMATION_CHANGE_VISIBLE, formationPanel);
        foreach (var id in ChangeIds)
            NotificationCenter.Instance.RemoveListener(id, formationChanged);
    }

    /// <summary>
    /// Both OnEnabled and OnDisabled walk this array, so an id added here is subscribed and
    /// unsubscribed without further edits.
    /// </summary>
    private static readonly NotificationID[] ChangeIds =
        [NotificationID.HERO_INFO_CHANGED, NotificationID.GLYPHS_CHANGE, NotificationID.TROOP_SELECT_CHANGED, NotificationID.FORMATION_CHANGED];

    public override int RefreshTabButtonVisibility() => -1;

    /// <summary>
    /// Numbers 0 to 5 give the enum name, such as "PET" for 4; any other number comes back as its
    /// digits.
    /// </summary>
    public override string GetTabById(int tabID) =>
        tabID is >= 0 and <= 5 ? ((TabID)tabID).ToString() : tabID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void OnClickTab(int tabID)
    {
        // The gates run before the base call so that a refused tap leaves the current tab, the
        // button and the open-tab notifications untouched.
        foreach (var (key, target) in Gates)
        {
            if (CheckLevel((int)Grid.GetGameConfig(key), tabID, target))
                return;
        }
        base.OnClickTab(tabID);
        ShowFormationButton(tabID);
        if (tabID == 1)
            NotificationCenter.Instance.Notify(NotificationID.OPEN_GLYPHS_TAB);
        else if (tabID == 2)
            NotificationCenter.Instance.Notify(NotificationID.OPEN_EQUIPMENT_TAB);
    }

    /// <summary>True when the tap on <paramref name="tabID"/> is refused by the gate of <paramref name="targetTab"/>, after saying why.</summary>
    public static bool CheckLevel(int level, int tabID, int targetTab)
    {
        // A gate speaks only for its own tab: a tap on tab 3 passes the gates of 1 and 2 without
        // an alert.
        if (tabID != targetTab)
            return false;
        // Checked before the player's level, since a gate of 0 would otherwise let everyone in.
        // With a gate of 12, a level 11 player is refused below and a level 12 player passes; 0 or
        // 31 refuses both here.
        if (level == 0 || level > HighestGateLevel)
        {
            Alert.Init(Lang.Get("guild-maintenance"));
            return true;
        }
        if (PlayerData.Instance.lv < level)
        {
            Alert.Init(Lang.Format("feature-limit-level", level));
            return true;
        }
        return false;
    }

    public void SetCurTab(TabID id)
    {
        // Switching from code runs the same OnClickTab as a tap, level gates included. If the tab
        // is already current, just the button and its title are brought up to date.
        if ((int)id != tab_group.CrtID)
        {
            tab_group.SetDefaultValue((int)id);
            OnClickTab((int)id);
        }
        ShowFormationButton((int)id);
    }

    /// <summary>The formation button opens the plans and, standing on them, closes them again.</summary>
    public void OnClickFormation()
    {
        if (panFormation is null)
            return;
        btnFormation.SceneObject.SetActive(false);
        // Read before Show or Hide, so it holds the state being switched to: a hidden panel gives
        // true, which picks the sound, the call and the button's new parent.
        var open = !panFormation.SceneObject.ActiveSelf;
        SoundManager.PlaySFX(open ? Sounds.Decide : Sounds.Cancel);
        if (open)
            panFormation.Show();
        else
            panFormation.Hide();
        PlaceFormationButton(open);
        btnFormation.SceneObject.SetActive(true);
    }

    /// <summary>The plans were shown or hidden, by the button or from within: the button goes with them.</summary>
    public void OnNotifyFormationPanel(Notification no)
    {
        // Without a bool as its first value the notification says nothing about visibility, and
        // the button stays where it is.
        if (no.GetInfo(0) is not bool shown)
            return;
        btnFormation.SceneObject.SetActive(false);
        PlaceFormationButton(shown);
        btnFormation.SceneObject.SetActive(true);
    }

    public void OnNotifyFormationChanged(Notification no) => RefreshFormationTitle();

    /// <summary>Over the open plans the button must stand inside their panel, or the panel would cover it.</summary>
    private void PlaceFormationButton(bool inPanel)
    {
        var parent = inPanel ? panFormation?.Transform : tab_group.Transform.Parent;
        // The parent check makes a repeated call with the same state harmless, and keeping the
        // world position stops the button from jumping on screen when it changes parent.
        if (parent is not null && btnFormation.Transform.Parent != parent)
            btnFormation.Transform.SetParent(parent, keepWorldPosition: true);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        exploreTab?.LoadPicture();
    }

    public override void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        MyPage.RootSwitchBack();
        exploreTab?.OnLeavePage();
        ResourceCacheManager.Instance.ReleaseCachedLowerPriority(3);
    }

    public override void OnLocalize()
    {
        base.OnLocalize();
        // An inactive page skips the title here; ShowFormationButton writes it when tab 0 or 1 is
        // next chosen.
        if (SceneObject.ActiveInHierarchy)
            RefreshFormationTitle();
    }

    private void ShowFormationButton(int tabID)
    {
        var shown = tabID is 0 or 1;
        btnFormation.SceneObject.SetActive(shown);
        if (shown)
            RefreshFormationTitle();
    }

    public void RefreshFormationTitle()
    {
        var plans = PlayerData.Instance.formation;
        // The index is -1 both when there is no plan list and when no plan is in use; either way
        // the plain caption is shown with an empty name.
        var index = plans?.FindIndex(f => f.used) ?? -1;
        lbl_formation.Transform.LocalPosition = lbl_formation.Transform.LocalPosition with { Y = index < 0 ? 0 : FormationTitleY };
        if (index < 0)
        {
            lbl_formation.Text = Lang.Get("btn-player-formation");
            lbl_formation_name.Text = "";
            return;
        }
        var plan = plans![index];
        lbl_formation.Text = Lang.Get("btn-player-formation") + "\n";
        // An unnamed plan is numbered by its place in the list, counted from one: index 2 shows
        // the plan word followed by 3.
        var name = string.IsNullOrEmpty(plan.name)
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", Lang.Get("formation-plan-txt"), index + 1)
            : plan.name;
        if (!IsTheFormation(plan))
            name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}({1})", name, Lang.Get("changed"));
        lbl_formation_name.Text = name;
    }

    /// <summary>Whether the current hero, line-up and first glyph page are those of the plan; order and empty seats do not matter.</summary>
    public bool IsTheFormation(Formation f)
    {
        var player = PlayerData.Instance;
        // This test comes first because the code below takes the plan's glyph and troop lists to
        // be present, which it expects of a plan that is not empty.
        if (f.isEmpty || f.hero != player.currentHero)
            return false;
        var page = player.glyphsList.Count > 0 ? player.glyphsList[0] : [];
        var selected = player.troopSelected ?? [];
        // Glyph counts are compared with the empty seats included. For troops, equal counts plus
        // every selected id being in the plan mean the same line-up, provided ids do not repeat.
        if (f.glyphs!.Count != page.Count || f.troops!.Count != selected.Length || selected.Any(t => !f.troops.Contains(t)))
            return false;
        _tempIntList.Clear();
        _tempIntList.AddRange(f.glyphs.Where(g => g >= 1));
        // Each glyph on the page uses up one equal entry of the plan, so repeats count. Plan
        // 5,0,5,7 against page 7,5,5,0 empties the list and matches; page 5,7,7,0 fails at the
        // second 7.
        foreach (var glyph in page.Where(g => g >= 1))
        {
            if (!_tempIntList.Remove(glyph))
                return false;
        }
        return _tempIntList.Count == 0;
    }
}
