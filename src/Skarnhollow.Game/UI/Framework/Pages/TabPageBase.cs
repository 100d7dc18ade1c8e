using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A page with a strip of tabs and one view per tab: it packs the visible tab buttons, opens the tab its
/// subclass chooses, switches views on taps, refuses banned tabs, refreshes the open views when the
/// language changes and closes with its close button.
/// </summary>
public abstract class TabPageBase : CustomUIBase
{
    public LeaderboardTabGroup tab_group = null!;
    public TabSubviewBase?[] tab_views = [];
    public Button? btn_close;
    public float tab_startX;
    public float tab_offsetX = 128;
    public float tab_startY;
    public float tab_offsetY = 64;
    private Localizer? texts;

    protected override void OnCreated()
    {
        tab_group.SetCallback(OnClickTab, OnClickTabBanned);
        texts = World.Get<Localizer>();
        if (texts is not null)
            texts.LanguageChanged += OnLocalize;
        if (btn_close is not null)
        {
            btn_close.OnClick.Clear();
            btn_close.OnClick.Add(OnClickExit);
        }
        if (tab_group.GetComponent<Widget>() is { } strip)
            strip.UpdateAnchors();
        var tabs = tab_group.spr_tab_array;
        if (tabs.Length > 0)
        {
            tabs[0].UpdateAnchors();
            tab_startX = tabs[0].Transform.LocalPosition.X;
            tab_startY = tabs[0].Transform.LocalPosition.Y;
        }
        if (tabs.Length > 1)
        {
            tabs[1].UpdateAnchors();
            tab_offsetX = tabs[1].Transform.LocalPosition.X - tab_startX;
            tab_offsetY = tabs[1].Transform.LocalPosition.Y - tab_startY;
        }
    }

    protected override void OnDestroyed()
    {
        if (texts is not null)
            texts.LanguageChanged -= OnLocalize;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        var id = RefreshTabButtonVisibility();
        var shown = 0;
        var firstShown = -1;
        var tabs = tab_group.spr_tab_array;
        for (var i = 0; i < tabs.Length; i++)
        {
            if (!tabs[i].SceneObject.ActiveSelf)
                continue;
            var z = tabs[i].Transform.LocalPosition.Z;
            tabs[i].Transform.LocalPosition = new Vector3(tab_startX + tab_offsetX * shown, tab_startY + tab_offsetY * shown, z);
            if (firstShown < 0)
                firstShown = i;
            // A tab banned for now does not open by itself: the first shown tab that is not banned does.
            if (id < 0 && !tab_group.ban_tab.Contains(i))
                id = i;
            shown++;
        }
        if (id < 0)
            id = firstShown;
        tab_group.SetDefaultValue(id);
        OnClickTab(id);
    }

    /// <summary>Shows or hides the tab buttons and bans tabs for now; gives the tab to open, or a negative id for the first visible one.</summary>
    public abstract int RefreshTabButtonVisibility();

    public virtual void OnClickTabBanned(int tabID) { }

    /// <summary>Refreshes the open views in the new language, while the page is shown.</summary>
    public virtual void OnLocalize()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        foreach (var view in tab_views)
        {
            if (view is not null && view.SceneObject.ActiveSelf)
                view.Refresh();
        }
    }

    public virtual string GetTabById(int tabID) => tabID.ToString(CultureInfo.InvariantCulture);

    public virtual void OnClickTab(int tabID)
    {
        for (var i = 0; i < tab_views.Length; i++)
        {
            if (i != tabID)
                tab_views[i]?.SceneObject.SetActive(false);
        }
        if (tabID >= 0 && tabID < tab_views.Length && tab_views[tabID] is { } view)
        {
            view.SceneObject.SetActive(true);
            view.Refresh();
        }
    }

    /// <summary>Closes the page; every view hears that it is hidden, opened or not.</summary>
    public virtual void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        foreach (var view in tab_views)
            view?.GetComponent<TabSubviewBase>()?.OnHide();
        MyPage.RootPopDown(SceneObject.Name);
    }

    public void BanTab(int tabID) => tab_group.BanTab(tabID);

    public void UnbanTab(int tabID) => tab_group.UnbanTab(tabID);

    public void ClearBanFlag() => tab_group.ClearBanFlag();

    public void SetOffset(float offsetX, float offsetY)
    {
        tab_offsetX = offsetX;
        tab_offsetY = offsetY;
    }
}
