/*
 * Shows which of several toggles is chosen by swapping their pictures, and reports a changed
 * choice. Clicks bound in OnCreated or through Bind reach OnClickToggle, which finds the toggle's
 * index and passes it to SetIndex.
 */
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>A row of toggles of which one is chosen, each showing the chosen or the plain picture.</summary>
public sealed class UIToggleGroup : Component
{
    public SpriteWidget[] spr_toggles = [];
    public string selectSpriteName = "";
    public string unselectSpriteName = "";
    public Action<int>? onSelect;
    public int curIndex;
    /// <summary>
    /// Keeps each handler so that Bind can unsubscribe the same delegate later; a newly made lambda
    /// would not match the old one.
    /// </summary>
    private readonly Dictionary<SceneObject, Action> bound = [];

    protected override void OnCreated()
    {
        foreach (var toggle in spr_toggles)
            Bind(toggle.SceneObject);
    }

    /// <summary>Makes a click on <paramref name="obj"/> choose among the toggles, replacing an earlier binding.</summary>
    public void Bind(SceneObject obj)
    {
        var taps = Gestures.Of(obj);
        if (bound.Remove(obj, out var old))
            taps.Clicked -= old;
        Action handler = () => OnClickToggle(obj);
        bound[obj] = handler;
        taps.Clicked += handler;
    }

    public void SetCount(int num)
    {
        // With four toggles and num 2, indexes 0 and 1 are shown and 2 and 3 hidden.
        for (var i = 0; i < spr_toggles.Length; i++)
            spr_toggles[i].SceneObject.SetActive(i < num);
    }

    public void SetIndex(int id, bool notify)
    {
        var previous = curIndex;
        curIndex = id;
        // Pictures are set even if the index is unchanged, so choosing the current one again
        // refreshes the look without a callback.
        for (var i = 0; i < spr_toggles.Length; i++)
            spr_toggles[i].SpriteName = i == curIndex ? selectSpriteName : unselectSpriteName;
        if (id != previous && notify)
            onSelect?.Invoke(curIndex);
    }

    public void OnClickToggle(SceneObject obj)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        SetIndex(Array.FindIndex(spr_toggles, t => t.SceneObject == obj), true);
    }
}
