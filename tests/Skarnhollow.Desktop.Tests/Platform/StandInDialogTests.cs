/*
 * Drives the real StandInScreens in a headless world and checks what its dialogs show and how
 * often they report back. The constructor gives each test a fresh world with game content and a
 * HUD root. A test then opens a dialog with Ask or Countdown, steps the host and clicks as a
 * player would.
 */
using Skarnhollow.Desktop.Platform;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Desktop.Tests.Platform;

[Collection("Stand-ins")]
public sealed class StandInDialogTests
{
    private readonly HeadlessHost host = new();
    private readonly StandInScreens screens;

    public StandInDialogTests()
    {
        host.World.MakeCurrent();
        Prefs.Backend = new Prefs.MemoryBackend();
        GameContent.Install(host.World, GameContent.DefaultRoot);
        UiRoot.Create(host.World, "HUD");
        screens = new StandInScreens(host.World);
    }

    /// <summary>
    /// Fails unless exactly one dialog is alive; dialogs that have ended but are still listed are
    /// passed over.
    /// </summary>
    private StandInDialog Dialog => Assert.Single(screens.Open, Component.IsAlive);

    /// <summary>
    /// Buttons without an answer are inactive, so only active ones are read; a countdown therefore
    /// gives an empty list.
    /// </summary>
    private static IEnumerable<string> Shown(StandInDialog dialog) =>
        dialog.buttons.Where(b => b.SceneObject.ActiveSelf).Select(b => b.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.Text);

    [Fact]
    public void A_question_shows_its_answers_and_the_mark_and_answers_once()
    {
        var answers = new List<int>();
        screens.Ask("Store payment", "Buy 60 crystals?", ["Pay", "Fail", "Cancel"], answers.Add);
        host.Step();
        var dialog = Dialog;
        Assert.Equal(["Pay", "Fail", "Cancel"], Shown(dialog));
        Assert.Equal("Desktop stand-in", dialog.mark.Text);
        Assert.Equal("Buy 60 crystals?", dialog.message.Text);

        dialog.buttons[1].Click();
        // The second click comes before the host steps, so the dialog has had no frame in which to
        // go away. It must still report [1], not [1, 1].
        dialog.buttons[1].Click();
        host.Step();
        Assert.Equal([1], answers);
        Assert.DoesNotContain(screens.Open, Component.IsAlive);
    }

    [Fact]
    public void The_cross_refuses_with_the_last_answer()
    {
        var answers = new List<int>();
        screens.Ask("Store account", "Sign in?", ["Sign in", "Cancel"], answers.Add);
        host.Step();
        Dialog.btn_close.Click();
        // The cross reports the index of the last button, here 1 for "Cancel".
        Assert.Equal([1], answers);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(5f, false)] // closed early
    public void A_count_down_reports_once_whether_it_ran_to_its_end(float watched, bool toTheEnd)
    {
        var reports = new List<bool>();
        screens.Countdown("Rewarded video", 15, reports.Add);
        host.Step();
        Assert.Equal("Your reward comes in 15 s", Dialog.message.Text);
        Assert.Empty(Shown(Dialog));
        // The first run stops at 14.5 s at the latest, just short of the 15 s countdown. For 20 it
        // runs 14.5 s and then 6.5 s more, past the end; for 5 it runs 5 s, is closed, and then
        // gets 1 s more in which a second report would show.
        host.Run(Math.Min(watched, 14.5f), 0.1f);
        if (!toTheEnd)
            Dialog.btn_close.Click();
        host.Run(watched - Math.Min(watched, 14.5f) + 1, 0.1f);
        Assert.Equal([toTheEnd], reports);
    }
}
