namespace Skarnhollow.Game.UI;

/// <summary>The panel depths of the interface's layers, back to front.</summary>
public static class ThemeDepths
{
    public const int Page = 0;
    /// <summary>The currency bar, over pages and under popups.</summary>
    public const int Bar = 40;
    /// <summary>The friends panel that slides over the lobby's pages, under the popups it opens.</summary>
    public const int SidePanel = 44;
    /// <summary>
    /// A lesson that leaves its page undimmed: over the page, its bar and the side panel, under the broadcast box
    /// and every window, which are in front of what the lesson points at.
    /// </summary>
    public const int LessonUnderWindows = 46;

    public const int Popup = 50;
    public const int Alert = 80;

    /// <summary>The first notice's depth; each notice shown over it takes one more.</summary>
    public const int Notice = 100;

    /// <summary>The tutorial's overlay: above pages, popups and notices, below the busy cover.</summary>
    public const int Tutorial = 150;

    public const int Loading = 200;

    /// <summary>The platform's own dialogs, over everything the game shows.</summary>
    public const int Platform = 300;
}
