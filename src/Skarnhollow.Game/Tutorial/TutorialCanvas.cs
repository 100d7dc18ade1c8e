using System.Collections;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tutorial;

/// <summary>The commands a tutorial sends to the overlay, with the parameters each takes.</summary>
public enum TCommand
{
    CLEAR_CANVAS = 0,
    SCREEN_LISTEN = 10,
    ENABLE_SKIP = 11,
    SHOW_COVER = 100,
    SHOW_HAND = 101,
    SHOW_HINT = 102,
    SHOW_TEXT = 103,
    SHOW_HINT_FRAME = 104,
    SHOW_ARROW = 105,
    SHOW_DRAG_HAND = 106,
    SHOW_SCROLL_TEXT = 107,
    SHOW_ARROW_SHAKE = 108,
    SHOW_ANIM_FRAME = 109,
    SHOW_ANIM_ARROW = 110,
    SHOW_HAND_PRESS = 111,
    HIDE_COVER = 200,
    HIDE_HAND = 201,
    HIDE_HINT = 202,
    HIDE_TEXT = 203,
    HIDE_HINT_FRAME = 204,
    HIDE_ARROW = 205,
    HIDE_DRAG_HAND = 206,
    HIDE_SCROLL_TEXT = 207,
    HIDE_ARROW_SHAKE = 208,
    HIDE_ANIM_FRAME = 209,
    HIDE_ANIM_ARROW = 210,
    HIDE_HAND_PRESS = 211,
    FADE_IN_AND_OUT = 300,
    FADE_OUT_TEXT = 301,
}

/// <summary>Where one arrow goes: overlay position, turn in degrees, size in pixels and, for the shaking arrow, its picture.</summary>
public sealed class ArrowInfo(Vector3 p, float r, Vector2 s, string str = "")
{
    public Vector3 pos = p;
    public float rotate = r;
    public Vector2 size = s;
    public string sprite = str;
}

/// <summary>
/// The overlay every tutorial draws on: a cover that swallows taps, hands, a hint ring and frame, texts,
/// arrows, animated frames, a fade cover, the skip button and a panel above the cover for the real control
/// the player must press. Tutorials speak to it only through numbered commands.
/// </summary>
public sealed partial class TutorialCanvas : Component
{
    public const TCommand CLEAR_CANVAS = TCommand.CLEAR_CANVAS;
    public const TCommand FADE_IN_AND_OUT = TCommand.FADE_IN_AND_OUT;
    public const TCommand ENABLE_SKIP = TCommand.ENABLE_SKIP;

    public static readonly Vector3 DefaultSkipPosition = new(480, 177, 0);

    /// <summary>Space kept between the skip button and the screen's side.</summary>
    private const float SkipMargin = 12;
    public const float DimAlpha = 0.63f;
    public const float ClearAlpha = 0.01f;
    public const float ScrollMoveTime = 0.3f;

    /// <summary>How wide the sliding line may grow before it wraps.</summary>
    public const int ScrollTextWidth = 480;

    /// <summary>The narrowest the sliding line is made to keep it on screen, and its distance from the edge.</summary>
    private const int ScrollTextMinWidth = 160;
    private const int ScreenMargin = 16;

    private static TutorialCanvas? s_instance;

    public SceneObject widget_hand = null!, widget_hand_press = null!, widget_hand_drag = null!;
    public SpriteWidget spr_hint = null!;
    public Pulse tweens_hint = null!;
    public SpriteWidget spr_hint_frame = null!;
    public Label lbl_text = null!;
    public SpriteWidget spr_cover = null!;
    public SceneObject skip_root = null!;
    public Button btn_skip = null!;
    public Label lbl_skip = null!;
    public SpriteWidget spr_hint_arrow = null!;
    public SpriteWidget spr_anim_frame = null!;
    public SpriteWidget spr_hint_arrow_shake = null!;
    public SpriteWidget spr_fade_cover = null!;
    public Label lbl_scroll_text = null!;
    public SpriteWidget spr_text_back = null!, spr_scroll_text_back = null!;
    public SpriteWidget spr_anim_arrow = null!;
    public SceneObject ui_container = null!;
    public readonly List<SpriteWidget> list_arrows = [];
    public readonly List<SpriteWidget> list_frames = [];
    public bool listenScreenClick;

    private Routine? _fade, _textFade, _scrollFade, _scrollMove;

    /// <summary>The canvas of the running scene, or null when there is none.</summary>
    public static TutorialCanvas? instance => s_instance is not null && IsAlive(s_instance) ? s_instance : null;

    /// <summary>The panel above the cover that takes borrowed controls.</summary>
    public static Transform? UIContainer => instance?.ui_container.Transform;

    /// <summary>
    /// Runs a command on the canvas. The battle waits on the full-screen fade's two notices, so a fade
    /// that no shown canvas can draw (none in a headless battle, or hidden) is announced at once.
    /// </summary>
    public static void DoCommand(TCommand cmd, params object?[] args)
    {
        if (cmd == TCommand.FADE_IN_AND_OUT && instance is not { SceneObject.ActiveInHierarchy: true })
        {
            NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_FADE_IN);
            NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_FADE_OUT);
            return;
        }
        instance?.Excute(cmd, args);
    }

    public static void Enable(bool b) => instance?.SceneObject.SetActive(b);

    public static void Reset()
    {
        if (instance is not { } canvas)
            return;
        canvas.listenScreenClick = false;
        canvas.Excute(TCommand.CLEAR_CANVAS, []);
        canvas.Excute(TCommand.SHOW_COVER, [false]);
    }

    protected override void OnCreated() => s_instance = this;

    private Panel rootPanel = null!;

    /// <summary>
    /// A lesson that dims its page holds the player to it and stays in front of everything. One that leaves the
    /// page undimmed stays under the windows over the page, such as a dialog or the broadcast box: they are in
    /// front of what it points at, and their close buttons and words stay free.
    /// </summary>
    protected override void OnLateFrame()
    {
        // A fade blacks out everything, windows too.
        var dims = (spr_cover.SceneObject.ActiveSelf && spr_cover.Color.A >= DimAlpha) || spr_fade_cover.SceneObject.ActiveSelf;
        rootPanel.Depth = dims ? ThemeDepths.Tutorial : ThemeDepths.LessonUnderWindows;
    }

    protected override void OnDestroyed()
    {
        if (s_instance == this)
            s_instance = null;
    }

    public void Excute(TCommand cmd, object?[] p)
    {
        switch (cmd)
        {
            case TCommand.CLEAR_CANVAS: Clear(); break;
            case TCommand.SCREEN_LISTEN: listenScreenClick = Arg(p, 0, false); break;
            case TCommand.ENABLE_SKIP:
                skip_root.SetActive(Arg(p, 0, false));
                skip_root.Transform.LocalPosition = OnScreen(Arg(p, 1, DefaultSkipPosition));
                break;
            case TCommand.SHOW_COVER:
                spr_cover.SceneObject.SetActive(false);
                spr_cover.Color = new Engine.Rendering.Color(0, 0, 0, Arg(p, 0, false) ? DimAlpha : ClearAlpha);
                spr_cover.SceneObject.SetActive(true);
                break;
            case TCommand.SHOW_HAND: ShowAt(widget_hand, Arg(p, 0, Vector3.Zero), Arg(p, 1, 1f)); break;
            case TCommand.SHOW_HAND_PRESS: ShowAt(widget_hand_press, Arg(p, 0, Vector3.Zero), Arg(p, 1, 1f)); break;
            case TCommand.SHOW_DRAG_HAND: ShowAt(widget_hand_drag, Arg(p, 0, Vector3.Zero), 1f); break;
            case TCommand.SHOW_HINT:
                spr_hint.SceneObject.SetActive(true);
                tweens_hint.Restart();
                spr_hint.Transform.Position = Arg(p, 0, Vector3.Zero);
                break;
            case TCommand.SHOW_TEXT:
                lbl_text.SceneObject.SetActive(true);
                lbl_text.MaxWidth = Arg(p, 3, 320);
                lbl_text.Text = Arg(p, 2, "");
                lbl_text.Pivot = (Pivot)Arg(p, 1, (int)Pivot.Center);
                lbl_text.Transform.LocalPosition = Arg(p, 0, Vector3.Zero);
                SetTextAlpha(lbl_text, 1);
                FitBacking(lbl_text);
                break;
            case TCommand.SHOW_HINT_FRAME:
                spr_hint_frame.SceneObject.SetActive(true);
                spr_hint_frame.Transform.Position = Arg(p, 0, Vector3.Zero);
                var frameSize = Arg(p, 1, Vector2.Zero);
                spr_hint_frame.SetSize((int)frameSize.X, (int)frameSize.Y);
                break;
            case TCommand.SHOW_ARROW:
                var arrows = Arg<IList<ArrowInfo>>(p, 0, []);
                for (var i = 0; i < arrows.Count; i++)
                {
                    if (Take(list_arrows, i) is not { } arrow)
                        continue;
                    arrow.SceneObject.SetActive(true);
                    arrow.SetSize((int)arrows[i].size.X, (int)arrows[i].size.Y);
                    arrow.Transform.Position = arrows[i].pos;
                    arrow.Transform.LocalRotation = arrows[i].rotate;
                    arrow.GetComponent<Pulse>()?.Restart();
                }
                break;
            case TCommand.SHOW_SCROLL_TEXT:
                StopRoutine(_scrollMove);
                StopRoutine(_scrollFade);
                lbl_scroll_text.SceneObject.SetActive(true);
                var scrollPivot = (Pivot)Arg(p, 2, (int)Pivot.Center);
                lbl_scroll_text.Style = lbl_scroll_text.Style with { Alignment = AlignmentOf(scrollPivot) };
                lbl_scroll_text.Text = Arg(p, 3, "");
                FitToText(lbl_scroll_text, ScrollWidthAt(Arg(p, 1, Vector3.Zero).X, scrollPivot));
                lbl_scroll_text.Pivot = scrollPivot;
                lbl_scroll_text.Transform.LocalPosition = Arg(p, 0, Vector3.Zero);
                SetTextAlpha(lbl_scroll_text, 1);
                FitBacking(lbl_scroll_text);
                _scrollMove = StartRoutine(Move(lbl_scroll_text.Transform, Arg(p, 0, Vector3.Zero), Arg(p, 1, Vector3.Zero), ScrollMoveTime));
                break;
            case TCommand.SHOW_ARROW_SHAKE:
                var shake = Arg<ArrowInfo?>(p, 0, null);
                if (shake is null)
                    break;
                spr_hint_arrow_shake.SceneObject.SetActive(true);
                spr_hint_arrow_shake.SetSize((int)shake.size.X, (int)shake.size.Y);
                if (shake.sprite.Length > 0 && UI.IconSprites.Exists(shake.sprite))
                    spr_hint_arrow_shake.SpriteName = shake.sprite;
                spr_hint_arrow_shake.Transform.Position = shake.pos;
                spr_hint_arrow_shake.Transform.LocalRotation = shake.rotate;
                var from = spr_hint_arrow_shake.Transform.LocalPosition;
                spr_hint_arrow_shake.GetComponent<Bob>()?.Restart(from, from + new Vector3(0, shake.size.Y / 10f, 0));
                break;
            case TCommand.SHOW_ANIM_FRAME:
                if (Take(list_frames, Arg(p, 0, -1)) is not { } frame)
                    break;
                frame.SceneObject.SetActive(true);
                frame.Transform.Position = Arg(p, 1, Vector3.Zero);
                var size = Arg(p, 2, Vector2.Zero);
                frame.SetSize((int)MathF.Round(size.X, MidpointRounding.ToEven), (int)MathF.Round(size.Y, MidpointRounding.ToEven));
                frame.GetComponent<Pulse>()?.Restart();
                break;
            case TCommand.SHOW_ANIM_ARROW:
                spr_anim_arrow.SceneObject.SetActive(true);
                spr_anim_arrow.Transform.Position = Arg(p, 0, Vector3.Zero);
                spr_anim_arrow.GetComponent<Pulse>()?.Restart();
                break;
            case TCommand.HIDE_COVER: spr_cover.SceneObject.SetActive(false); break;
            case TCommand.HIDE_HAND: widget_hand.SetActive(false); break;
            case TCommand.HIDE_HINT: spr_hint.SceneObject.SetActive(false); break;
            case TCommand.HIDE_TEXT: lbl_text.SceneObject.SetActive(false); break;
            case TCommand.HIDE_HINT_FRAME: spr_hint_frame.SceneObject.SetActive(false); break;
            case TCommand.HIDE_ARROW: HideAll(list_arrows); break;
            case TCommand.HIDE_DRAG_HAND: widget_hand_drag.SetActive(false); break;
            case TCommand.HIDE_SCROLL_TEXT:
                StopRoutine(_scrollFade);
                _scrollFade = FadeLabel(lbl_scroll_text, Arg(p, 0, 0f));
                break;
            case TCommand.HIDE_ARROW_SHAKE: spr_hint_arrow_shake.SceneObject.SetActive(false); break;
            case TCommand.HIDE_ANIM_FRAME: HideAll(list_frames); break;
            case TCommand.HIDE_ANIM_ARROW: spr_anim_arrow.SceneObject.SetActive(false); break;
            case TCommand.HIDE_HAND_PRESS: widget_hand_press.SetActive(false); break;
            case TCommand.FADE_IN_AND_OUT:
                StopRoutine(_fade);
                spr_fade_cover.SceneObject.SetActive(true);
                _fade = StartRoutine(FadeInAndOut(Arg(p, 0, 0f), Arg(p, 1, 0f), Arg(p, 2, 0f)));
                break;
            case TCommand.FADE_OUT_TEXT:
                StopRoutine(_textFade);
                _textFade = FadeLabel(lbl_text, Arg(p, 0, 0f));
                break;
        }
    }

    private void Clear()
    {
        StopRoutine(_fade);
        StopRoutine(_textFade);
        StopRoutine(_scrollFade);
        StopRoutine(_scrollMove);
        _fade = _textFade = _scrollFade = _scrollMove = null;
        widget_hand.SetActive(false);
        widget_hand_press.SetActive(false);
        widget_hand_drag.SetActive(false);
        spr_hint.SceneObject.SetActive(false);
        lbl_text.SceneObject.SetActive(false);
        lbl_text.Color = Engine.Rendering.Color.White;
        lbl_scroll_text.SceneObject.SetActive(false);
        lbl_scroll_text.Color = Engine.Rendering.Color.White;
        SetTextAlpha(lbl_text, 1);
        SetTextAlpha(lbl_scroll_text, 1);
        spr_cover.SceneObject.SetActive(false);
        spr_hint_frame.SceneObject.SetActive(false);
        spr_fade_cover.SceneObject.SetActive(false);
        spr_hint_arrow_shake.SceneObject.SetActive(false);
        spr_anim_arrow.SceneObject.SetActive(false);
        HideAll(list_arrows);
        HideAll(list_frames);
    }

    /// <summary>
    /// How wide the sliding line may grow where it comes to rest: at most <see cref="ScrollTextWidth"/>, and
    /// never past the edge of the screen on the side it grows towards.
    /// </summary>
    private int ScrollWidthAt(float x, Pivot pivot)
    {
        var half = (World.Get<UiRoot>()?.Width ?? UiRoot.DesignWidth) / 2f;
        var room = AlignmentOf(pivot) switch
        {
            Engine.Text.TextAlignment.Left => half - x,
            Engine.Text.TextAlignment.Right => half + x,
            _ => 2 * MathF.Min(half - x, half + x),
        };
        return (int)Math.Clamp(room - ScreenMargin, ScrollTextMinWidth, ScrollTextWidth);
    }

    private static Engine.Text.TextAlignment AlignmentOf(Pivot pivot) => pivot switch
    {
        Pivot.TopLeft or Pivot.Left or Pivot.BottomLeft => Engine.Text.TextAlignment.Left,
        Pivot.TopRight or Pivot.Right or Pivot.BottomRight => Engine.Text.TextAlignment.Right,
        _ => Engine.Text.TextAlignment.Center,
    };

    /// <summary>
    /// Wraps a growing label at <paramref name="widest"/> and then narrows it to its longest line, so that
    /// only the text itself takes taps.
    /// </summary>
    private static void FitToText(Label label, int widest)
    {
        label.MaxWidth = widest;
        var width = (int)MathF.Ceiling(label.TextSize.X);
        if (width > 0 && width < widest)
            label.MaxWidth = width;
    }

    /// <summary>The backing behind a lesson's text: its printed lines and a margin, wherever its box is aligned.</summary>
    private void FitBacking(Label label)
    {
        var back = BackingOf(label);
        var size = label.TextSize;
        back.Visible = size.X > 0;
        if (!back.Visible)
            return;
        var (left, width) = label.PrintedSpan();
        back.SetSize((int)MathF.Ceiling(width) + 2 * BackingMarginX, (int)MathF.Ceiling(size.Y) + 2 * BackingMarginY);
        back.Transform.LocalPosition = new Vector3(left + width / 2, label.LocalRect.CenterY, 0);
    }

    private SpriteWidget BackingOf(Label label) => label == lbl_text ? spr_text_back : spr_scroll_text_back;

    /// <summary>A lesson's text and its backing fade together.</summary>
    private void SetTextAlpha(Label label, float alpha)
    {
        label.Alpha = alpha;
        BackingOf(label).Alpha = BackingAlpha * alpha;
    }

    private static void ShowAt(SceneObject hand, Vector3 position, float scale)
    {
        hand.SetActive(true);
        hand.Transform.Position = position;
        hand.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private static void HideAll(List<SpriteWidget> list)
    {
        foreach (var s in list)
            s.SceneObject.SetActive(false);
    }

    // Copies come from the template pool under the template's parent and are kept, only ever hidden.
    private static SpriteWidget? Take(List<SpriteWidget> list, int index)
    {
        if (index < 0 || list.Count == 0)
            return null;
        var template = list[0];
        while (list.Count <= index)
        {
            var copy = GameObjectPool.Instantiate(template.SceneObject, template.Transform.Parent, Vector3.Zero)?.GetComponent<SpriteWidget>();
            if (copy is null)
                return null;
            list.Add(copy);
        }
        return list[index];
    }

    // A tap on the cover is reported while listening; otherwise a shown hint ring pulses again.
    internal void OnCoverClick()
    {
        if (listenScreenClick)
            NotificationCenter.Instance.Notify(NotificationID.TUTORIAL_SCREEN_CLICK);
        else if (spr_hint.SceneObject.ActiveSelf)
            tweens_hint.Restart();
    }

    internal static void OnSkipClick() => NotificationCenter.Instance.Notify(NotificationID.TUTORIAL_SKIP);

    internal static void OnScrollTextClick() => NotificationCenter.Instance.Notify(NotificationID.TUTORIAL_SCROLL_TEXT_CLICK);

    private float Delta => World.Clock.DeltaTime;

    private IEnumerator FadeInAndOut(float inTime, float idleTime, float outTime)
    {
        var t = 0f;
        while (t < inTime)
        {
            t += Delta;
            spr_fade_cover.Alpha = t / inTime;
            yield return null;
        }
        NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_FADE_IN);
        spr_fade_cover.Alpha = 1;
        if (idleTime > 0)
            yield return new WaitSeconds(idleTime);
        t = outTime;
        while (t > 0)
        {
            t -= Delta;
            spr_fade_cover.Alpha = t / outTime;
            yield return null;
        }
        NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_FADE_OUT);
        spr_fade_cover.Alpha = 0;
        spr_fade_cover.SceneObject.SetActive(false);
        yield return null;
        _fade = null;
    }

    private Routine? FadeLabel(Label label, float time) => time > 0 ? StartRoutine(FadeText(label, time)) : null;

    private IEnumerator FadeText(Label label, float time)
    {
        var t = time;
        while (t > 0)
        {
            t -= Delta;
            SetTextAlpha(label, Math.Max(0, t / time));
            yield return null;
        }
    }

    private IEnumerator Move(Transform target, Vector3 from, Vector3 to, float time)
    {
        var t = 0f;
        while (t < time)
        {
            t += Delta;
            target.LocalPosition = Vector3.Lerp(from, to, Math.Min(1, t / time));
            yield return null;
        }
        target.LocalPosition = to;
    }

    private static T Arg<T>(object?[] p, int index, T fallback) => index < p.Length && p[index] is T v ? v : fallback;

    private static int Arg(object?[] p, int index, int fallback) => index < p.Length ? p[index] switch
    {
        int i => i,
        Pivot v => (int)v,
        float f => (int)f,
        _ => fallback,
    } : fallback;

    private static float Arg(object?[] p, int index, float fallback) => index < p.Length ? p[index] switch
    {
        float f => f,
        int i => i,
        double d => (float)d,
        _ => fallback,
    } : fallback;

    /// <summary>
    /// Where the skip button stands: where a step asks, pulled in from the side so that the whole button stays
    /// on the screen, however wide the screen is.
    /// </summary>
    private Vector3 OnScreen(Vector3 at)
    {
        var width = World.Get<UiRoot>()?.Width ?? UiRoot.DesignWidth;
        var limit = width / 2f - SkipWidth / 2f - SkipMargin;
        return at with { X = Math.Clamp(at.X, -limit, limit) };
    }
}
