/*
 * Lays out the active goody bags in configuration order, drawing each cell from one of three
 * containers by the row's type. All three kinds share one running position, so they mix freely in
 * the two columns. Refresh and the ACTIVITY and FINISH_PURCHASE notifications all lead to
 * RefreshScrollview, which rebuilds the whole grid from the configuration and the player's
 * activity data.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The goody tab's grid: membership, hero-card and daily bags, two to a row, rebuilt when a bag is bought or claimed.</summary>
public sealed class PackTabGrid : Component
{
    public const float PitchX = 480;
    public const float PitchY = 274;

    public GoodyCellBase goodyMemeberCell = null!;
    public GoodyCellBase goodyDailyCell = null!;
    public GoodyCellBase goodyHeroCell = null!;
    public ScrollView scrollview = null!;
    public ListContainer<GoodyCellBase> memberContainer = null!;
    public ListContainer<GoodyCellBase> heroContainer = null!;
    public ListContainer<GoodyCellBase> dailyContainer = null!;
    /// <summary>
    /// One delegate, kept so that OnDisabled removes exactly what OnEnabled added.
    /// </summary>
    private readonly Action<Notification> changed;

    public PackTabGrid() => changed = OnActivityChanged;

    /// <summary>
    /// The three template cells must be assigned before this runs, since each container is built
    /// around its template.
    /// </summary>
    protected override void OnCreated()
    {
        memberContainer = new ListContainer<GoodyCellBase>(goodyMemeberCell);
        heroContainer = new ListContainer<GoodyCellBase>(goodyHeroCell);
        dailyContainer = new ListContainer<GoodyCellBase>(goodyDailyCell);
    }

    protected override void OnEnabled()
    {
        NotificationCenter.Instance.AddListener(NotificationID.ACTIVITY, changed);
        NotificationCenter.Instance.AddListener(NotificationID.FINISH_PURCHASE, changed);
    }

    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.ACTIVITY, changed);
        NotificationCenter.Instance.RemoveListener(NotificationID.FINISH_PURCHASE, changed);
    }

    public void OnActivityChanged(Notification no) => RefreshScrollview();

    public void Refresh() => RefreshScrollview();

    public void RefreshScrollview()
    {
        // Null when the player has no bag data; every detail below is then null and no bag counts
        // as bought.
        var all = Bought();
        memberContainer.Reset();
        heroContainer.Reset();
        dailyContainer.Reset();
        var position = Vector3.Zero;
        var counter = 0;
        foreach (var row in Grid.GetGoodyBagConfig().Where(r => r.active == 1))
        {
            var detail = all?.GetValueOrDefault(row.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // A once-only bag disappears when it has a detail and nothing more to give: "more" at
            // 0 or missing hides it, 2 keeps it. Without a detail it is not bought yet and stays.
            if (detail is not null && row.once == 1 && More(detail) < 1)
                continue;
            GoodyCellBase cell;
            switch (row.type)
            {
                case "alltroop":
                    // Skipped before position and counter move, so the row leaves no gap in the
                    // grid.
                    continue;
                case "allhero":
                    cell = Take(heroContainer);
                    cell.Initial(row, row.bonus, detail);
                    break;
                case "member":
                    cell = Take(memberContainer);
                    cell.Initial(row, null, detail);
                    break;
                default:
                    cell = Take(dailyContainer);
                    cell.Initial(row, null, detail);
                    break;
            }
            cell.Transform.LocalScale = Vector3.One;
            cell.SceneObject.SetActive(true);
            cell.Transform.LocalPosition = position;
            cell.RefreshDisplay();
            // Left column to right column, then back to the left one row down: (0, 0), (480, 0),
            // (0, -274), (480, -274).
            position = counter % 2 == 0 ? position + new Vector3(PitchX, 0, 0) : new Vector3(0, position.Y - PitchY, 0);
            counter++;
        }
        memberContainer.UnifyRest(null);
        heroContainer.UnifyRest(null);
        dailyContainer.UnifyRest(null);
        scrollview.ResetPosition();
    }

    private static GoodyCellBase Take(ListContainer<GoodyCellBase> list)
    {
        // Moving on right after taking the cell makes the next call for the same container yield
        // the following one.
        var cell = list.GetObject();
        list.MoveNext();
        return cell;
    }

    /// <summary>The player's bought bags, from activity "17": bag id → its detail.</summary>
    public static Dictionary<string, Dictionary<string, object?>>? Bought()
    {
        // GoodyBagWin reads its details here too, so both callers must accept null, which means no
        // activity data or no entry "17".
        var activity = PlayerData.Instance.activity;
        if (activity is null || !activity.TryGetValue("17", out var entry) || entry is null)
            return null;
        return DataParser.ToObject<Dictionary<string, Dictionary<string, object?>>>(entry);
    }

    /// <summary>
    /// The value may arrive as a number or a string, so it goes through text; a missing, null or
    /// unparsable one counts as 0, which hides a once-only bag.
    /// </summary>
    private static int More(Dictionary<string, object?> detail) =>
        detail.TryGetValue("more", out var m) && m is not null
        && int.TryParse(Convert.ToString(m, System.Globalization.CultureInfo.InvariantCulture), out var n) ? n : 0;
}
