/*
 * Exercises the tutorial overlay through its commands: arrows, frames, skip button, tap cover,
 * fade, sliding text and lesson text. A test builds a TutorialRig, sends commands through Excute
 * on the canvas or the static DoCommand, lets the host run for the animation's length and then
 * reads the widgets. Taps and fades come back as notifications, so the tests that listen for them
 * remove their listeners in a finally block: the notification centre is shared and would otherwise
 * keep calling into a finished test.
 */
using System.Numerics;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tutorial;
using static Skarnhollow.Game.Tests.Tutorial.TutorialRig;

namespace Skarnhollow.Game.Tests.Tutorial;

[Collection("UI")]
public sealed class TutorialCanvasTests
{
    private static ArrowInfo Arrow(float x) => new(new Vector3(x, 0, 0), 0, new Vector2(30, 35));

    [Fact]
    public void Arrows_and_frames_are_copied_once_kept_and_hidden_by_clear()
    {
        using var rig = new TutorialRig();
        var c = rig.Canvas;
        c.Excute(TCommand.SHOW_ARROW, [Enumerable.Range(0, 5).Select(i => Arrow(i * 10)).ToList()]);
        var five = c.list_arrows.ToList();
        // A shorter request reuses the arrows already made and removes none: after asking for
        // three, the list is the same as after five, and its surplus arrows are still active.
        c.Excute(TCommand.SHOW_ARROW, [new List<ArrowInfo> { Arrow(0), Arrow(1), Arrow(2) }]);
        Assert.Equal(five, c.list_arrows);
        Assert.All(c.list_arrows, a => Assert.True(a.SceneObject.ActiveSelf));

        // The first argument is an index, and the list grows to reach it: index 2 gives three
        // frames, 0 to 2. An index of -1 is ignored and adds nothing.
        c.Excute(TCommand.SHOW_ANIM_FRAME, [2, Vector3.Zero, new Vector2(174.5f, 54.5f)]);
        Assert.Equal((174, 54), (c.list_frames[2].Width, c.list_frames[2].Height));
        Assert.Equal(3, c.list_frames.Count);
        c.Excute(TCommand.SHOW_ANIM_FRAME, [-1, Vector3.Zero, new Vector2(10, 10)]);
        Assert.Equal(3, c.list_frames.Count);
        // Fractions are cut off, not rounded: 174.9 by 54.9 becomes 174 by 54.
        c.Excute(TCommand.SHOW_HINT_FRAME, [Vector3.Zero, new Vector2(174.9f, 54.9f)]);
        Assert.Equal((174, 54), (c.spr_hint_frame.Width, c.spr_hint_frame.Height));

        c.Excute(TCommand.ENABLE_SKIP, [true]);
        c.Excute(TCommand.CLEAR_CANVAS, []);
        Assert.All(c.list_arrows.Concat(c.list_frames), a => Assert.False(a.SceneObject.ActiveSelf));
        Assert.False(c.spr_hint_frame.SceneObject.ActiveSelf);
        Assert.True(c.skip_root.ActiveSelf, "clearing leaves the skip button as it was");
        // ENABLE_SKIP came without a position above, which puts the button at its default place.
        Assert.Equal(TutorialCanvas.DefaultSkipPosition, c.skip_root.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(521f, 222f)]
    [InlineData(568f, 177f)]
    [InlineData(-900f, 0f)]
    public void The_skip_button_stays_whole_on_the_screen_wherever_a_step_puts_it(float x, float y)
    {
        using var rig = new TutorialRig();
        var c = rig.Canvas;
        c.Excute(TCommand.ENABLE_SKIP, [true, new Vector3(x, y, 0)]);
        var button = c.btn_skip.Target!;
        var half = Skarnhollow.Engine.Widgets.UiRoot.DesignWidth / 2f;
        var at = c.skip_root.Transform.LocalPosition;
        // The root's position is the button's centre, so half the button's width is counted to
        // each side. Only x is pulled back onto the screen; y must come through exactly as the
        // step gave it.
        Assert.InRange(at.X - button.Width / 2f, -half, half);
        Assert.InRange(at.X + button.Width / 2f, -half, half);
        Assert.Equal(y, at.Y);
    }

    [Fact]
    public void The_cover_reports_taps_only_while_listening_and_blocks_what_lies_below()
    {
        using var rig = new TutorialRig();
        var c = rig.Canvas;
        TutorialCanvas.Enable(true);
        var below = rig.MakeButton(out var pressed);
        var borrowed = rig.MakeButton(out var borrowedPressed, x: 300);
        // Moving a button into the container lifts it above the cover, which is how a lesson
        // leaves one control usable. Its world position is kept so that it is still tapped where
        // it stood.
        borrowed.SceneObject.Transform.SetParent(TutorialCanvas.UIContainer, keepWorldPosition: true);
        var taps = 0;
        void Count(Notification _) => taps++;
        NotificationCenter.Instance.AddListener(NotificationID.TUTORIAL_SCREEN_CLICK, Count);
        try
        {
            TutorialCanvas.Reset();
            rig.Rig.Host.Step();
            // After a reset the cover swallows the tap: the button beneath stays unpressed and no
            // notice goes out.
            rig.Rig.Tap(below.Target!);
            Assert.Equal((0, 0), (pressed(), taps));

            c.Excute(TCommand.SCREEN_LISTEN, [true]);
            // Listening adds the notice but opens no way through, so the button beneath is still
            // not pressed.
            rig.Rig.Tap(below.Target!);
            Assert.Equal((0, 1), (pressed(), taps));

            rig.Rig.Tap(borrowed.Target!);
            Assert.Equal(1, borrowedPressed());
            Assert.Equal(TutorialCanvas.ClearAlpha, c.spr_cover.Color.A, 3);
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.TUTORIAL_SCREEN_CLICK, Count);
        }
    }

    [Fact]
    public void The_fade_announces_full_cover_then_its_end_and_a_clear_stops_it_silently()
    {
        using var rig = new TutorialRig();
        var heard = new List<(NotificationID, float)>();
        void Hear(Notification n) => heard.Add((n.id, rig.Rig.World.Clock.Time));
        NotificationCenter.Instance.AddListener(NotificationID.EMBATTLE_FADE_IN, Hear);
        NotificationCenter.Instance.AddListener(NotificationID.EMBATTLE_FADE_OUT, Hear);
        try
        {
            TutorialCanvas.Enable(true);
            var start = rig.Rig.World.Clock.Time;
            TutorialCanvas.DoCommand(TCommand.FADE_IN_AND_OUT, 0.1f, 0.05f, 0.1f);
            rig.Rig.Host.Run(0.5f);
            Assert.Equal([NotificationID.EMBATTLE_FADE_IN, NotificationID.EMBATTLE_FADE_OUT], heard.Select(h => h.Item1));
            // The fade takes 0.1 s in, 0.05 s held and 0.1 s out. Full cover is therefore due near
            // 0.1 s and the end about 0.15 s after it; the ranges leave room for whole frames.
            Assert.InRange(heard[0].Item2 - start, 0.08f, 0.15f);
            Assert.InRange(heard[1].Item2 - heard[0].Item2, 0.13f, 0.22f);
            Assert.False(rig.Canvas.spr_fade_cover.SceneObject.ActiveSelf);

            // Hidden, the canvas cannot draw the fade, and the battle waiting on it hears both notices at once.
            heard.Clear();
            TutorialCanvas.Enable(false);
            TutorialCanvas.DoCommand(TCommand.FADE_IN_AND_OUT, 0.1f, 0.05f, 0.1f);
            // No frame is run before this check, so both notices must have been sent inside
            // DoCommand itself.
            Assert.Equal([NotificationID.EMBATTLE_FADE_IN, NotificationID.EMBATTLE_FADE_OUT], heard.Select(h => h.Item1));

            heard.Clear();
            TutorialCanvas.Enable(true);
            TutorialCanvas.DoCommand(TCommand.FADE_IN_AND_OUT, 0.1f, 0.05f, 0.1f);
            // Half of the fade-in has passed, before the first notice is due, so the clear must
            // suppress both.
            rig.Rig.Host.Run(0.05f);
            TutorialCanvas.DoCommand(TCommand.CLEAR_CANVAS);
            rig.Rig.Host.Run(0.5f);
            Assert.Empty(heard);
            Assert.False(rig.Canvas.spr_fade_cover.SceneObject.ActiveSelf);
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.EMBATTLE_FADE_IN, Hear);
            NotificationCenter.Instance.RemoveListener(NotificationID.EMBATTLE_FADE_OUT, Hear);
        }
    }

    [Fact]
    public void The_sliding_text_takes_taps_on_its_own_words_only_and_reports_them()
    {
        using var rig = new TutorialRig();
        TutorialCanvas.Enable(true);
        var c = rig.Canvas;
        var taps = 0;
        void Count(Notification _) => taps++;
        NotificationCenter.Instance.AddListener(NotificationID.TUTORIAL_SCROLL_TEXT_CLICK, Count);
        try
        {
            c.Excute(TCommand.SHOW_SCROLL_TEXT, [new Vector3(300, 0, 0), new Vector3(0, 0, 0), 0, "Tap"]);
            var shortWidth = c.lbl_scroll_text.Width;
            Assert.InRange(shortWidth, 1, TutorialCanvas.ScrollTextWidth / 4);
            // The label shrinks to its measured text, rounded up to a whole unit, so its tap area
            // does not reach past the words.
            Assert.Equal((int)MathF.Ceiling(c.lbl_scroll_text.TextSize.X), shortWidth);

            // A long line still wraps at the widest the line may grow.
            c.Excute(TCommand.SHOW_SCROLL_TEXT, [Vector3.Zero, Vector3.Zero, 0, string.Join(' ', Enumerable.Repeat("words", 60))]);
            // Lines break between words, so the widest line may fall short of the limit by up to
            // about a word; 60 units allow for that.
            Assert.InRange(c.lbl_scroll_text.Width, TutorialCanvas.ScrollTextWidth - 60, TutorialCanvas.ScrollTextWidth);
            Assert.True(c.lbl_scroll_text.Height > 2 * c.lbl_scroll_text.Style.Size);

            // Coming to rest near the right edge, it wraps sooner and ends on the screen.
            var longLine = string.Join(' ', Enumerable.Repeat("words", 12));
            c.Excute(TCommand.SHOW_SCROLL_TEXT, [new Vector3(591, -172, 0), new Vector3(228, -172, 0), 0, longLine]);
            rig.Rig.Host.Run(0.5f);
            // The text rests with its left edge at 228, so its right edge is 228 plus its width
            // and must not pass half the screen's width.
            Assert.InRange(228 + c.lbl_scroll_text.Width, 300, rig.Rig.Ui.Width / 2);

            // The short text is shown again after the wrapped ones to prove that their narrower
            // limit and larger size do not stick to the label.
            c.Excute(TCommand.SHOW_SCROLL_TEXT, [new Vector3(300, 0, 0), new Vector3(0, 0, 0), 0, "Tap"]);
            rig.Rig.Host.Run(0.5f);
            Assert.Equal(shortWidth, c.lbl_scroll_text.Width);
            Assert.Equal(Vector3.Zero, c.lbl_scroll_text.Transform.LocalPosition);
            rig.Rig.Tap(c.lbl_scroll_text);
            Assert.Equal(1, taps);
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.TUTORIAL_SCROLL_TEXT_CLICK, Count);
        }
    }

    [Fact]
    public void A_text_fade_leaves_the_text_shown_and_transparent_until_the_next_clear()
    {
        using var rig = new TutorialRig();
        TutorialCanvas.Enable(true);
        var c = rig.Canvas;
        c.Excute(TCommand.SHOW_TEXT, [Vector3.Zero, 0, "Hello", 400]);
        Assert.Equal(400, c.lbl_text.MaxWidth);
        // The fade only lowers the alpha and leaves the label active. The clear is what hides it
        // and sets the alpha back to 1, without which the next text would be shown invisible.
        c.Excute(TCommand.FADE_OUT_TEXT, [0.2f]);
        rig.Rig.Host.Run(0.4f);
        Assert.True(c.lbl_text.SceneObject.ActiveSelf);
        Assert.Equal(0, c.lbl_text.Alpha, 3);
        Assert.Equal(0, c.spr_text_back.Alpha, 3);
        c.Excute(TCommand.CLEAR_CANVAS, []);
        Assert.False(c.lbl_text.SceneObject.ActiveSelf);
        Assert.Equal(1, c.lbl_text.Alpha, 3);
        c.Excute(TCommand.SHOW_TEXT, [Vector3.Zero, 0, "Hello", 400]);
        Assert.True(c.spr_text_back.Alpha > 0.5f, "a text shown again brings its backing back");
    }

    [Theory]
    [InlineData((int)Engine.Widgets.Pivot.TopLeft)]
    [InlineData((int)Engine.Widgets.Pivot.Bottom)]
    public void A_lesson_text_sits_on_a_backing_that_covers_its_lines_and_no_more_than_a_margin(int pivot)
    {
        using var rig = new TutorialRig();
        TutorialCanvas.Enable(true);
        var c = rig.Canvas;
        // One text fits on a single line and the other wraps within 400 units, so the backing is
        // checked against both a narrow and a full box.
        foreach (var text in new[] { "Hi", string.Join(' ', Enumerable.Repeat("A lesson of many words", 6)) })
        {
            c.Excute(TCommand.SHOW_TEXT, [new Vector3(-200, 100, 0), pivot, text, 400]);
            var box = c.lbl_text.LocalRect;
            var size = c.lbl_text.TextSize;
            var back = c.spr_text_back;
            Assert.True(back.Visible);
            var centre = back.Transform.LocalPosition;
            // The backing is the label's child: its rectangle is in the label's own units.
            var (left, right) = (centre.X - back.Width / 2f, centre.X + back.Width / 2f);
            var (bottom, top) = (centre.Y - back.Height / 2f, centre.Y + back.Height / 2f);
            // The margin counts both sides together: the backing is 8 to 40 units wider than the
            // text, whose width is capped at that of its box.
            Assert.InRange(back.Width - MathF.Min(size.X, box.Width), 8, 40);
            Assert.InRange(back.Height - size.Y, 4, 30);
            // Y grows upwards here, so the rectangle's Y is its lower edge and its Bottom the
            // upper one.
            Assert.True(bottom <= box.Y && top >= box.Bottom, $"rows {bottom}..{top} miss the text's {box.Y}..{box.Bottom}");
            // A centred text's lines lie in the middle of its box, wherever the box hangs from.
            Assert.Equal(box.CenterX, (left + right) / 2, 1);
        }
        c.Excute(TCommand.SHOW_TEXT, [Vector3.Zero, 0, "", 400]);
        Assert.False(c.spr_text_back.Visible, "an empty text shows no empty pill");
    }
}
