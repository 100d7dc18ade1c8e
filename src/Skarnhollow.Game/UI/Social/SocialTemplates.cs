/*
 * Pairs the path of each social pop-up with the method that builds it, so a caller can look up a
 * path and call its Layout.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>The pop-ups of friends, profiles and their lists, under the paths that load them.</summary>
public static class SocialTemplates
{
    /// <summary>
    /// The layouts are held as delegates, so filling this list builds no scene objects; they are
    /// made when a delegate is called.
    /// </summary>
    public static IEnumerable<(string Path, Func<SceneObject> Layout)> All { get; } =
    [
        (AddFriendWin.PageName, AddFriendWin.Layout),
        (PlayerInfoWin.PageName, PlayerInfoWin.Layout),
        (RecordWin.PageName, RecordWin.Layout),
        (MainWin.PageName, MainWin.Layout),
        (LeaderboardTabPage.PageName, LeaderboardTabPage.Layout),
        (SpeakerWin.Path, SpeakerWin.Layout),
        (ReportView.PageName, ReportView.Layout),
        (FanWin.PageName, FanWin.Layout),
        (ArenaLevelWin.PageName, ArenaLevelWin.Layout),
        (MentorWin.PageName, MentorWin.Layout),
    ];
}
