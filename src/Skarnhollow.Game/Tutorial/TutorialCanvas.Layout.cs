using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tutorial;

public sealed partial class TutorialCanvas
{
    private const int SkipWidth = 150;
    private const int SkipHeight = 44;

    /// <summary>
    /// The overlay under the interface root: the cover at the bottom, the glow that marks a control behind it,
    /// then the panel that takes borrowed controls, then the pointers and texts above both, and the fade cover
    /// over everything. It is one window: its inner panels move with it when it steps under other windows.
    /// </summary>
    public static TutorialCanvas Create(Transform uiRoot)
    {
        var root = new SceneObject(uiRoot.SceneObject.World, "TutorialCanvas", uiRoot);
        var rootPanel = root.AddComponent<Panel>();
        rootPanel.Depth = ThemeDepths.Tutorial;
        rootPanel.Window = true;
        var canvas = root.AddComponent<TutorialCanvas>();
        canvas.rootPanel = rootPanel;

        canvas.spr_cover = Theme.Sprite(root.Transform, "cover", ThemeSprites.White, ThemeSizes.VeilWidth, ThemeSizes.VeilHeight);
        canvas.spr_cover.Mode = SpriteDrawMode.Simple;
        canvas.spr_cover.Color = new Color(0, 0, 0, ClearAlpha);
        canvas.spr_cover.TakesHits = true;
        Tap(canvas.spr_cover, canvas.OnCoverClick);

        // The glow lies behind the control it marks, so that the control shows whole through it.
        var glow = new SceneObject(root.World, "glow", root.Transform);
        glow.AddComponent<Panel>().Depth = ThemeDepths.Tutorial + 1;
        canvas.spr_hint_frame = Theme.Sprite(glow.Transform, "hint_frame", ThemeSprites.Well, 100, 100, depth: 1);
        canvas.spr_hint_frame.Color = ThemeColors.Gold with { A = 0.5f };
        canvas.spr_hint = Theme.Sprite(glow.Transform, "hint", ThemeSprites.Dot, 90, 90, depth: 2);

        canvas.ui_container = new SceneObject(root.World, "ui_container", root.Transform);
        canvas.ui_container.AddComponent<Panel>().Depth = ThemeDepths.Tutorial + 2;

        var top = new SceneObject(root.World, "pointers", root.Transform);
        top.AddComponent<Panel>().Depth = ThemeDepths.Tutorial + 3;
        var t = top.Transform;

        canvas.spr_hint.Color = ThemeColors.Gold with { A = 0.6f };
        canvas.tweens_hint = canvas.spr_hint.SceneObject.AddComponent<Pulse>();
        canvas.widget_hand = Hand(t, "hand");
        canvas.widget_hand_press = Hand(t, "hand_press");
        canvas.widget_hand_drag = Hand(t, "hand_drag");

        canvas.spr_hint_arrow = Arrow(t, "arrow");
        canvas.spr_hint_arrow.SceneObject.AddComponent<Pulse>();
        canvas.spr_hint_arrow_shake = Arrow(t, "arrow_shake");
        canvas.spr_hint_arrow_shake.SceneObject.AddComponent<Bob>();
        canvas.spr_anim_arrow = Arrow(t, "anim_arrow");
        canvas.spr_anim_arrow.SceneObject.AddComponent<Pulse>();
        canvas.spr_anim_frame = Theme.Sprite(t, "anim_frame", ThemeSprites.RowSelect, 100, 50, depth: 3);
        // The frame lies over what it points at, so it never grows thick enough to hide it.
        var breath = canvas.spr_anim_frame.SceneObject.AddComponent<Pulse>();
        breath.Alpha = true;
        breath.AlphaLow = 0.2f;
        breath.AlphaHigh = 0.55f;

        canvas.lbl_text = Theme.Text(t, "", ThemeFonts.OnDark with { Size = ThemeSizes.BodyText }, 320, depth: 6);
        canvas.lbl_scroll_text = Theme.Text(t, "", ThemeFonts.OnDark, ScrollTextWidth, depth: 6);
        canvas.lbl_scroll_text.TakesHits = true;
        Tap(canvas.lbl_scroll_text, OnScrollTextClick);
        canvas.spr_text_back = Backing(canvas.lbl_text);
        canvas.spr_scroll_text_back = Backing(canvas.lbl_scroll_text);

        // The skip button stands on its point, so that it stays clear of a text hanging below that point.
        canvas.skip_root = new SceneObject(root.World, "skip", t) { LocalPosition = DefaultSkipPosition };
        canvas.btn_skip = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "tutorial-skip", SkipWidth, SkipHeight), canvas.skip_root.Transform, 0, SkipHeight / 2);
        canvas.btn_skip.OnClick.Add(OnSkipClick);
        canvas.lbl_skip = canvas.btn_skip.SceneObject.GetComponentsInChildren<Label>().First();

        canvas.spr_fade_cover = Theme.Sprite(t, "fade_cover", ThemeSprites.White, ThemeSizes.VeilWidth, ThemeSizes.VeilHeight, depth: 20);
        canvas.spr_fade_cover.Mode = SpriteDrawMode.Simple;
        canvas.spr_fade_cover.Color = Color.Black;

        canvas.list_arrows.Add(canvas.spr_hint_arrow);
        canvas.list_frames.Add(canvas.spr_anim_frame);
        canvas.Excute(TCommand.CLEAR_CANVAS, []);
        canvas.skip_root.SetActive(false);
        root.SetActive(false);
        return canvas;
    }

    /// <summary>How far a lesson's backing reaches past its text, and how much of what lies below shows through it.</summary>
    private const int BackingMarginX = 14;
    private const int BackingMarginY = 8;
    private const float BackingAlpha = 0.85f;

    // The dark pill of the battle's hints, under the text and moving with it.
    private static SpriteWidget Backing(Label label)
    {
        var back = Theme.Sprite(label.Transform, "backing", ThemeSprites.Toast, 0, 0, depth: 5);
        back.Alpha = BackingAlpha;
        return back;
    }

    /// <summary>How far above its spot a pointing hand's arrow sits, so that its tip touches the spot and leaves it readable.</summary>
    private const float HandLift = 34;

    /// <summary>The hand that shows where to tap: an arrow whose tip rests on the spot the hand is put at.</summary>
    private static SceneObject Hand(Transform parent, string name)
    {
        var hand = new SceneObject(parent.SceneObject.World, name, parent);
        var arrow = Theme.Sprite(hand.Transform, "arrow", PointingArrow, 38, 44, y: HandLift, depth: 8);
        arrow.Color = ThemeColors.Light;
        return hand;
    }

    /// <summary>The tutorial's arrow, pointing down at what to tap.</summary>
    public const string PointingArrow = "tutorial_arrow";

    private static SpriteWidget Arrow(Transform parent, string name)
    {
        return Theme.Sprite(parent, name, PointingArrow, 30, 35, depth: 7);
    }

    // A tap target that keeps its own colour: the cover's darkness is set by its commands.
    private static void Tap(Widget target, Action onClick) => Engine.Input.Gestures.Of(target.SceneObject).Clicked += onClick;
}

/// <summary>A gentle breathing of a pointer's scale, or of its alpha; restarting begins a new breath.</summary>
public sealed class Pulse : Component
{
    private float phase;
    private Vector3 baseScale = Vector3.One;
    private bool started;

    public bool Alpha { get; set; }

    /// <summary>The faintest and the strongest alpha of a breathing in alpha.</summary>
    public float AlphaLow { get; set; } = 0.45f;

    public float AlphaHigh { get; set; } = 1;

    public void Restart()
    {
        phase = 0;
        if (!started)
            baseScale = Transform.LocalScale;
        started = true;
    }

    protected override void OnFrame()
    {
        phase += World.Clock.DeltaTime;
        var wave = 0.5f + 0.5f * MathF.Sin(phase * MathF.Tau);
        if (Alpha)
        {
            if (GetComponent<Widget>() is { } w)
                w.Alpha = AlphaLow + (AlphaHigh - AlphaLow) * wave;
        }
        else if (started)
        {
            Transform.LocalScale = baseScale * (1 + 0.12f * wave);
        }
    }
}

/// <summary>Bobs a pointer between two local points.</summary>
public sealed class Bob : Component
{
    private Vector3 from, to;
    private float phase;
    private bool started;

    public void Restart(Vector3 a, Vector3 b)
    {
        started = true;
        from = a;
        to = b;
        phase = 0;
    }

    protected override void OnFrame()
    {
        if (!started)
            return;
        phase += World.Clock.DeltaTime;
        Transform.LocalPosition = Vector3.Lerp(from, to, 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau * 2));
    }
}
