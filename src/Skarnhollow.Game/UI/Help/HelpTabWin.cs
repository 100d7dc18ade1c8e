using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The help window: how to play, and the rules of a match.</summary>
public sealed partial class HelpTabWin : TabPageBase
{
    public const string PageName = "HelpWin";

    public Label lbl_title = null!;

    public override int RefreshTabButtonVisibility() => -1;

    public override void OnClickTab(int tabID)
    {
        base.OnClickTab(tabID);
        if (tabID == 0)
            lbl_title.Text = Lang.Get("help");
    }
}
