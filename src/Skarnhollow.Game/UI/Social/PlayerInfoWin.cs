namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The profile popup's tabs; only the tab it opens on, for now.</summary>
public static class PlayerInfoWin
{
    public static int InitTab { get; private set; }

    public static void SetInitTab(int tabId) => InitTab = tabId;
}
