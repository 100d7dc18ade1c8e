/*
 * Shows a troop, hero or chip through the base icon and keeps its id in crtID, which a tap passes
 * to clickCallback. The Set methods let the base fill the icon first and then lay their own
 * picture, frame or tint over it. Shaking, gliding and fading each keep their tween in a field, so
 * a second start is ignored while the first still runs.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The icon of one troop type, hero or hero chip in the lists: it knows what it shows, looks greyed when
/// not available, reports taps with its id, and can shake, glide and fade.
/// </summary>
public class TroopIcon : IconBase, IGestureHandler
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    public int crtID;
    public bool isEnable;
    public int trialId;
    public Action<SceneObject, int>? clickCallback;
    public TweenRotation? rotateTween;
    public TweenPosition? positionTween;
    public TweenColor? alphaTween;

    /// <summary>A troop icon of a size placed in a list.</summary>
    public static TroopIcon Layout(Transform parent, int size, float x, float y)
    {
        var icon = Build<TroopIcon>(parent, size, withName: false, enableInfo: false);
        icon.Transform.LocalPosition = new Vector3(x, y, 0);
        // The icon's root sprite must take hits for taps to reach OnClick.
        icon.GetComponent<SpriteWidget>()!.TakesHits = true;
        return icon;
    }

    public void SetClickCallback(Action<SceneObject, int>? callback) => clickCallback = callback;

    public int GetTroopID() => crtID;

    public void OnClick() => clickCallback?.Invoke(SceneObject, crtID);

    public virtual void SetTroopID(int id, bool enable, bool circleIcon)
    {
        SetIconInfo(id, 1, circleIcon ? Shape.Circle : Shape.Square);
        crtID = id;
        isEnable = enable;
        // Tinting follows SetIconInfo and covers both states, so a reused icon that was grey turns
        // white again when enabled.
        var tint = enable ? Color.White : Grey;
        Paint(spr_icon, tint);
        Paint(spr_icon_bg, tint);
        Paint(spr_icon_frame, tint);
        Paint(lbl_amount, tint);
    }

    /// <summary>
    /// Null leaves the icon showing what it did before.
    /// </summary>
    public virtual void SetHeroInfo(HeroInfo? info)
    {
        if (info is null)
            return;
        crtID = info.id;
        SetIconInfo(info.id, 1, Shape.Square);
        // Replaces the picture chosen by SetIconInfo with the skin's: hero 12 in skin 3 gives
        // "troop_12_3", while a skin no higher than FirstSkin gives "troop_12".
        SetIcon(info.skinId > HeroSkinConfig.FirstSkin
            ? string.Format(CultureInfo.InvariantCulture, "troop_{0}_{1}", info.id, info.skinId)
            : "troop_" + info.id.ToString(CultureInfo.InvariantCulture));
        if (spr_icon_frame is null)
            return;
        SetFrame(HeroFrame(info));
        // The width stays and the height is worked out from it, as hero frames have their own
        // proportions.
        spr_icon_frame.SetSize(spr_icon_frame.Width, HeroFrameHeight(spr_icon_frame.Width));
    }

    public virtual void SetChipID(int id, bool circleIcon)
    {
        crtID = id;
        SetIconInfo("herochip" + id.ToString(CultureInfo.InvariantCulture), 1, circleIcon ? Shape.Circle : Shape.Square);
    }

    public void SetTrial(int id)
    {
        trialId = id;
        lbl_trial?.SceneObject.SetActive(id > 0);
    }

    /// <summary>Swings to and fro until stopped, as the icons of a line-up do while it is rearranged.</summary>
    public void Shake()
    {
        if (Running(rotateTween))
            return;
        // The swing runs between -5 and 5 degrees, 0.2 seconds each way, so the icon is set to its
        // starting angle first.
        Transform.LocalRotation = -5;
        rotateTween = TweenRotation.Begin(SceneObject, 0.2f, 5);
        rotateTween.From = -5;
        rotateTween.Style = TweenStyle.PingPong;
    }

    public void StopShake()
    {
        if (rotateTween is null)
            return;
        World.Destroy(rotateTween);
        rotateTween = null;
        // The tween can be stopped at any angle, so the icon is set upright by hand.
        Transform.LocalRotation = 0;
    }

    public void MovePos(Vector3 from, Vector3 to, float time)
    {
        // While a glide runs, a new call is dropped whole, its start position included.
        if (Running(positionTween))
            return;
        Transform.LocalPosition = from;
        // The local keeps this very tween for the callback, since the field may hold another by
        // then.
        var tween = positionTween = TweenPosition.Begin(SceneObject, time, to);
        tween.From = from;
        tween.SetOnFinished(() => Finish(tween, ref positionTween));
    }

    public void AlphaTrans(float from, float to, float time)
    {
        // The fade works on the root sprite's colour and changes only its alpha; without that
        // sprite nothing happens.
        if (Running(alphaTween) || GetComponent<SpriteWidget>() is not { } sprite)
            return;
        var colour = sprite.Color;
        sprite.Color = colour with { A = from };
        var tween = alphaTween = TweenColor.Begin(SceneObject, time, colour with { A = to });
        tween.From = colour with { A = from };
        tween.SetOnFinished(() => Finish(tween, ref alphaTween));
    }

    private void Finish<T>(T tween, ref T? field) where T : Tween
    {
        World.Destroy(tween);
        // Clears the field only if it still holds the finished tween, so a newer one is not
        // forgotten.
        if (ReferenceEquals(field, tween))
            field = null;
    }

    /// <summary>
    /// A tween destroyed elsewhere leaves its reference behind, so being non-null is not enough.
    /// </summary>
    private static bool Running(Tween? tween) => tween is not null && IsAlive(tween);

    protected static void Paint(Widget? widget, Color tint)
    {
        // Labels are kept fully opaque whatever the tint's alpha; other widgets take it as given.
        if (widget is not null)
            widget.Color = tint with { A = widget is Label ? 1 : tint.A };
    }
}
