using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.UI;

/// <summary>The tabbed block of the in-battle settings: chat settings, the rules and the troop help.</summary>
public sealed class ConfigTabModule : TabPageBase
{
    public const float TabSpacing = 162;

    public enum TabID
    {
        Chat = 0,
        Rule = 1,
        Help = 2,
    }

    public override string GetTabById(int tabID) =>
        Enum.IsDefined(typeof(TabID), tabID) ? ((TabID)tabID).ToString() : base.GetTabById(tabID);

    /// <summary>Chat settings mean nothing against the computer.</summary>
    public override int RefreshTabButtonVisibility()
    {
        if (tab_group.spr_tab_array.Length > 0)
            tab_group.spr_tab_array[0].SceneObject.SetActive(DFE.instance?.IsSingleMode() != true);
        return -1;
    }

    private bool created, refreshDue;

    /// <summary>
    /// The window that holds the block refreshes it as it opens, which on the first opening comes before
    /// the block has read where its tabs stand; the refresh then waits for that.
    /// </summary>
    public void Refresh()
    {
        if (!created)
        {
            refreshDue = true;
            return;
        }
        SetOffset(TabSpacing, 0);
        OnEnter();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        created = true;
        if (refreshDue)
        {
            refreshDue = false;
            Refresh();
        }
    }
}
