/*
 * Shows the no-halo choice from the player's data and sends its request to the server. Refresh
 * sets up the figure and the marks; while enabled, the row follows two notifications, one
 * repainting the marks and one showing or hiding the figure as views come to the front. A tap
 * repaints nothing itself: the row waits for HALO_INFO_CHANGED.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>The no-halo row: whether the hero goes without a halo, and a tap that takes the chosen halo off.</summary>
public sealed class HaloUnselectCell : Component
{
    public LobbyHeroAnim heroAnim = null!;
    public SpriteWidget spr_select = null!;
    public SpriteWidget spr_unselect = null!;
    public SpriteWidget btn_select = null!;
    /// <summary>
    /// Both delegates are kept in fields so that OnDisabled removes the very instances OnEnabled
    /// added.
    /// </summary>
    private readonly Action<Notification> haloChanged;
    private readonly Action<Notification> broughtToFront;

    public HaloUnselectCell()
    {
        haloChanged = _ => _refreshSelected();
        broughtToFront = onViewBring2Front;
    }

    protected override void OnCreated()
    {
        var taps = Engine.Input.Gestures.Of(btn_select.SceneObject);
        // Removing the handler before adding it keeps one tap from being handled twice.
        taps.Clicked -= OnClickSelect;
        taps.Clicked += OnClickSelect;
    }

    protected override void OnEnabled()
    {
        NotificationCenter.Instance.AddListener(NotificationID.HALO_INFO_CHANGED, haloChanged);
        NotificationCenter.Instance.AddListener(NotificationID.VIEW_BRING_TO_FRONT, broughtToFront);
    }

    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.HALO_INFO_CHANGED, haloChanged);
        NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, broughtToFront);
    }

    public void Refresh()
    {
        heroAnim.SceneObject.SetActive(true);
        heroAnim.SetHeroID(PlayerData.Instance.currentHero, LobbyHeroAnim.View.Halo);
        _refreshSelected();
    }

    public void _refreshSelected()
    {
        // Reads the player's recorded halo, not the choice pending in HaloTab; the figure moves
        // only while no halo is recorded.
        var chosen = PlayerData.Instance.selectHaloInfo is not null;
        spr_select.SceneObject.SetActive(!chosen);
        spr_unselect.SceneObject.SetActive(chosen);
        if (chosen)
            heroAnim.Pause();
        else
            heroAnim.Resume();
    }

    public void OnClickSelect()
    {
        // With no halo recorded there is nothing to take off, so neither sound nor request
        // follows.
        if (PlayerData.Instance.selectHaloInfo is null)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance?.SelectHalo(HaloTab.None, success => success);
    }

    public void onViewBring2Front(Notification note)
    {
        var front = note.GetInfo(0) as string;
        // Without a HUD or a root view the figure is hidden; otherwise it shows only when the
        // front view's name matches the view holding this row.
        var view = HUD.instance is { } hud ? MyUtils.FindUIRootNode(hud.Transform, Transform) : null;
        heroAnim.SceneObject.SetActive(front is not null && view is not null && front == view.SceneObject.Name);
    }
}
