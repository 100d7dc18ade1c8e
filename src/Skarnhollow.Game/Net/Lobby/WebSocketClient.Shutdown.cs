using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Net;

public sealed partial class WebSocketClient
{
    /// <summary>Seconds left until the announced shutdown; 0 when none is announced.</summary>
    public float closeTime;

    public int lastCloseTime;

    /// <summary>The whole seconds at which the shutdown notice is shown again.</summary>
    public readonly List<int> showCloseTime = [0, 5, 10, 30, 60, 120, 180, 240, 300];

    public void OnServerClose(int seconds)
    {
        closeTime = seconds;
        NoticeWin.ShowServerClose(seconds);
    }

    private void TickShutdownCountdown(float elapsed)
    {
        if (closeTime <= 0)
            return;
        closeTime -= elapsed;
        var whole = (int)closeTime;
        if (whole == lastCloseTime)
            return;
        lastCloseTime = whole;
        if (showCloseTime.Contains(whole))
            NoticeWin.ShowServerClose(whole);
    }
}
