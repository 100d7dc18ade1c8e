/*
 * Runs the scrolling announcement line through two queued messages. It first checks that nothing
 * is shown while the quiet tutorial is current, then clears the tutorial and records the label's
 * text as it changes, frame by frame. The queue is static in ServerData, so it is emptied before
 * and after.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class NoticeMsgTests
{
    [Fact]
    public void Announcements_scroll_wholly_off_one_at_a_time_and_keep_quiet_during_the_first_tutorial()
    {
        using var rig = new UiRig();
        ServerData.ClearSystemNotification();
        ServerData.AddSystemNotification(new SystemNotification { content = "Double gold this weekend!", times = 1 });
        ServerData.AddSystemNotification(new SystemNotification { content = "Servers restart at noon.", times = 1 });
        var obj = new SceneObject(rig.World, "marquee", rig.Ui.Transform);
        // The object stays inactive while it is assembled, so that label style and speed are set
        // before the marquee starts to run.
        obj.SetActive(false);
        obj.AddComponent<Panel>();
        var marqueeLabel = obj.AddComponent<Label>();
        marqueeLabel.Style = ThemeFonts.OnDark;
        var marquee = obj.AddComponent<NoticeMsg>();
        marquee.v = 1000;
        obj.SetActive(true);

        var manager = new SceneObject(rig.World, "TutorialManager").AddComponent<TutorialManager>();
        manager.crt_tutorial = new Game.Tests.Tutorial.FakeTutorial(NoticeMsg.QuietTutorial);
        rig.Host.Run(0.2f);
        Assert.Equal("", marqueeLabel.Text);

        manager.crt_tutorial = null;
        rig.Host.Step();
        Assert.Equal("Double gold this weekend!", marqueeLabel.Text);
        var seen = new List<string>();
        // Stops after three different texts, or after 240 steps if the marquee hangs. Only changes
        // are added, so the list gives the order of texts and not their duration.
        for (var i = 0; i < 240 && seen.Count < 3; i++)
        {
            rig.Host.Step();
            if (seen.Count == 0 || seen[^1] != marqueeLabel.Text)
                seen.Add(marqueeLabel.Text);
            // At speed 1000 a step of 1/60 s moves about 16.7 units, so the text may overshoot
            // minX by at most one step before it is taken away.
            Assert.True(marqueeLabel.Text.Length == 0 || obj.Transform.LocalPosition.X >= marquee.minX - 1000 / 60f);
        }
        // Between the two the label is empty once: the first left the view before the second began.
        Assert.Equal(["Double gold this weekend!", "", "Servers restart at noon."], seen);
        ServerData.ClearSystemNotification();
    }
}
