using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>A level list inside the single-player page; it lists its levels again each time it opens.</summary>
public abstract class PveLevelEntrance : Engine.Scene.Component
{
    public const float CELL_HEIGHT = 100;

    public Button btnClose = null!;

    public virtual void RefreshLevel()
    {
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        SceneObject.SetActive(false);
    }

    protected override void OnCreated()
    {
        btnClose = SceneObject.Find("window/close_btn")!.GetComponent<Button>()!;
        btnClose.OnClick.Add(OnClickClose);
    }

    protected override void OnEnabled() => RefreshLevel();
}
