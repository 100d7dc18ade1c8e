using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — a seat of the private room; for now it shows the seated player's name, or that it is free.
public sealed class RoomPlayer : Component
{
    public Label? lbl_name;
    public SpriteWidget? seat;
    public int index;
    public ServerRoomPlayer? player;

    public void Show(int seatIndex, ServerRoomPlayer? seated)
    {
        index = seatIndex;
        player = seated;
        if (lbl_name is not null)
            lbl_name.Text = seated is not null && seated.id != 0 ? seated.name : Core.Lang.Get("room-seat-free");
    }
}
