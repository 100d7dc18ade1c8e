/*
 * Shows one named option and reports a tap on its background to the callback given to Init,
 * passing itself so that the receiver can read selfTag.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>A named option of the selection window.</summary>
public sealed class SelectCell : Component
{
    public Label lblContext = null!;
    public SpriteWidget sprBg = null!;
    public Action<SelectCell>? clickCallback;

    public int selfTag { get; private set; }

    protected override void OnCreated()
    {
        var taps = Engine.Input.Gestures.Of(sprBg.SceneObject);
        // Removing first keeps a single subscription, so one tap cannot call back twice.
        taps.Clicked -= OnClickSelf;
        taps.Clicked += OnClickSelf;
    }

    public void Init(int tag, string name, Action<SelectCell>? cb)
    {
        lblContext.Text = name;
        clickCallback = cb;
        selfTag = tag;
    }

    /// <summary>
    /// Changes just the background; the cell does not remember being selected, so the caller must.
    /// </summary>
    public void SetSelect(bool select) => IconSprites.Set(sprBg, select ? "title_bg" : "title_bg_dark");

    public void OnClickSelf()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        clickCallback?.Invoke(this);
    }
}
