/*
 * Checks the static loading overlay, which stays up while anonymous Show calls are counted or
 * request ids are held. Its state outlives a rig, so most tests call Reset after making their rig
 * and again when they leave something held. Show and Hide are paired either by count or by id, and
 * the label text depends on which holders remain.
 */
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class LoadingTests
{
    /// <summary>
    /// Null when there is no overlay instance.
    /// </summary>
    private static string? Shown => Loading.instance?.label.Text;

    [Fact]
    public void Anonymous_holds_count_and_the_first_text_stays()
    {
        using var rig = new UiRig();
        Loading.Reset();
        Loading.Show("a");
        Loading.Show("b");
        Assert.Equal("a", Shown);
        Loading.Hide();
        Assert.True(Loading.IsShown);
        Loading.Hide();
        Assert.False(Loading.IsShown);

        // Null picks the default text, while an empty string is kept as it is.
        Loading.Show(null);
        Assert.Equal("Connecting…", Shown);
        Loading.Reset();
        Loading.Show("");
        Assert.Equal("", Shown);
        Loading.Reset();
    }

    [Fact]
    public void Request_ids_hold_it_until_their_own_reply()
    {
        using var rig = new UiRig();
        Loading.Reset();
        Loading.Show(7, null);
        // An id that was not shown must not release the hold of request 7.
        Loading.Hide(8);
        Assert.True(Loading.IsShown);
        Loading.Hide(7);
        Assert.False(Loading.IsShown);

        // With an anonymous holder left, the label falls back from the request's text to "connecting".
        Loading.Show("waiting");
        Loading.Show(9, "Buying…");
        Assert.Equal("Buying…", Shown);
        Loading.Hide(9);
        Assert.Equal("Connecting…", Shown);
        Loading.Reset();
        Assert.False(Loading.IsShown);
    }

    [Fact]
    public void An_overlay_left_up_when_its_world_ended_does_not_keep_the_next_world_from_showing_one()
    {
        // The rig is disposed without a Hide, so the count stays at 1 while the overlay's world is
        // gone.
        using (new UiRig())
            Loading.Show("first");
        Assert.Equal(1, Loading.queue);

        using var rig = new UiRig();
        Loading.Show("second");
        Assert.Equal("second", Shown);
        Assert.True(Loading.instance!.SceneObject.World == rig.World);
        Loading.Reset();
    }

    [Fact]
    public void A_counter_below_zero_still_lets_the_overlay_show_and_hide()
    {
        using var rig = new UiRig();
        Loading.Reset();
        Loading.Hide();
        // The count is not clamped at zero, so a Show from here must still bring the overlay up.
        Assert.Equal(-1, Loading.queue);
        Loading.Show("x");
        Assert.True(Loading.IsShown);
        Loading.Hide();
        Assert.False(Loading.IsShown);
    }

    [Fact]
    public void It_stays_faint_for_its_first_moment_so_a_quick_reply_never_flashes_it()
    {
        using var rig = new UiRig();
        Loading.Reset();
        Loading.Show(1, null);
        var view = Loading.instance!;
        rig.Host.Run(0.2f);
        Assert.Equal(0.01f, view.rootPanel.Alpha);
        Loading.Hide(1);
        Loading.Show(2, null);
        Assert.Same(view, Loading.instance); // back from the pool, faint again
        // By now 0.45 seconds have passed since the first Show, yet the view is still faint, so
        // the second Show restarted the wait. It turns opaque somewhere between 0.25 and 0.35
        // seconds after that.
        rig.Host.Run(0.25f);
        Assert.Equal(0.01f, view.rootPanel.Alpha);
        rig.Host.Run(0.1f);
        Assert.Equal(1f, view.rootPanel.Alpha);
        Loading.Reset();
    }

    [Fact]
    public void Without_the_shell_nothing_is_held()
    {
        using var rig = new UiRig(withShell: false);
        Loading.Reset();
        Loading.Show("x");
        Loading.Show(3, "y");
        // Neither kind of Show may leave a hold behind, or an overlay that was not displayed would
        // still count as up.
        Assert.False(Loading.IsShown);
        Assert.Equal(0, Loading.queue);
        Assert.False(Loading.IsHeldFor(3));
    }
}
