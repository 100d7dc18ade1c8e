/*
 * Remembers how the last offline battle was entered and starts it again on request. Each
 * RecordEnter clears the record before filling it, so details of an earlier kind of battle cannot
 * steer Restart. Restart leaves the running game, then picks the start method of SingleGameManager
 * from whichever fields are set.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Battle;

/// <summary>The last offline battle entered, so that a result screen can start it again.</summary>
public sealed class PveEntranceRecord : Singleton<PveEntranceRecord>
{
    public int embattleLevel = -1;
    public int roomType = -1;
    public HalloweenData? halloweenData;

    public void RecordEnter(int roomType)
    {
        Reset();
        this.roomType = roomType;
    }

    public void RecordEnter(int roomType, int embattle)
    {
        Reset();
        this.roomType = roomType;
        embattleLevel = embattle;
    }

    public void RecordEnter(HalloweenData levelData)
    {
        Reset();
        halloweenData = levelData;
    }

    public void Reset()
    {
        embattleLevel = -1;
        roomType = -1;
        halloweenData = null;
    }

    public void Restart()
    {
        DFE.instance?.LeaveGame(true);
        var manager = SingleGameManager.instance;
        if (manager is null)
            return;
        // Event data wins over a level number, and a level of -1 means the entry was by room type
        // alone.
        if (halloweenData is { } data)
            manager.StartHalloweenGame(data);
        else if (embattleLevel == -1)
        {
            // The connection is tested now, not remembered, so a battle begun offline restarts as
            // a net battle once connected.
            if (WebSocketClient.instance.IsConnected)
                manager.StartNetSingleGame(roomType);
            else
                manager.StartSingleGame(roomType);
        }
        else
            manager.StartEmbattleLevels(embattleLevel);
    }
}
