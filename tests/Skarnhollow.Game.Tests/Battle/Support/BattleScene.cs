using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tests.Battle.Support;

/// <summary>A driver with participants and hand-placed units, for the parts that read the battle's lists.</summary>
public sealed class BattleScene
{
    public DFE Driver { get; }

    public BattleScene(DFE.RoomType roomType = DFE.RoomType.Matching_Game)
    {
        Driver = new SceneObject("DFE").AddComponent<DFE>();
        Driver.roomType = roomType;
        BattleConfig.replay = false;
        BattleConfig.doEffect = true;
        PlayerData.Instance.id = -1;
    }

    /// <summary>The fixed-point value nearest a decimal, without the game's truncating float conversion.</summary>
    public static LFloat Exact(float v) => new(true, (int)MathF.Round(v * LFloat.Precision));

    public PlayerSyncData Player(int id, int position, bool local = false)
    {
        var p = PlayerSyncData.Obtain();
        p.playerUserId = id;
        p.pos = position;
        Driver.playerSyncDataDic[id] = p;
        if (local)
            PlayerData.Instance.id = id;
        return p;
    }

    public Troop Unit(PlayerSyncData owner, int troopId, float x, float y = 0, int antiType = 1)
    {
        // Made by hand rather than by the driver, so that no unit table is needed.
        var obj = new SceneObject("Prefabs/Troop", Driver.Transform);
        var troop = obj.AddComponent<Troop>();
        troop.sprite = obj.AddComponent<Engine.Sprites.SpriteRenderer>();
        troop.troopId = troopId;
        troop.isBoss = troopId is >= 1001 and <= 9999;
        troop.playerID = owner.playerUserId;
        troop.playerPosID = owner.pos;
        troop.netId = Driver.netId++;
        (owner.isLeft ? Driver.teamA : Driver.teamB).Add(troop);
        troop.SetInitPosition(Exact(x), Exact(y));
        troop.antiType = antiType;
        troop.Transform.Position = new(x, y, 0);
        return troop;
    }
}
