using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Driver;
using Skarnhollow.Game.Battle.Participants;
using Skarnhollow.Game.Battle.Units;

namespace Skarnhollow.Game.Tests.Battle.Support;

/// <summary>A driver with participants and hand-placed units, for the parts that read the battle's lists.</summary>
public sealed class BattleScene
{
    public DFE Driver { get; }

    public BattleScene(int roomType = 5)
    {
        Driver = new SceneObject("DFE").AddComponent<DFE>();
        DFE.instance = Driver;
        Driver.roomType = roomType;
        BattleConfig.replay = false;
        BattleConfig.doEffect = true;
    }

    public PlayerSyncData Player(long id, int position, bool local = false)
    {
        var p = new PlayerSyncData { playerUserId = id, position = position, isPlayer = local };
        Driver.players[id] = p;
        Driver.seats.Add(p);
        return p;
    }

    /// <summary>The fixed-point value nearest a decimal, without the game's truncating float conversion.</summary>
    public static LFloat Exact(float v) => new(true, (int)MathF.Round(v * LFloat.Precision));

    public Troop Unit(PlayerSyncData owner, int troopId, float x, float y = 0, int antiType = 1)
    {
        var troop = Driver.CreateUnit(owner, troopId, new LVector2(Exact(x), Exact(y)))!;
        troop.antiType = antiType;
        troop.Transform.Position = new(x, y, 0);
        return troop;
    }
}
