/*
 * Tests the floating hint line, which waits, rises by HintWin.Rise, fades and hides. The
 * constructor clones the window from the resource store into a fresh rig, and the tests trigger it
 * through a notification or directly, then advance time with Run and compare the label's height
 * with where it began.
 */
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class HintWinTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly HintWin hint;

    public HintWinTests()
    {
        var obj = rig.World.Require<ResourceStore>().Load<SceneObject>(HintWin.Path)!.Clone(rig.Ui.Transform);
        obj.SetActive(true);
        hint = obj.GetComponent<HintWin>()!;
    }

    public void Dispose()
    {
        // Destroyed while its world still exists, before the rig goes.
        hint.SceneObject.Destroy();
        rig.Dispose();
    }

    /// <summary>
    /// Advances in steps of 0.05 seconds and rounds up to a whole step, so a run can overshoot
    /// slightly; expected times should keep clear of the exact turning points.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.05f)
            rig.Host.Step(0.05f);
    }

    [Fact]
    public void A_hint_stands_still_then_rises_and_fades_away()
    {
        var label = hint.lbl_save_qr_info;
        var start = label.Transform.LocalPosition.Y;
        NotificationCenter.Instance.Notify(NotificationID.SHOW_HINT_WORDS, "Copied");
        Assert.True(label.SceneObject.ActiveSelf);
        Assert.Equal("Copied", label.Text);

        Run(0.4f);
        Assert.Equal(start, label.Transform.LocalPosition.Y, 1);
        // At about 1.1 seconds in total the rise is complete and the label is hidden.
        Run(0.7f);
        Assert.Equal(start + HintWin.Rise, label.Transform.LocalPosition.Y, 1);
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_hint_replaces_the_text_and_starts_over()
    {
        var label = hint.lbl_save_qr_info;
        var start = label.Transform.LocalPosition.Y;
        hint.ShowHintWord("first");
        Run(0.8f);
        Assert.True(label.Transform.LocalPosition.Y > start);

        hint.ShowHintWord("second");
        // About 0.9 seconds after the first hint the label is back at its start, so the second one
        // reset both position and wait.
        Run(0.1f);
        Assert.Equal("second", label.Text);
        Assert.Equal(start, label.Transform.LocalPosition.Y, 1);
        Assert.True(label.SceneObject.ActiveSelf);
    }
}
