/*
 * Edits the own side's formation from battlefield taps. EmbattleTouchHandler drops taps outside
 * the pushed ranges, snaps the rest to the grid if that is on, and then places or removes
 * depending on RemoveTroopMode. Placing spends the money and population of PlayerSyncData.self and
 * removing pays them back, so the two must stay symmetrical. Both work on the driver's teamA and
 * have the formation checked for changes afterwards.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Battle.Embattle;

/// <summary>Turns taps on the battlefield into placed or removed troops while a formation is being edited.</summary>
public static class EmbattleHelper
{
    public static bool RemoveTroopMode;
    private static readonly List<float[]> _embattle_range_list = [];

    /// <summary>Snapping to a grid; off, with cells of 0.1, unless the scene sets otherwise.</summary>
    public static bool embattleInGrid;
    public static float embattleGridSize = 0.1f;

    public static void ClearEmbattleRange() => _embattle_range_list.Clear();

    public static void PushEmbattleRange(float l, float r, float b, float u) => _embattle_range_list.Add([l, r, b, u]);

    /// <summary>
    /// Edges count as inside, one matching rectangle is enough, and z is ignored. With no range
    /// pushed the answer is false, so taps do nothing after ClearEmbattleRange until a new range is
    /// added.
    /// </summary>
    public static bool InRange(float x, float y, float z)
    {
        foreach (var range in _embattle_range_list)
        {
            if (range[0] <= x && x <= range[1] && range[2] <= y && y <= range[3])
                return true;
        }
        return false;
    }

    public static void EmbattleTouchHandler(float x, float y, float z, object? ranges = null)
    {
        if (!InRange(x, y, z))
            return;
        if (embattleInGrid)
        {
            // Rounds up to a multiple of the cell size, towards positive infinity: with cells of
            // 0.1, 0.23 becomes 0.3 and -0.23 becomes -0.2.
            var g = embattleGridSize;
            x = (int)MathF.Ceiling(x / g) * g;
            y = (int)MathF.Ceiling(y / g) * g;
        }
        if (RemoveTroopMode)
            _removeTroop(x, y);
        else
            _placeTroop(x, y);
    }

    /// <summary>
    /// Gives a squared distance, to be compared with DistanceSquared without a root. On the grid it
    /// is just under one cell squared: with cells of 0.1 it is 0.0099, so a unit in the same cell
    /// (0) is hit and one in the next cell (0.01) is not. Off the grid, placing uses 0.6 of the
    /// squared spacing, so units may stand closer together than the reach of a removing tap.
    /// </summary>
    private static LFloat Threshold(bool placing) =>
        embattleInGrid
            ? (LFloat)(embattleGridSize * embattleGridSize * 0.99f)
            : (LFloat)(placing ? Troop.spacing2 * 0.6f : Troop.spacing2);

    private static LFloat DistanceSquared(LFloat x, LFloat y, Troop unit)
    {
        var dx = x - unit.x;
        var dy = y - unit.y;
        return dx * dx + dy * dy;
    }

    /// <summary>Whether one more unit of some type in <paramref name="troops"/> fits the money and population the own side has left.</summary>
    public static bool AnyFits(IEnumerable<int> troops)
    {
        if (PlayerSyncData.self is not { } p)
            return false;
        foreach (var id in troops)
        {
            // Negative ids are skipped before the lookup, and a type without a definition does not
            // count as fitting.
            if (id >= 0 && Grid.GetEnetityInfoByID(id) is { } info && Fits(p, info))
                return true;
        }
        return false;
    }

    private static bool Fits(PlayerSyncData p, EnetityInfo info) => p.money >= info.cost && p.population >= info.population;

    public static void _placeTroop(float px, float py)
    {
        var driver = DFE.instance;
        var p = PlayerSyncData.self;
        if (driver is null || p is null)
            return;
        var info = Grid.GetEnetityInfoByID(p.selectedId);
        if (info is null)
            return;
        var t = Threshold(placing: true);
        if (!Fits(p, info))
            return;
        var x = (LFloat)px;
        var y = (LFloat)py;
        // One unit of the own team that is too close rejects the tap, before anything is created
        // or paid for.
        foreach (var unit in driver.teamA)
        {
            if (DistanceSquared(x, y, unit) < t)
                return;
        }
        var troop = driver.CreateUnit(p, driver.netId++, p.selectedId);
        if (troop is null)
            return;
        troop.SetInitPosition(x, y);
        if (BattleConfig.openFastCollision)
            CollisionMgr.ChangePos(troop);
        troop.faceDirection = -LFloat.one;
        // Payment comes only after the unit exists, so a failed creation costs nothing.
        p.money -= info.cost;
        p.population -= info.population;
        PlayerData.Instance.embattleData.CheckFormationSetDirty();
        NotificationCenter.Instance.Notify(NotificationID.CONTROL_EMBATTLE_HINT, -1);
    }

    /// <summary>
    /// Removes each unit the tap reaches, not just the nearest, and refunds its full cost and
    /// population.
    /// </summary>
    public static void _removeTroop(float px, float py)
    {
        var driver = DFE.instance;
        var p = PlayerSyncData.self;
        if (driver is null || p is null)
            return;
        var t = Threshold(placing: false);
        var x = (LFloat)px;
        var y = (LFloat)py;
        var team = driver.teamA;
        // Runs backwards because RemoveAt shifts the later units down; going forwards would skip
        // the one after each removal.
        for (var i = team.Count - 1; i >= 0; i--)
        {
            var unit = team[i];
            // Units with ids from 1001 to 9999 stay in place wherever the tap lands.
            if (unit.troopId is >= 1001 and <= 9999 || DistanceSquared(x, y, unit) > t)
                continue;
            // A unit whose type has no definition is still removed, but without a refund.
            if (Grid.GetEnetityInfoByID(unit.troopId) is { } info)
            {
                p.money += info.cost;
                p.population += info.population;
            }
            // The unit goes back to the pool: left in its cell, it would push its friends unseen, and once reused
            // it would be linked twice.
            if (BattleConfig.openFastCollision)
                CollisionMgr.RemoveTroop(unit);
            unit.SceneObject.Name = "Prefabs/Troop";
            unit.destroyGameObject("Prefabs/Troop");
            team.RemoveAt(i);
            PlayerData.Instance.embattleData.CheckFormationSetDirty();
        }
        if (team.Count <= 1)
            NotificationCenter.Instance.Notify(NotificationID.CONTROL_EMBATTLE_HINT, 0);
    }
}
