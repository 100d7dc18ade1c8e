using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// Creates the heroes of an online room once the driver has started its battle, and carries the room's
/// game time into the battle.
/// </summary>
public sealed class NetGameManager : Component
{
    public const int PRECISION = 10000;

    public int[] HPs = [];

    // Subscribed when the scene starts, after the driver subscribed on creation, so the battle exists first.
    // The room store raises the game time with the room's seconds whenever a room push carries them.
    protected override void OnStart()
    {
        RoomData.onGameTime += OnGameTime;
        RoomClient.instance.onJoinRoom += OnJoinRoom;
    }

    // The scene keeps this object for its whole life; a torn-down scene (a test's, a tool's) must let go.
    protected override void OnDestroyed()
    {
        RoomData.onGameTime -= OnGameTime;
        if (RoomClient.current is { } room)
            room.onJoinRoom -= OnJoinRoom;
    }

    public void OnJoinRoom(Dictionary<string, object?> serverData)
    {
        var dfe = DFE.instance;
        if (dfe is null)
            return;
        var seats = RoomData.Instance.players;
        HPs = new int[seats.Count];
        for (var i = 0; i < seats.Count; i++)
        {
            if (seats[i].id == 0)
                break;
            var p = dfe.GetPlayerSyncData(seats[i].id);
            if (p is null)
                HPs[i] = 0;
            else if (p.boss is null)
            {
                p.boss = dfe.CreateUnit(p, dfe.netId++, p.currentHero);
                HPs[i] = PRECISION;
            }
            else
                HPs[i] = (p.boss.hp / p.boss.maxHp * PRECISION).ToInt(); // the fraction first: hp × 10000 leaves 32 bits
        }
    }

    public void OnGameTime(float time)
    {
        var dfe = DFE.instance;
        if (dfe is null)
            return;
        if (PlayerSyncData.isPlayer && time >= dfe.RoundTime - 1)
        {
            var self = PlayerSyncData.self!;
            self.lastSelectedId = self.selectedId;
        }
        dfe.gameTime = time;
        dfe.RoundTime = Math.Max(dfe.RoundTime, time);
    }
}
