/*
 * Runs the glyph bag window: a troop column and level stars narrow down a list of glyph rows. The
 * static state must be set before Show, since enabling the window reads it to choose between the
 * player's own glyphs and the configured ones with a compose value. RefreshTroopScrollView
 * rebuilds the column and selects a row, leaving the choice in the static
 * GlyphsTroopCell.selectCell; Entries turns that choice and level_limit into rows, and
 * RefreshScrollview shows them. Notifications sent by GlyphsCell after a successful request close
 * the window or refresh it.
 */
using Skarnhollow.Engine.Scene;
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The glyph bag over the glyph tab: glyphs by troop and by level, to decompose (bag), to seat on the tapped seat
/// (load), or every glyph that dust can make (compose).
/// </summary>
public sealed partial class GlyphsBagWin : Component
{
    public enum BagState
    {
        Bag = 0,
        Load = 1,
        Compose = 2,
    }

    /// <summary>
    /// Marks the row that lists all troops together. No selection at all is int.MinValue instead,
    /// so the two can't be confused.
    /// </summary>
    public const int AllTroops = -1;

    /// <summary>Set by whoever opens the window, before showing it.</summary>
    public static BagState state;

    public Button exit_btn = null!;
    public ScrollView scroll = null!;
    public Engine.Widgets.Grid grid = null!;
    public Engine.Widgets.Grid gridTroop = null!;
    public GlyphsCell glyphsCell = null!;
    public ScrollView scrollTroop = null!;
    public GlyphsTroopCell glyphsTroopCell = null!;
    public Label dust_txt = null!;
    public Label lbl_empty = null!;
    public SpriteWidget[] level_btns = [];
    /// <summary>
    /// The highest glyph level listed, read again from the player data each time the window is
    /// enabled.
    /// </summary>
    public int level_max;
    /// <summary>
    /// Zero means no level filter; otherwise it is the one level, counted from 1, whose glyphs are
    /// listed.
    /// </summary>
    public int level_limit;
    public float _lv_tab_start_x;
    public float _lv_tab_start_y;
    public float _lv_tab_offset_x;
    /// <summary>
    /// Levels that have something to list, gathered before the star filter is applied, so that
    /// picking one star doesn't hide the others.
    /// </summary>
    public readonly HashSet<int> _enabled_lv = [];
    public readonly List<int> troopList = [];
    public ListContainer<GlyphsCell> cell_container = null!;
    public ListContainer<GlyphsTroopCell> troop_cell_container = null!;
    /// <summary>
    /// The three handlers are kept in fields so that Listen can give RemoveListener the same
    /// delegates it gave AddListener.
    /// </summary>
    private readonly Action<Notification> selected;
    private readonly Action<Notification> sold;
    private readonly Action<Notification> composed;

    public GlyphsBagWin()
    {
        selected = _ => Hide();
        sold = _ => OnSell();
        composed = _ => OnCompose();
    }

    protected override void OnCreated()
    {
        exit_btn.OnClick.Clear();
        exit_btn.OnClick.Add(OnClickExit);
        cell_container = new ListContainer<GlyphsCell>(glyphsCell, usePool: true);
        troop_cell_container = new ListContainer<GlyphsTroopCell>(glyphsTroopCell, usePool: true);
        if (level_btns.Length > 0)
        {
            // The first two stars give the start and the spacing for CheckLimitSprite; they are
            // read here, before that method moves any star.
            _lv_tab_start_x = level_btns[0].Transform.LocalPosition.X;
            _lv_tab_start_y = level_btns[0].Transform.LocalPosition.Y;
        }
        if (level_btns.Length > 1)
            _lv_tab_offset_x = level_btns[1].Transform.LocalPosition.X - _lv_tab_start_x;
        for (var i = 0; i < level_btns.Length; i++)
        {
            // Each handler needs its own copy of the index: a captured loop variable would have
            // reached level_btns.Length by the time of a tap.
            var star = i;
            Engine.Input.Gestures.Of(level_btns[i].SceneObject).Clicked += () => OnClickLimit(star);
        }
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnEnabled()
    {
        level_max = PlayerData.Instance.glyphsLimit;
        Listen(true);
        level_limit = 0;
        // The order matters: this call selects the troop that RefreshScrollview lists and fills
        // the level set that CheckLimitSprite reads. The filter is cleared first because both
        // lists depend on it.
        RefreshTroopScrollView(false);
        RefreshScrollview();
        CheckLimitSprite();
        dust_txt.Text = PlayerData.Instance.glyphsDust.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisabled() => Listen(false);

    private void Listen(bool on)
    {
        // Removing before adding keeps a repeated call from registering a handler twice, which
        // would run it twice for one notification.
        var center = NotificationCenter.Instance;
        center.RemoveListener(NotificationID.GLYPHS_SELECT, selected);
        center.RemoveListener(NotificationID.GLYPHS_SELL, sold);
        center.RemoveListener(NotificationID.GLYPHS_COMPOSE, composed);
        if (!on)
            return;
        center.AddListener(NotificationID.GLYPHS_SELECT, selected);
        center.AddListener(NotificationID.GLYPHS_SELL, sold);
        center.AddListener(NotificationID.GLYPHS_COMPOSE, composed);
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        Hide();
    }

    /// <summary>
    /// True means the glyph is to be left out: with level_limit 3 a level 2 glyph is dropped, with
    /// 0 none is.
    /// </summary>
    private bool Filtered(GlyphsConfigExpand g) => level_limit > 0 && g.lv != level_limit;

    private static int FreeCount(int id) => PlayerData.Instance.UnloadedGlyphsCount(id, -1);

    /// <summary>
    /// The bag is keyed by glyph id as text. A key that isn't a number, or an id without a config
    /// entry, becomes null and is dropped by OfType; a null bag gives no glyphs.
    /// </summary>
    private IEnumerable<GlyphsConfigExpand> BagGlyphs() =>
        (PlayerData.Instance.glyphsBag ?? []).Keys
            .Select(k => int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? Grid.GetGlyphsConfig(id) : null)
            .OfType<GlyphsConfigExpand>();

    public void RefreshTroopScrollView(bool keepCategory)
    {
        // Remembered before the rows are reset, because the selected cell may be reused below for
        // another troop. The int.MinValue fallback matches no row.
        var previous = GlyphsTroopCell.selectCell is { } cell && IsAlive(cell) ? cell.troopId : int.MinValue;
        troopList.Clear();
        _enabled_lv.Clear();
        troop_cell_container.Reset();
        var player = PlayerData.Instance;
        if (state == BagState.Compose)
        {
            foreach (var g in Grid.GetAllGlyphs())
            {
                _enabled_lv.Add(g.lv);
                if (Filtered(g) || g.compose == 0 || troopList.Contains(g.troop))
                    continue;
                // A hidden troop is offered for composing once the player has it.
                if (Grid.GetEnetityInfoByID(g.troop) is { hidden: true } && !player.HasTroop(g.troop))
                    continue;
                troopList.Add(g.troop);
            }
        }
        else
        {
            foreach (var g in BagGlyphs())
            {
                // Glyphs without a free copy or above the player's level give neither a star nor a
                // troop row.
                if (FreeCount(g.id) <= 0 || g.lv > level_max)
                    continue;
                _enabled_lv.Add(g.lv);
                if (Filtered(g) || troopList.Contains(g.troop))
                    continue;
                troopList.Add(g.troop);
            }
        }
        Grid.SortTroopList(troopList);
        var rows = new List<GlyphsTroopCell>();
        if (state != BagState.Compose)
            rows.Add(TroopRow(AllTroops));
        foreach (var troop in troopList)
            rows.Add(TroopRow(troop));
        // The first row is the default: the all-troops row for Bag and Load, the first sorted
        // troop for Compose. A previous choice of all troops needs no search, as it is that first
        // row.
        var chosen = rows.FirstOrDefault();
        if (keepCategory && rows.Find(r => r.troopId == previous && r.troopId != AllTroops) is { } kept && KeepsTroop(previous))
            chosen = kept;
        troop_cell_container.UnifyRest(null);
        gridTroop.Reposition();
        scrollTroop.SceneObject.SetActive(false);
        scrollTroop.SceneObject.SetActive(true);
        scrollTroop.ResetPosition();
        // Without any row the old selection has to go, or Entries would still list glyphs for a
        // cell that is alive but no longer chosen.
        if (chosen is not null)
            chosen.Select();
        else
            GlyphsTroopCell.selectCell = null;
    }

    private bool KeepsTroop(int troop) =>
        state == BagState.Compose || BagGlyphs().Any(g => g.troop == troop && !Filtered(g));

    private GlyphsTroopCell TroopRow(int troop)
    {
        var row = troop_cell_container.GetObject();
        troop_cell_container.MoveNext();
        row.SceneObject.SetActive(true);
        row.bag_win = this;
        row.Initial(troop);
        return row;
    }

    /// <summary>The rows for the chosen troop: with their dust price when composing, else the free count.</summary>
    public List<(int Id, int Number)> Entries()
    {
        var entries = new List<(int, int)>();
        var selectedTroop = GlyphsTroopCell.selectCell is { } cell && IsAlive(cell) ? cell.troopId : int.MinValue;
        if (selectedTroop == int.MinValue)
            return entries;
        IEnumerable<GlyphsConfigExpand> source;
        if (state == BagState.Compose)
            source = Grid.GetAllGlyphs().Where(g => g.lv <= level_max && !Filtered(g) && g.compose != 0);
        else
            source = BagGlyphs().Where(g => !Filtered(g) && g.lv <= level_max).OrderBy(g => g.troop).ThenBy(g => g.lv);
        foreach (var g in source)
        {
            if (selectedTroop != AllTroops && g.troop != selectedTroop)
                continue;
            // The number is a price when composing and a free count otherwise; in both cases zero
            // or less keeps the glyph out of the list.
            var number = state == BagState.Compose ? GlyphsText.ComposeListDust(g.lv) : FreeCount(g.id);
            if (number > 0)
                entries.Add((g.id, number));
        }
        return entries;
    }

    public void RefreshScrollview()
    {
        cell_container.Reset();
        foreach (var (id, number) in Entries())
        {
            var row = cell_container.GetObject();
            cell_container.MoveNext();
            row.SceneObject.SetActive(true);
            row.Initial(id, number);
        }
        cell_container.UnifyRest(null);
        grid.Reposition();
        lbl_empty.SceneObject.SetActive(cell_container.UsingCount == 0);
        scroll.SceneObject.SetActive(false);
        scroll.SceneObject.SetActive(true);
        scroll.ResetPosition();
    }

    public void CheckLimitSprite()
    {
        // Composing has no star filter, so a limit of zero hides all the stars there.
        var maxShown = state == BagState.Compose ? 0 : level_max;
        var shown = 0;
        for (var k = 0; k < level_btns.Length; k++)
        {
            var star = level_btns[k];
            var level = k + 1;
            var visible = k < maxShown && _enabled_lv.Contains(level);
            star.SceneObject.SetActive(visible);
            if (!visible)
                continue;
            IconSprites.Set(star, level_limit <= 0 || level_limit == level ? "glyphs_star_select" : "glyphs_star_normal");
            // Visible stars close up from the left: if levels 1 and 3 alone have glyphs, level 3
            // takes the second place, one spacing after the first.
            star.Transform.LocalPosition = new Vector3(_lv_tab_start_x + shown++ * _lv_tab_offset_x, _lv_tab_start_y, 0);
        }
    }

    public void OnClickLimit(int star)
    {
        SoundManager.PlaySFX(Sounds.SwitchOn);
        // Tapping the active star again clears the filter: index 2 sets level 3, and a second tap
        // sets 0.
        level_limit = level_limit == star + 1 ? 0 : star + 1;
        CheckLimitSprite();
        // The troop is kept if it still has a row under the new filter; otherwise the first row is
        // selected. The glyph list follows, since it reads that selection.
        RefreshTroopScrollView(true);
        RefreshScrollview();
    }

    public void OnSell()
    {
        RefreshScrollview();
        // While rows remain, the player keeps the chosen troop and level. Once the list runs
        // empty, the filter is cleared before the column is rebuilt, so that glyphs of other
        // levels and troops show again.
        if (cell_container.UsingCount == 0)
        {
            level_limit = 0;
            RefreshTroopScrollView(false);
            RefreshScrollview();
            CheckLimitSprite();
        }
        dust_txt.Text = PlayerData.Instance.glyphsDust.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Compose rows show a price that depends on the level and not on the number owned, so the dust
    /// total is all that needs refreshing.
    /// </summary>
    public void OnCompose() => dust_txt.Text = PlayerData.Instance.glyphsDust.ToString(CultureInfo.InvariantCulture);
}
