/*
 * Checks that a ScreenListeners subscribes its handlers to the notification centre at most once
 * and drops them on Off, by raising both notifications and counting what the handlers add to one
 * shared list.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

public class ScreenListenersTests
{
    private readonly List<string> calls = [];

    private void Morale(Notification _) => calls.Add("morale");

    private void Score(Notification _) => calls.Add("score");

    private void Raise()
    {
        NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_MORALE_CHANGE);
        NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_SCORE_CHANGE);
    }

    [Fact]
    public void A_screen_listens_once_however_often_it_is_shown_and_to_nothing_once_hidden()
    {
        var listeners = new ScreenListeners((NotificationID.EMBATTLE_MORALE_CHANGE, Morale), (NotificationID.EMBATTLE_SCORE_CHANGE, Score));
        listeners.Off(); // hidden before it was ever shown
        listeners.On();
        listeners.On();
        Raise();
        Assert.Equal(["morale", "score"], calls);

        listeners.Off();
        listeners.Off();
        Raise();
        Assert.Equal(2, calls.Count);

        listeners.On(); // shown again
        Raise();
        Assert.Equal(4, calls.Count);
        // The notification centre is a shared instance that outlives this test, so the handlers
        // are taken off again at the end.
        listeners.Off();
    }
}
