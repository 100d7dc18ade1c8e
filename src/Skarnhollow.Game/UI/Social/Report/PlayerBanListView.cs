/*
 * Shows the banned players in pooled rows. Show turns the panel on and hands Draw to
 * BanListFetcher, which calls it at once with a recent list or later, when the server replies.
 * Draw refills the rows from the list it is given, so it may run several times in one visit.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>The panel of the report pop-up that lists the players banned now.</summary>
public sealed partial class PlayerBanListView : Component
{
    public const int Pitch = 80;

    public Button btnExit = null!;
    public ScrollView scrollview = null!;
    public BanInfoCell tempCell = null!;
    public Label? lbl_empty;
    public ListContainer<BanInfoCell>? container;

    protected override void OnCreated()
    {
        btnExit.OnClick.Clear();
        btnExit.OnClick.Add(OnClickExit);
        container = new ListContainer<BanInfoCell>(tempCell);
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        // Draw has the same guard, so either may run before OnCreated has built the pool.
        container ??= new ListContainer<BanInfoCell>(tempCell);
        // True means Draw has already run with the kept list. False means a reply is awaited, so
        // the old rows are cleared and the empty label shows until then.
        if (!BanListFetcher.Instance.FetchBanList(Draw))
            Draw([]);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Each row sits 80 above the one before: the list grows upwards from the first.</summary>
    public void Draw(List<BanPlayerInfo> list)
    {
        container ??= new ListContainer<BanInfoCell>(tempCell);
        container.Reset();
        for (var i = 0; i < list.Count; i++)
        {
            var cell = container.GetObject();
            cell.SceneObject.SetActive(true);
            cell.Init(list[i]);
            // Three rows land at 0, 80 and 160, in list order from the bottom.
            cell.Transform.LocalPosition = new System.Numerics.Vector3(0, Pitch * i, 0);
            container.MoveNext();
        }
        // Hides rows that a longer earlier list had used.
        container.UnifyRest(cell => cell.SceneObject.SetActive(false));
        lbl_empty?.SceneObject.SetActive(list.Count == 0);
        scrollview.ResetPosition();
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        Hide();
    }
}
