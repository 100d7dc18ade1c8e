using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle.Records;

/// <summary>
/// Unattended mode: keeps the game cycling between the title page and battles with nobody playing, leaving a
/// battle whose unit count has not changed for a minute and the title page after a minute on it.
/// </summary>
public sealed class AutoLiveController : Component
{
    private bool open;
    public const int CHECK_GAME_INTERVAL = 5;
    public int troopsCount;
    public int sameTroopsCountTimes;
    public const int MAX_SAME_TROOPS_COUNT_TIMES = 12;
    public int startPageRootTimes;
    public const int MAX_START_PAGE_ROOT_TIMES = 12;

    /// <summary>Presses the in-battle settings window's quit button; false when that window does not exist.</summary>
    public Func<bool>? pressQuit;

    /// <summary>Whether the page framework's current page is the title page.</summary>
    public Func<bool>? onTitlePage;

    /// <summary>Presses the title page's start-game button.</summary>
    public Action? pressStart;

    public bool Open
    {
        get => open;
        set
        {
            if (open == value)
                return;
            open = value;
            if (open)
                InvokeRepeating(Check, 0, CHECK_GAME_INTERVAL);
            else
                CancelInvoke(Check);
        }
    }

    public void Check()
    {
        var driver = DFE.instance;
        if ((DFE.instance?.gameRunning ?? false) && driver is not null && driver.gameMode != DFE.GameMode.Embattle_Prepare)
        {
            var n = driver.teamA.Count + driver.teamB.Count;
            if (n == troopsCount)
            {
                sameTroopsCountTimes++;
                if (sameTroopsCountTimes >= MAX_SAME_TROOPS_COUNT_TIMES)
                {
                    troopsCount = 0;
                    sameTroopsCountTimes = 0;
                    pressQuit?.Invoke();
                }
            }
            else
            {
                troopsCount = n;
                sameTroopsCountTimes = 0;
            }
        }
        if (onTitlePage?.Invoke() ?? false)
        {
            startPageRootTimes++;
            if (startPageRootTimes >= MAX_START_PAGE_ROOT_TIMES)
            {
                startPageRootTimes = 0;
                pressStart?.Invoke();
            }
        }
    }
}
