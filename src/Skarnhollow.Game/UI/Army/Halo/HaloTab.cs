using Skarnhollow.Engine.Scene;
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The army page's halo tab: one cell per halo with the current hero standing in it, its energy and levels,
/// charging, repair and the choice of the one halo the hero carries, which goes to the server when the tab is left.
/// </summary>
public sealed partial class HaloTab : TabSubviewBase
{
    public const string ViewName = "HaloTab";
    public const int None = -1;
    public const float Pitch = 265;

    private static int _selectID = None;
    private static int _last_selectID = None;

    public ScrollView scrollview = null!;
    public HaloCell temp_cell = null!;
    public ChargeEnergyWin chargeEnergyWin = null!;
    public ListContainer<HaloCell> container = null!;
    public SpriteRenderer? tempHeroRenderer;
    public HaloCell? activeCell;

    /// <summary>The halo chosen in the tab; a change is announced to every cell.</summary>
    public static int selectHaloID
    {
        get => _selectID;
        set
        {
            if (_selectID == value)
                return;
            _selectID = value;
            NotificationCenter.Instance.Notify(NotificationID.HALO_INFO_CHANGED);
        }
    }

    protected override void OnCreated() => container = new ListContainer<HaloCell>(temp_cell, usePool: true);

    /// <summary>Halo ids in the order the tab lists them: the first and third change places.</summary>
    public static List<int> Order(int count)
    {
        var ids = Enumerable.Range(1, count).ToList();
        if (ids.Count >= 3)
            (ids[0], ids[2]) = (ids[2], ids[0]);
        return ids;
    }

    public override void Refresh()
    {
        MyPage.ReplaceSubview(TroopTabPage.PageName, ViewName);
        _selectID = _last_selectID = PlayerData.Instance.selectHaloInfo?.id ?? None;
        tempHeroRenderer = null;
        activeCell = null;
        container.Reset();
        var n = 0;
        foreach (var id in Order(HaloConfig.Count))
        {
            var cell = container.GetObject();
            container.MoveNext();
            cell.SceneObject.SetActive(true);
            cell.chargeEnergyWin = chargeEnergyWin;
            cell.heroAnim.isClip = true;
            cell.Transform.LocalPosition = new Vector3(0, -Pitch * n++ + HaloTabTop, 0);
            cell.Refresh(HaloConfig.GetConfig(id));
            activeCell ??= cell;
        }
        container.UnifyRest(MyUtils.MoveAway);
        scrollview.ResetPosition();
    }

    /// <summary>The interface clips the figures to the list's panel itself; the first cell's figure is kept as the list's reference.</summary>
    protected override void OnFixedStep()
    {
        if (tempHeroRenderer is null && activeCell is not null)
            tempHeroRenderer = activeCell.heroAnim.sprite;
    }

    protected override void OnDisabled()
    {
        tempHeroRenderer = null;
        foreach (var cell in container?.list ?? [])
            cell.heroAnim.isClip = false;
        activeCell = null;
        if (_selectID == _last_selectID)
            return;
        var sent = _selectID;
        WebSocketClient.instance?.SelectHalo(sent, success =>
        {
            if (success)
                _last_selectID = sent;
            return success;
        });
    }
}
