/*
 * Runs one dialog from opening to its single report back. Open builds it, then either Ask or
 * Countdown stores a callback, sets which widgets show and calls Show to measure and place them. A
 * question ends through Choose, a count-down through Finish, which OnFrame calls when time runs
 * out; Dismiss picks between the two for an early close. Both endings destroy the dialog before
 * they invoke the callback.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// A dialog of the desktop's stand-ins for the phone's services, marked as one: a question with up to
/// three answers, or a count-down that can be closed early. It stands over everything the game shows.
/// </summary>
internal sealed partial class StandInDialog : Component
{
    public const string Path = "StandInDialog";

    public SpriteWidget window = null!;
    public SpriteWidget ribbon = null!;
    public Label title = null!;
    public Label mark = null!;
    public Label message = null!;
    public MyProcessBar bar = null!;
    public Button[] buttons = [];
    public Button btn_close = null!;

    private Action<int>? answer;
    private Action<bool>? closed;
    private float total;
    private float left;

    /// <summary>The button a cross or the back key stands for: the last one, which is always the refusal.</summary>
    private int Refusal => buttons.Count(b => b.SceneObject.ActiveSelf) - 1;

    /// <summary>
    /// Rests on the stored callback alone, so it turns false as soon as Finish takes that callback.
    /// </summary>
    public bool IsCountdown => closed is not null;

    public static StandInDialog Open(Transform parent)
    {
        var dialog = Layout(parent).GetComponent<StandInDialog>()!;
        dialog.SceneObject.SetActive(true);
        return dialog;
    }

    public void Ask(string titleText, string text, IReadOnlyList<string> labels, Action<int> onAnswer)
    {
        answer = onAnswer;
        // Labels beyond the third are dropped. The shown buttons are the first ones without gaps,
        // which Refusal relies on when it turns their count into an index.
        var count = Math.Clamp(labels.Count, 1, buttons.Length);
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].SceneObject.SetActive(i < count);
            if (i < count)
                Caption(buttons[i]).Text = labels[i];
        }
        // The bar's parent is switched off, which hides whatever stands around the fill along with
        // it.
        bar.Transform.Parent!.SceneObject.SetActive(false);
        Show(titleText, text);
    }

    public void Countdown(string titleText, float seconds, Action<bool> onClosed)
    {
        closed = onClosed;
        // The floor of 0.1 keeps OnFrame from dividing by zero. Both fields must be set before
        // Show, because Remaining reads the time left.
        total = left = Math.Max(0.1f, seconds);
        foreach (var button in buttons)
            button.SceneObject.SetActive(false);
        bar.FillAmount = 0;
        Show(titleText, Remaining());
    }

    /// <summary>Answers as the button at <paramref name="index"/> would, and closes.</summary>
    public void Choose(int index)
    {
        SoundManager.PlaySFX(index == 0 ? Sounds.Decide : Sounds.Cancel);
        // Clearing the field first means a second press finds no callback and cannot answer twice.
        // The callback runs last, so it may open another dialog after this one has been told to
        // go.
        var reply = answer;
        answer = null;
        Close();
        reply?.Invoke(index);
    }

    /// <summary>Closes before the count-down's end, or refuses the question.</summary>
    public void Dismiss()
    {
        if (IsCountdown)
            Finish(false);
        else
            Choose(Math.Max(0, Refusal));
    }

    protected override void OnCreated()
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            // Each handler needs its own copy: a captured loop variable would read buttons.Length
            // in every handler by the time of a click.
            var index = i;
            buttons[i].OnClick.Add(() => Choose(index));
        }
        btn_close.OnClick.Add(Dismiss);
    }

    protected override void OnFrame()
    {
        if (!IsCountdown)
            return;
        left -= World.Clock.UnscaledDeltaTime;
        // Fills as time passes: with 10 seconds in total and 2.5 left it stands at 0.75.
        bar.FillAmount = 1 - Math.Max(0, left) / total;
        if (left <= 0)
        {
            Finish(true);
            return;
        }
        message.Text = Remaining();
    }

    private void Finish(bool toTheEnd)
    {
        var report = closed;
        closed = null;
        Close();
        report?.Invoke(toTheEnd);
    }

    /// <summary>
    /// Rounds up, so 2.1 seconds left reads 3, and 0 appears only once the time is used up.
    /// </summary>
    private string Remaining() => Lang.Format("standin-video-wait", Math.Ceiling(Math.Max(0, left)).ToString(CultureInfo.InvariantCulture));

    private void Show(string titleText, string text)
    {
        // Order matters: the ribbon is fitted to the title just set, and the message must be laid
        // out at its width before its height can decide the window's.
        title.Text = titleText;
        ribbon.SetSize(RibbonFit.Width(title), ribbon.Height);
        message.Text = text;
        message.MaxWidth = TextWidth;
        message.Relayout();
        var height = Math.Clamp((int)message.Height + TextMargin, MinHeight, MaxHeight);
        window.SetSize(Width, height);

        var top = height / 2f;
        title.Transform.LocalPosition = new Vector3(0, top + 2, 0);
        ribbon.Transform.LocalPosition = new Vector3(0, top, 0);
        mark.Transform.LocalPosition = new Vector3(0, top - MarkBelowTop, 0);
        // ButtonsAbove counts from the bottom edge, which lies at -top: a height of 300 gives -84.
        // The message is then centred between 20 below the mark and the buttons' upper edge.
        var buttonsY = ButtonsAbove - top;
        message.Transform.LocalPosition = new Vector3(0, MathF.Round((top - MarkBelowTop - 20 + buttonsY + ThemeSizes.ButtonHeight / 2f) / 2), 0);
        bar.Transform.Parent!.LocalPosition = new Vector3(0, buttonsY, 0);
        PlaceButtons(buttonsY);
        btn_close.Transform.LocalPosition = new Vector3(Width / 2f - CloseInset, top - CloseInset, 0);
    }

    private void PlaceButtons(float y)
    {
        var shown = buttons.Where(b => b.SceneObject.ActiveSelf).ToList();
        // Centres the row with gaps of 24: three buttons span 528 and stand at -184, 0 and 184;
        // two stand at -92 and 92. A count-down shows none, so the loop does nothing.
        var span = shown.Count * ButtonWidth + (shown.Count - 1) * 24;
        var x = -span / 2f + ButtonWidth / 2f;
        foreach (var button in shown)
        {
            button.Transform.LocalPosition = new Vector3(x, y, 0);
            x += ButtonWidth + 24;
        }
    }

    private void Close() => SceneObject.Destroy();

    private static Label Caption(Button button) => button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
}
