/*
 * Runs the result bar of a finished battle, from building its widgets to acting on their clicks.
 * Layout creates the tree and fills the widget fields, which OnCreated needs before it can attach
 * the click handlers. Show then picks the buttons and texts for the outcome and starts the routine
 * that raises the bar. A click on the bonus ends in Reward, either directly or through the video
 * callback, and after a win Reward goes on into OnClickContinue to leave the battle. The active
 * flags of the two buttons are shared state: placement and the animation both read them, so set
 * them first.
 */
using System.Collections;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The bar under the banner of a single-player battle: restart after a loss, carry on after a win, and
/// an extra bonus for watching a rewarded video when one is ready.
/// </summary>
public sealed class SingleResultBar : Component
{
    /// <summary>
    /// The AdBonus whose readiness is checked and the claim sent to the server both use this
    /// number, so they must keep sharing it.
    /// </summary>
    public const int AdPond = 2;
    private const float ButtonsX = 160;
    /// <summary>How far the bar rises once the banner has landed: to just under the banner's "tap anywhere" line.</summary>
    private const float RaisedY = 36;
    private const float DoubleTapGuard = 2;

    public Button btnContinue = null!, btnExtraBonus = null!;
    public Label lblContinue = null!, lblBonus = null!;
    public SceneObject sprBar = null!;
    public SpriteWidget sprBG = null!;
    public ParticleVector? pvExtraBonus;
    public SceneObject effectNode = null!;
    public bool isExtraRewardAvailable, isWin;
    public AdBonus? extraBonus;
    private Routine? showRoutine;

    protected override void OnCreated()
    {
        btnContinue.OnClick.Clear();
        btnContinue.OnClick.Add(OnClickContinue);
        btnExtraBonus.OnClick.Clear();
        btnExtraBonus.OnClick.Add(OnClickExtraBonus);
    }

    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.VIEW_BRING_TO_FRONT, OnViewBringToFront);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, OnViewBringToFront);

    /// <summary>
    /// A win hides the continue button, which leaves the bonus button alone or no button; a loss
    /// shows restart, with the bonus beside it when available.
    /// </summary>
    public void Show(bool win)
    {
        isWin = win;
        SceneObject.SetActive(true);
        btnContinue.SceneObject.SetActive(!win);
        btnExtraBonus.SceneObject.SetActive(false);
        lblContinue.Text = Lang.Get(win ? "btn-continue" : "btn-restart");
        lblBonus.Text = Grid.HasVIPRights(PlayerData.Instance.charge, "no_ad")
            ? Lang.Get("extra-bonus-title")
            : Lang.Format("free-gold-content", Lang.Get("extra-bonus-title"));
        // Stops a rise left over from an earlier Show, and a running double-tap guard too. A guard
        // cut short leaves the bonus button disabled, which is why SetExtraBonus enables it again
        // when showing it.
        StopAllRoutines();
        extraBonus ??= new AdBonus(AdPond);
        // Either kind of video will do, but the pond and the config switch must agree as well.
        // Players with the "no_ad" right go through the same test, although they watch nothing.
        isExtraRewardAvailable = (AdBridge.isVideoInterstitialReady || AdBridge.isRewardedVideoReady) && extraBonus.IsAdReady() && OrvendConfig.ShowExtraBonus;
        SetExtraBonus(isExtraRewardAvailable);
        if (DFE.instance?.embattleBattle == true)
        {
            btnContinue.SceneObject.SetActive(false);
            // SetExtraBonus placed the buttons before this one was hidden, so a bonus button now
            // left alone has to move from -160 to 0.
            PlaceButtons();
        }
        showRoutine = StartRoutine(ShowAnimation());
    }

    public void SetExtraBonus(bool visible)
    {
        btnExtraBonus.SceneObject.SetActive(visible);
        if (visible)
        {
            pvExtraBonus?.Play();
            btnExtraBonus.IsEnabled = true;
            btnExtraBonus.LooksDisabled = false;
        }
        PlaceButtons();
    }

    /// <summary>
    /// Each button's x depends on whether the other one is active: both showing gives 160 for
    /// continue and -160 for the bonus, and a lone button sits at 0. Call it after any change to
    /// either active flag.
    /// </summary>
    private void PlaceButtons()
    {
        var y = btnContinue.Transform.LocalPosition.Y;
        var bonus = btnExtraBonus.SceneObject.ActiveSelf;
        var carryOn = btnContinue.SceneObject.ActiveSelf;
        btnContinue.Transform.LocalPosition = new Vector3(bonus ? ButtonsX : 0, y, 0);
        btnExtraBonus.Transform.LocalPosition = new Vector3(carryOn ? -ButtonsX : 0, y, 0);
    }

    private IEnumerator ShowAnimation()
    {
        sprBar.Transform.LocalPosition = Vector3.Zero;
        // With no button to offer, the bar stays at its starting place and does not rise.
        if (!btnContinue.SceneObject.ActiveSelf && !btnExtraBonus.SceneObject.ActiveSelf)
            yield break;
        sprBG.UpdateAnchors();
        yield return new WaitSeconds(0.5f);
        TweenPosition.Begin(sprBar, 0.5f, new Vector3(0, RaisedY, 0)).From = Vector3.Zero;
        showRoutine = null;
    }

    private void OnClickContinue()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // A loss restarts and returns here, so the level record and leaving the game happen only
        // after a win.
        if (!isWin)
        {
            PveEntranceRecord.Instance.Restart();
            return;
        }
        PveRecordHelper.LevelRecord();
        DFE.instance?.LeaveGame(true);
    }

    private void OnClickExtraBonus()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // The guard starts before the reward or video is asked for, so a second tap within two
        // seconds cannot claim again.
        StartRoutine(GuardDoubleTap());
        if (Grid.HasVIPRights(PlayerData.Instance.charge, "no_ad"))
            Reward();
        else
            AdBridge.ShowRewardedVideo("AdsRewarded", Reward);
    }

    private IEnumerator GuardDoubleTap()
    {
        btnExtraBonus.IsEnabled = false;
        yield return new WaitSeconds(DoubleTapGuard);
        btnExtraBonus.IsEnabled = true;
    }

    /// <summary>
    /// Claims the bonus and hides its button. After a loss the bar stays, with restart moved back
    /// to the centre; after a win there is no continue button to press, so the click is made here.
    /// </summary>
    private void Reward()
    {
        WebSocketClient.instance.GetExtraBonus(AdPond, null);
        SetExtraBonus(false);
        if (isWin)
            OnClickContinue();
    }

    private void OnViewBringToFront(Notification no)
    {
        if (!btnExtraBonus.SceneObject.ActiveSelf)
            return;
        // The effect runs only while the battle page is in front; another view coming forward
        // switches it off, and the page's return starts it again.
        var front = Convert.ToString(no.GetInfo(0), System.Globalization.CultureInfo.InvariantCulture) == HUD.IngamePage;
        effectNode.SetActive(front);
        if (front)
            pvExtraBonus?.Play();
        else
            pvExtraBonus?.Stop();
    }

    /// <summary>Two buttons on a band under the banner.</summary>
    public static SingleResultBar Layout(Transform parent)
    {
        var root = new SceneObject(World.Current, "resultBar", parent) { LocalPosition = new Vector3(0, -150, 0) };
        var bar = root.AddComponent<SingleResultBar>();
        var band = new SceneObject(World.Current, "sprBar", root.Transform);
        bar.sprBar = band;
        bar.sprBG = Theme.Sprite(band.Transform, "sprBG", ThemeSprites.Toast, 640, 100, depth: 5);
        bar.btnContinue = Theme.Place(Theme.ConfirmButton(null, ""), band.Transform, 0, 0);
        bar.btnContinue.SceneObject.Name = "btn_continue";
        bar.lblContinue = bar.btnContinue.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        bar.btnExtraBonus = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 290), band.Transform, 0, 0);
        bar.btnExtraBonus.SceneObject.Name = "btn_extra_bonus";
        bar.lblBonus = bar.btnExtraBonus.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        // "Watch a video" and the reward's name are longer than the button in most languages.
        bar.lblBonus.Style = bar.lblBonus.Style with { Overflow = Engine.Text.TextOverflow.Shrink };
        // Hangs under the bonus button, so hiding the button hides the effect as well.
        bar.effectNode = new SceneObject(World.Current, "effectNode", bar.btnExtraBonus.Transform);
        return bar;
    }
}
