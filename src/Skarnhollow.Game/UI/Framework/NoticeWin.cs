/*
 * Records notices in memory instead of drawing them: Show appends to a list, the two fight events
 * raise counters, and the shutdown notice only raises its event. All of it is static and stays
 * until someone clears it.
 */
namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The social notices and the server shutdown count-down.</summary>
public static class NoticeWin
{
    public enum NoticeType
    {
        notice_friend_request = 0,
        notice_friend_accept = 1,
        notice_game_invite = 2,
        notice_liked = 3,
        notice_friend_declined = 4,
        notice_team_request = 5,
        notice_team_declined = 6,
        notice_guild_donate = 8,
        notice_apprentice_invite = 11,
    }

    /// <summary>Raised with the seconds left whenever the shutdown notice is shown.</summary>
    public static event Action<int>? ServerCloseShown;

    public static readonly List<(NoticeType type, Dictionary<string, string> values)> shown = [];

    public static int gvgStarts;
    public static int gvgOvers;

    public static void ShowServerClose(int seconds) => ServerCloseShown?.Invoke(seconds);

    /// <summary>
    /// Keeps the caller's own dictionary, so later changes to it show up in the recorded entry.
    /// </summary>
    public static void Show(NoticeType type, Dictionary<string, string> values, bool force2Appear = false) => shown.Add((type, values));

    public static void _onGVGFightStart() => gvgStarts++;

    public static void _onGVGFightOver() => gvgOvers++;
}
