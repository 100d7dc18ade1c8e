using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the army page's line-up tab; only what the hero tutorial works with.
public sealed class TroopArrayTab : Component
{
    /// <summary>The tab's scrolling list.</summary>
    public SceneObject? scroll_view;

    /// <summary>The icons of heroes and troops not in the line-up, in the list's order.</summary>
    public readonly List<SceneObject> unselectSet = [];

    /// <summary>The hero each icon shows, by icon.</summary>
    public readonly Dictionary<SceneObject, int> heroOfIcon = [];

    /// <summary>The hero information view; its select button chooses the hero.</summary>
    public SceneObject? tab_hero;

    public SceneObject? SelectButton => tab_hero?.Find("btn_select");
}
