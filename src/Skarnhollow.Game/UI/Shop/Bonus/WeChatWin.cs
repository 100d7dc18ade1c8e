using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The game's media accounts to follow, one line each; a server that lists none says so.</summary>
public sealed class WeChatWin : TabSubviewBase
{
    public Label content = null!;

    public override void Refresh()
    {
        var accounts = ServerData.Instance.GetMediaString();
        content.Text = accounts.Length > 0 ? accounts : Lang.Get("media-empty");
        content.Color = accounts.Length > 0 ? ThemeColors.Ink : ThemeColors.InkSoft;
    }
}
