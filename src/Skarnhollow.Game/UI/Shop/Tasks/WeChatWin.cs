using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The game's accounts on social media, one line each.</summary>
public sealed class WeChatWin : TabSubviewBase
{
    public Label content = null!;

    public override void Refresh() => content.Text = ServerData.Instance.GetMediaString();
}
