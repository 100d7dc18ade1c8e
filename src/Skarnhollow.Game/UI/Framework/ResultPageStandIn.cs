using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — until the result page is laid out, its stand-in offers only the way out, so that a
// room battle does not end on an empty screen: leaving the room, after which the shell shows the pages it
// recorded before the battle.
public sealed class ResultPageStandIn : Component
{
    public Button btn_continue = null!;

    public static SceneObject Layout(SceneObject page)
    {
        var standIn = page.AddComponent<ResultPageStandIn>();
        standIn.btn_continue = Theme.Place(Theme.ConfirmButton(null, "btn-continue"), page.Transform, 0, -200);
        standIn.btn_continue.OnClick.Add(standIn.OnClickContinue);
        return page;
    }

    public void OnClickContinue()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (RoomData.isOnlineGame && DFE.instance is { } driver)
            driver.RoomLeave(() => { });
        else
            DFE.instance?.LeaveGame(true);
    }
}
