/*
 * Each match button plays the click sound, notifies SELECT_MATCH_1V1 or SELECT_MATCH_2V2, and then
 * opens a free game for 2 or 4 players.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The two match buttons: one against one, and two against two.</summary>
public class BattleModule : Engine.Scene.Component
{
    public Button btn1v1 = null!;
    public Button btn2v2 = null!;

    /// <summary>
    /// A layout has to fill both button fields before this runs, as it reads them unchecked.
    /// </summary>
    protected override void OnCreated()
    {
        btn1v1.OnClick.Add(On1v1);
        btn2v2.OnClick.Add(On2v2);
    }

    public static void On1v1()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        NotificationCenter.Instance.Notify(NotificationID.SELECT_MATCH_1V1);
        LobbyPage.CreateFreeGame(2);
    }

    public static void On2v2()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        NotificationCenter.Instance.Notify(NotificationID.SELECT_MATCH_2V2);
        LobbyPage.CreateFreeGame(4);
    }
}
