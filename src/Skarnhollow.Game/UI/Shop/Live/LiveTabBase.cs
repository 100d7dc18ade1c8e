using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.UI;

/// <summary>One tab of the live page: it asks the fetcher for its list, and a second list to fall back on.</summary>
public abstract class LiveTabBase : TabSubviewBase
{
    public LiveDisplay display = null!;
    public bool firstEnter;

    public abstract int GetTabType();

    public abstract int GetSecTabType();

    public abstract int[] GetRequestArr();

    public abstract int[] GetSecRequestArr();

    public override void Refresh() => _refreshList(false);

    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.LIVE_ROOM_ERROR, OnNotification);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.LIVE_ROOM_ERROR, OnNotification);

    public void OnNotification(Notification _) => _refreshList(true);

    public void _refreshList(bool force)
    {
        var type = GetTabType();
        var second = GetSecTabType();
        var type2 = firstEnter && type != second ? second : type;
        if (!LiveFetcher.Instance.FetchLiveData(type, type2, GetRequestArr(), GetSecRequestArr(), OnFetchData, force))
            display.ClearView();
    }

    public void OnFetchData(List<LiveInfo>? list, List<LiveInfo>? list2)
    {
        var fallBack = firstEnter && GetTabType() != GetSecTabType() && list is { Count: 0 };
        firstEnter = false;
        if (fallBack)
        {
            // Nobody followed is in a live room: the tab of the tiers fetched alongside takes over.
            NotificationCenter.Instance.Notify(NotificationID.LIVE_CHANGE_TAB, LiveTabPage.TabOfType(GetSecTabType()));
            return;
        }
        Display(list);
    }

    public void Display(List<LiveInfo>? list) => display.Display(list);
}
