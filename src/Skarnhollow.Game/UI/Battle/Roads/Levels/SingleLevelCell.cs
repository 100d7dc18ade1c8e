/*
 * Shows whether a single-player level is finished and starts it on a tap. Initial must run before
 * a tap, because OnClickEnter passes on the levelID it stored; the connection is checked at the
 * tap, not when the cell is filled.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>A difficulty of the battle against the computer: with the own hero while online, hero 1001 on both sides offline.</summary>
public sealed class SingleLevelCell : Engine.Scene.Component
{
    public Label lblStatus = null!;
    public Button btnEnter = null!;
    public int levelID;

    public void Initial(int levelID)
    {
        this.levelID = levelID;
        // Two ids are in play: levelID looks up the configuration and starts the game, while the
        // configuration's level_id is what the player's progress is checked against.
        var data = PVEConfig.GetSingleGameData(levelID);
        lblStatus.Text = PlayerData.Instance.IsLevelFinished(data.level_id) ? Lang.Get("embattle-level-complete") : "";
    }

    public void OnClickEnter()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (SingleGameManager.instance is not { } manager)
            return;
        if (WebSocketClient.instance.IsConnected)
            manager.StartNetSingleGame(levelID);
        else
            manager.StartSingleGame(levelID);
    }

    protected override void OnCreated()
    {
        btnEnter.OnClick.Clear();
        btnEnter.OnClick.Add(OnClickEnter);
    }
}
