/*
 * Shows and hides a sign near the local player's base, on orders that arrive as
 * CONTROL_EMBATTLE_HINT notifications. OnControl turns the number in a notification into one of
 * three states by switching body and its two tweens, and OnLateFrame moves the root along with the
 * base while body is active. The component sits on the root and only the child body is switched
 * off, so hiding the sign leaves the listener in place for the next order. Layout has to fill body
 * and both tweens before the first notification comes.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>While a formation is edited with only the hero on the field: a sign beside the own base, pulsing when asked.</summary>
public sealed class EmbattleHint : Component
{
    public const int Show = 0;
    public const int Pulse = 1;
    public const int Hide = -1;
    private const float PulseSeconds = 0.3f;
    private static readonly Vector3 BesideBase = new(1.7f, 0, 0);

    public SceneObject body = null!;
    public TweenAlpha alphaTween = null!;
    public TweenScale scaleTween = null!;

    protected override void OnCreated() => NotificationCenter.Instance.AddListener(NotificationID.CONTROL_EMBATTLE_HINT, OnControl);

    protected override void OnDestroyed() => NotificationCenter.Instance.RemoveListener(NotificationID.CONTROL_EMBATTLE_HINT, OnControl);

    private void OnControl(Notification no)
    {
        // A notification without a first value counts as Hide, and so does a number other than 0
        // or 1, through the default case.
        var what = no.GetInfo(0) is { } v ? Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) : Hide;
        switch (what)
        {
            case Show:
                body.SetActive(true);
                StopTweens();
                break;
            case Pulse:
                body.SetActive(true);
                // Both tweens get the same length and start over, so a second Pulse during the
                // first begins again: alpha 0.3 to 1 and scale 1.4 to 1, within 0.3 seconds.
                foreach (var tween in new Tween[] { alphaTween, scaleTween })
                {
                    tween.Duration = PulseSeconds;
                    tween.ResetToBeginning();
                    tween.PlayForward();
                }
                break;
            default:
                StopTweens();
                body.SetActive(false);
                break;
        }
    }

    private void StopTweens()
    {
        alphaTween.Stop();
        scaleTween.Stop();
        // Position 1 is the end of each tween, full alpha and scale 1, so a pulse cut short does
        // not leave the sign faint or enlarged.
        alphaTween.Sample(1);
        scaleTween.Sample(1);
    }

    protected override void OnLateFrame()
    {
        if (!body.ActiveSelf || PlayerSyncData.self is not { } self || GameCamera.instance is not { } camera)
            return;
        // The offset is added in field space, before the camera turns the point into an interface
        // position. When the camera gives no point, the sign keeps its last place.
        if (camera.TryGetInterfacePoint(self.position.ToVector3() + BesideBase, out var at))
            Transform.Position = at;
    }

    public static EmbattleHint Layout(Transform parent)
    {
        var root = new SceneObject(World.Current, "embattle_hint", parent);
        var hint = root.AddComponent<EmbattleHint>();
        var pill = Theme.Sprite(root.Transform, "body", ThemeSprites.Toast, 220, 48, depth: 12);
        pill.SceneObject.AddComponent<Panel>().Depth = ThemeDepths.Page + 2;
        Theme.Sprite(pill.Transform, "star", ThemeSprites.Star, 26, 26, x: -88, depth: 13);
        Theme.Text(pill.Transform, "embattle-base-hint", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 2, Overflow = TextOverflow.Shrink }, 160, ThemeSizes.SmallText + 8, x: 14, depth: 13);
        hint.body = pill.SceneObject;
        hint.alphaTween = pill.SceneObject.AddComponent<TweenAlpha>();
        hint.alphaTween.From = 0.3f;
        hint.alphaTween.To = 1;
        hint.scaleTween = pill.SceneObject.AddComponent<TweenScale>();
        hint.scaleTween.From = new Vector3(1.4f, 1.4f, 1);
        hint.scaleTween.To = Vector3.One;
        hint.alphaTween.Stop();
        hint.scaleTween.Stop();
        pill.SceneObject.SetActive(false);
        return hint;
    }
}
