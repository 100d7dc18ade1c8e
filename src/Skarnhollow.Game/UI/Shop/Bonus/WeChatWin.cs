using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The game's media accounts to follow, one line each.</summary>
public sealed class WeChatWin : TabSubviewBase
{
    public Label content = null!;

    public override void Refresh() => content.Text = ServerData.Instance.GetMediaString();
}
