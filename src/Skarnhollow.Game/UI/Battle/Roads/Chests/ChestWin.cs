/*
 * Runs the side panel that slides in for a chest slot and either starts its unlocking or leads to
 * the open-now window. Show picks the texts from the chest's state, levels the panel with the
 * chest and slides it in. ClickOK acts on that chest, and ClickCancel slides the panel out. isShow
 * holds where the panel is heading, and the end of the slide reads it to decide whether to hide.
 * The scene object is shared with the open-now window and is switched off once neither is active.
 */
using System.Numerics;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The side panel beside a tapped chest slot: the chest's name, arena and unlock time, and one button that
/// starts unlocking it or, while another chest takes the unlocking place, leads to opening it at once.
/// </summary>
public sealed partial class ChestWin : Engine.Scene.Component
{
    public const string Path = "ChestWin";
    private const float ShownX = 320;
    private const float HiddenX = -390;
    private const float SlideSeconds = 0.2f;

    public Label title_txt = null!;
    public Label content_txt = null!;
    public Label arena_txt = null!;
    public Label ok_text = null!;
    public Button ok_btn = null!;
    public Button cancel_btn = null!;
    public SpriteWidget win_spr = null!;
    public OpenChestWin openChestWin = null!;

    /// <summary>The sliding panel with the veil behind it; the open-now window stands beside it in the same scene.</summary>
    public Engine.Scene.SceneObject panel = null!;
    public TweenPosition? tween;
    public Chest? _chest;
    /// <summary>
    /// This turns false when the slide out begins, while the panel itself stays active until the
    /// slide ends.
    /// </summary>
    public bool isShow;
    public bool isOtherUnlocking;
    private bool bound;
    private Localizer? texts;

    public bool IsShow => isShow;

    public void Show(Chest chest)
    {
        _chest = chest;
        isOtherUnlocking = false;
        var limit = Grid.HasVIPRights(PlayerData.Instance.charge, "unlock_2") ? 2 : 1;
        // The count takes in the given chest too if it is unlocking, and is 0 without a lobby
        // page. With a limit of 2 and one chest unlocking, a locked chest can still be started.
        var unlocking = LobbyPage.instance?.chests.Count(c => c.chestState == Chest.ChestState.Unlocking) ?? 0;
        isOtherUnlocking = unlocking >= limit;
        switch (chest.chestState)
        {
            case Chest.ChestState.Locked when !isOtherUnlocking:
                // The table's time is in hours: 1.5 becomes 5400 seconds, worded as 1 hour and 30
                // minutes.
                content_txt.Text = Lang.Format("chest-unlock-time", ChestDuration.Text(TimeSpan.FromSeconds((chest.config?.time ?? 0) * 3600.0)));
                ok_text.Text = Lang.Get("unlock");
                break;
            case Chest.ChestState.Locked:
                content_txt.Text = Lang.Get("other-chest-unlocking");
                ok_text.Text = Lang.Get("open-speed-up");
                break;
            case Chest.ChestState.Unlocking:
                content_txt.Text = Lang.Get("unlocking");
                ok_text.Text = Lang.Get("open-speed-up");
                break;
            default:
                // An empty slot or a chest ready to open has nothing to offer here, so the panel
                // is not brought up.
                return;
        }
        title_txt.Text = chest.config is null ? "" : Lang.Get(chest.config.name);
        // An arena below 1 counts as the first, and a tier without a configuration falls back to
        // the first as well.
        var arena = Grid.GetArenaConfig(Math.Max(1, chest.arena)) ?? Grid.GetArenaConfig(1);
        arena_txt.Text = Lang.Format("arena-level", arena is null ? "" : Lang.Get(arena.name));
        Bind();
        var at = win_spr.Transform.Position;
        // The height is copied in world coordinates, since chest and panel have different parents.
        // X is left alone because the slide owns it.
        win_spr.Transform.Position = new Vector3(at.X, chest.Transform.Position.Y, at.Z);
        // Level with its chest, but never out of the window: a chest low on the screen keeps its buttons in sight.
        var local = win_spr.Transform.LocalPosition;
        // This is the furthest the panel's centre may be from the middle: a design height of 720
        // would give 360 - 165 - 12 = 183.
        var room = Engine.Widgets.UiRoot.DesignHeight / 2f - PanelHeight / 2f - EdgeMargin;
        win_spr.Transform.LocalPosition = local with { Y = Math.Clamp(local.Y, -room, room) };
        SceneObject.SetActive(true);
        panel.SetActive(true);
        isShow = true;
        Slide(ShownX);
        NotificationCenter.Instance.Notify(NotificationID.SHOW_CHEST_VIEW);
    }

    public void ClickOK()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (_chest is not { } chest)
            return;
        // The state is read at the press, so a chest that finished unlocking while the panel was
        // up also goes to the open-now window.
        if (chest.chestState != Chest.ChestState.Locked || isOtherUnlocking)
        {
            // The open-now window is activated before the panel closes, because SetInactive would
            // otherwise find it inactive and switch off the whole scene.
            openChestWin.SceneObject.SetActive(true);
            openChestWin.Initial(chest);
            ClickCancel(null);
            return;
        }
        WebSocketClient.instance.UnlockChest(chest.index, ok =>
        {
            if (ok)
            {
                // The lobby's chests are set again before the panel leaves. After a refusal the
                // panel stays up.
                LobbyPage.instance?.SetChest();
                ClickCancel(null);
            }
            return ok;
        });
    }

    public void ClickCancel(object? sender)
    {
        if (!isShow)
        {
            // A panel already out or on its way out is hidden at once, without another slide.
            SetInactive();
            return;
        }
        isShow = false;
        Slide(HiddenX);
    }

    protected override void OnCreated()
    {
        texts = World.Get<Localizer>();
        if (texts is not null)
            texts.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroyed()
    {
        // The handler is taken off so that a later change of language does not call a destroyed
        // panel.
        if (texts is not null)
            texts.LanguageChanged -= OnLanguageChanged;
    }

    protected override void OnFrame()
    {
        // The time left replaces the plain "unlocking" text that Show wrote, and is written afresh
        // in each frame.
        if (_chest is { chestState: Chest.ChestState.Unlocking } chest)
            content_txt.Text = Lang.Format("unlocking-left", chest.GetLeftTime());
    }

    private void OnLanguageChanged()
    {
        // Running Show again for the same chest rewrites its texts in the new language.
        if (SceneObject.ActiveInHierarchy && _chest is not null)
            Show(_chest);
    }

    private void Bind()
    {
        // Show binds each time it brings the panel up. Without this flag the handlers would pile
        // up and one press would act several times.
        if (bound)
            return;
        bound = true;
        ok_btn.OnClick.Add(ClickOK);
        cancel_btn.OnClick.Add(() => ClickCancel(cancel_btn));
    }

    private void Slide(float x)
    {
        // The current height is kept as the target, so the panel moves sideways and stays level
        // with its chest.
        var at = win_spr.Transform.LocalPosition;
        tween = TweenPosition.Begin(win_spr.SceneObject, SlideSeconds, new Vector3(x, at.Y, at.Z));
        tween.SetOnFinished(OnTweenFinished);
    }

    private void OnTweenFinished()
    {
        // If the panel was shown again in the meantime, isShow is true and it stays active.
        if (!isShow)
            SetInactive();
    }

    // The open-now window shares this scene and stays up when the panel has slid away.
    private void SetInactive()
    {
        panel.SetActive(false);
        if (!openChestWin.SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }

    /// <summary>Called by the open-now window when it hides: the scene goes once neither is shown.</summary>
    public void OnOpenWindowHidden()
    {
        if (!panel.ActiveSelf)
            SceneObject.SetActive(false);
    }
}
