/*
 * Starts a battle against the computer at one of four difficulties, or closes the panel. OnStart
 * ties the buttons that are set to ClickBtn and CloseBtn. ClickBtn finds the difficulty by
 * comparing the clicked object with the button fields, then starts the networked game if the
 * socket is connected and the local one if not.
 */
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>The four difficulties of a battle against the computer, and a way out.</summary>
public sealed class LevelBtns : Component
{
    public SceneObject? easy_btn;
    public SceneObject? normal_btn;
    public SceneObject? hard_btn;
    public SceneObject? abyss_btn;
    public SceneObject? close_btn;

    protected override void OnStart()
    {
        foreach (var button in new[] { easy_btn, normal_btn, hard_btn, abyss_btn })
        {
            // The loop variable is new on each pass, so each handler keeps its own button.
            if (button is not null)
                Gestures.Of(button).Clicked += () => ClickBtn(button);
        }
        if (close_btn is not null)
            Gestures.Of(close_btn).Clicked += () => CloseBtn(close_btn);
    }

    public void ClickBtn(SceneObject obj)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // An object that is none of the four gives null, and then no game is started.
        DFE.RoomType? roomType = obj == easy_btn ? DFE.RoomType.Difficult_1
            : obj == normal_btn ? DFE.RoomType.Difficult_2
            : obj == hard_btn ? DFE.RoomType.Difficult_3
            : obj == abyss_btn ? DFE.RoomType.Difficult_4
            : null;
        if (roomType is { } type && SingleGameManager.instance is { } single)
        {
            if (WebSocketClient.instance.IsConnected)
                single.StartNetSingleGame((int)type);
            else
                single.StartSingleGame((int)type);
        }
        // The panel closes even when no game was started, for an unknown object or a missing
        // SingleGameManager.
        MyPage.RootPopDown("");
    }

    public void CloseBtn(SceneObject obj)
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown("");
    }
}
