/*
 * Lays out a horizontal strip of mode cards and closes back to the page before it. Entering the
 * page runs Refresh, which draws cards from the pooled container in the order of
 * PVEConfig.GetModeList and then fits the drag area and the scroll view to them. OnCreated must
 * have run first, since it builds the container from the template cell.
 */
using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The single-player page: a card per single-player mode, each opening its list of levels inside the page.</summary>
public sealed partial class PveEntrance : Engine.Scene.Component
{
    public const string PageName = "PveEntrancePage";
    public const float OFFSET_WIDTH = 204;

    public PveModeCell tempCell = null!;
    public ListContainer<PveModeCell> container = null!;
    public ScrollView scrollView = null!;
    public Widget drag = null!;
    public Button btnClose = null!;

    public void OnEnter() => Refresh();

    public void Refresh()
    {
        container.Reset();
        var x = 0f;
        foreach (var mode in PVEConfig.GetModeList())
        {
            var cell = container.GetObject();
            cell.SceneObject.SetActive(true);
            cell.Initial(mode);
            cell.Transform.LocalPosition = new Vector3(x, 0, 0);
            container.MoveNext();
            x += OFFSET_WIDTH;
        }
        // Cards that an earlier, longer list used and this one did not reach are handed to
        // MoveAway.
        container.UnifyRest(MyUtils.MoveAway);
        // After the loop x is the card count times OFFSET_WIDTH, so three modes give a drag width
        // of 612.
        drag.SetSize((int)MathF.Round(x), drag.Height);
        scrollView.ResetPosition();
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootSwitchBack();
    }

    protected override void OnCreated()
    {
        container = new ListContainer<PveModeCell>(tempCell, usePool: true);
        btnClose = SceneObject.Find("btn_back")!.GetComponent<Button>()!;
        btnClose.OnClick.Add(OnClickClose);
    }
}
