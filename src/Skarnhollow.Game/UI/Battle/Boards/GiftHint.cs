/*
 * Shows one gift notice and counts repeats of the same gift. HintView calls Init on a notice it
 * takes for a new key, and Overlay when a gift with the key of a shown notice arrives. Init itself
 * ends in Overlay, so both ways share the count, the full alpha and the pop. OnFrame runs showTime
 * down and fades the panel near the end, and HintView frees the notice once showTime is below
 * zero.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.UI;

/// <summary>One notice of gifts to a player: who sent which gift, and how many times in a row.</summary>
public sealed class GiftHint : Component
{
    public const float SHOW_SECONDS = 6;
    private const float FadeSeconds = 0.5f;
    private const float PopScale = 1.5f;
    private const float PopSeconds = 0.5f;

    public SpriteWidget gift_board = null!;

    /// <summary>Fades the whole notice: a widget's own alpha does not reach its children.</summary>
    public Panel fade = null!;
    public Label lbl_gift_user = null!, lbl_gift_num = null!, lbl_gift_to = null!;
    public IconBase icon = null!;
    public float showTime;
    public string _key = "";
    public int num;
    private TweenScale[] pops = [];

    protected override void OnCreated()
    {
        showTime = 0;
        fade.Alpha = 0;
    }

    public void Init(string key, IDictionary data)
    {
        _key = key;
        // Overlay adds the first one itself, so a new notice reads "X 1". The reset matters
        // because HintView takes its notices from a pool and may hand over one that has counted
        // before.
        num = 0;
        showTime = SHOW_SECONDS;
        lbl_gift_user.Text = HintView.Sender(data);
        if (int.TryParse(data["gift"] as string, NumberStyles.Integer, CultureInfo.InvariantCulture, out var gift) && ItemConfig.GetItemProperty(gift) is { } record)
        {
            icon.SetItemInfo(record, 0, record.level);
            /// <summary>
            /// The icon's own amount label is hidden because lbl_gift_num shows the count.
            /// </summary>
            icon.lbl_amount?.SceneObject.SetActive(false);
        }
        Overlay();
    }

    /// <summary>The same gift again: one more in the count, shown for the full time again.</summary>
    public void Overlay()
    {
        showTime = SHOW_SECONDS;
        num++;
        lbl_gift_num.Text = string.Format(CultureInfo.InvariantCulture, "X {0}", num);
        fade.Alpha = 1;
        // The tweens are made once and kept. Made again during a pop, they would take a swollen
        // scale as the resting one, and the parts would grow with each repeat.
        if (pops.Length == 0)
            pops = [Pop(lbl_gift_num.SceneObject), Pop(icon.SceneObject), Pop(lbl_gift_to.SceneObject)];
        foreach (var pop in pops)
        {
            pop.ResetToBeginning();
            pop.PlayForward();
        }
    }

    private static TweenScale Pop(SceneObject target)
    {
        var scale = target.Transform.LocalScale;
        var tween = target.AddComponent<TweenScale>();
        // A part resting at scale 1 starts at 1.5 and shrinks back to 1 in half a second.
        tween.From = scale * PopScale;
        tween.To = scale;
        tween.Duration = PopSeconds;
        return tween;
    }

    protected override void OnFrame()
    {
        if (showTime > 0)
            showTime -= World.Clock.DeltaTime;
        // Alpha falls by 2 a second, so it goes from 1 to 0 in the last 0.5 seconds. The 2 is tied
        // to FadeSeconds: change one and the other must follow. An Overlay during the fade sets
        // alpha back to 1.
        if (showTime < FadeSeconds && fade.Alpha > 0)
            fade.Alpha = Math.Max(0, fade.Alpha - 2 * World.Clock.DeltaTime);
    }

    /// <summary>A dark pill: the sender's name, the gift and its count.</summary>
    public static GiftHint Layout(Transform parent)
    {
        var board = Theme.Sprite(parent, "gift_hint_cell", ThemeSprites.Toast, Width, Height, depth: 8);
        // The board stays switched off until its fields are filled, since OnCreated writes to
        // fade.
        board.SceneObject.SetActive(false);
        var hint = board.SceneObject.AddComponent<GiftHint>();
        hint.gift_board = board;
        hint.fade = board.SceneObject.AddComponent<Panel>();
        hint.fade.Depth = ThemeDepths.Page + 3;
        var style = ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 2, Overflow = TextOverflow.Shrink };
        // Places count from the board's middle. Half of 270 is 135, so the name stands at x -73
        // and the count at 109, with the word at 14 and the icon at 60 between them.
        hint.lbl_gift_user = Theme.Text(board.Transform, "", style with { Alignment = TextAlignment.Left }, 104, ThemeSizes.SmallText + 8, x: -Width / 2f + 62, depth: 16);
        hint.lbl_gift_to = Theme.Text(board.Transform, "gift-sends", style with { Color = ThemeColors.Gold }, 46, ThemeSizes.SmallText + 8, x: 14, depth: 16);
        hint.icon = IconBase.Layout(board.Transform, 38, enableInfo: false);
        hint.icon.Transform.LocalPosition = new Vector3(60, 0, 0);
        hint.lbl_gift_num = Theme.Text(board.Transform, "", ThemeFonts.Figure with { Size = ThemeSizes.SmallText + 2, Color = ThemeColors.Gold, Alignment = TextAlignment.Left }, 46, ThemeSizes.SmallText + 8, x: Width / 2f - 26, depth: 16);
        board.SceneObject.SetActive(true);
        return hint;
    }

    public const int Width = 270;
    public const int Height = 44;
}
