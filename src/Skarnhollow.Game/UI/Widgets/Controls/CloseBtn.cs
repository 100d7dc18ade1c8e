/*
 * Hides targetWin when the Button on the same object is clicked; the handler is added on creation,
 * if there is a Button.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>A button that hides a window of the scene.</summary>
public sealed class CloseBtn : Component
{
    /// <summary>
    /// Read at each click, so it may be set after creation.
    /// </summary>
    public SceneObject? targetWin;

    protected override void OnCreated() => GetComponent<Button>()?.OnClick.Add(OnClickExit);

    public void OnClickExit()
    {
        if (targetWin is null)
            return;
        SoundManager.PlaySFX(Sounds.Cancel);
        targetWin.SetActive(false);
    }
}
