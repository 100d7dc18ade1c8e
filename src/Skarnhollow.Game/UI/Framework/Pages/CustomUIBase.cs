using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>A page made of parts that refresh themselves, in order, each time the page is shown.</summary>
public class CustomUIBase : Component
{
    public CustomUIComBase[] uiComs = [];

    public virtual void OnEnter()
    {
        foreach (var part in uiComs)
            part.OnEnter();
    }
}

/// <summary>A reusable part of a page, refreshed whenever its page is shown.</summary>
public abstract class CustomUIComBase : Component
{
    public abstract void OnEnter();
}

/// <summary>The content of one tab of a tabbed page.</summary>
public abstract class TabSubviewBase : Component
{
    /// <summary>Redraws the view from the current state.</summary>
    public abstract void Refresh();

    /// <summary>The tab page is closing.</summary>
    public virtual void OnHide() { }
}
