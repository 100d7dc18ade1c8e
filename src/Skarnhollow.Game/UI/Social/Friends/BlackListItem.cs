using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>A row of the blacklist tab, with the button that lets the player back.</summary>
public sealed class BlackListItem : Component
{
    public Button delBtn = null!;
    public Label nameLab = null!;
    public Label idLab = null!;
    public int id;

    protected override void OnCreated()
    {
        if (delBtn.OnClick.Count == 0)
            delBtn.OnClick.Add(OnClickDelete);
    }

    public void Init(string name, int playerId)
    {
        nameLab.Text = name;
        idLab.Text = playerId.ToString(CultureInfo.InvariantCulture);
        id = playerId;
    }

    /// <summary>The row goes once the server's change of the blacklist rebuilds the panel.</summary>
    public void OnClickDelete() => WebSocketClient.instance.BlacklistDelete(id, ok => ok);
}
