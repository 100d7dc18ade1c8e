/*
 * Keeps the behaviour numbers of each scenery kind in one shared table, from which ApplyKind
 * copies the row for objType into the fields that SetState and RollState read.
 */
using System.Numerics;

namespace Skarnhollow.Game.Battle.Terrain.Scenery;

public sealed partial class AliveMapObj
{
    /// <summary>
    /// Weights and Durations have five entries in State order. In the rows below, each None
    /// duration belongs to a state of zero weight.
    /// </summary>
    private sealed record Kind(string Prefix, float[] Weights, (float, float)[] Durations, float SpeedMin, float SpeedMax, float Range);

    private static readonly (float, float) None = (0, 0);

    private static readonly Dictionary<ObjType, Kind> Kinds = new()
    {
        [ObjType.HuDie] = new("hudie", [2, 0, 4, 10, 10], [(0.3f, 0.7f), None, (0.5f, 1.5f), (0.5f, 0.9f), (0.5f, 0.9f)], 0.1f, 0.2f, 1),
        [ObjType.LinYang] = new("linyang", [2, 0, 0, 2, 0], [(1, 5), None, None, (1, 2), None], 0.6f, 0.7f, 2),
        [ObjType.MiFeng] = new("mifeng", [2, 0, 0, 2, 0], [(0.3f, 0.7f), None, None, (0.5f, 0.9f), None], 0.2f, 0.3f, 0.8f),
        [ObjType.TuZi] = new("tuzi", [2, 2, 0, 8, 2], [(1, 2), (2, 3), None, (0.6f, 1.2f), (0.8f, 1.4f)], 0.4f, 0.5f, 1.5f),
        [ObjType.XieZi] = new("xiezi", [2, 0, 0, 2, 0], [(0.7f, 1.2f), None, None, (0.5f, 0.7f), None], 0.18f, 0.2f, 1),
        [ObjType.Cao01] = new("cao_01", [2, 2, 0, 0, 0], [(1, 4), (3, 6), None, None, None], 0.18f, 0.2f, 1),
        [ObjType.CaoDesert01] = new("desert_cao_01", [2, 2, 0, 0, 0], [(1, 4), (3, 6), None, None, None], 0.18f, 0.2f, 1),
    };

    private void ApplyKind()
    {
        var kind = Kinds[objType];
        anim_profix = kind.Prefix;
        // The collection expression builds a new array, so changing one creature's weights leaves
        // the shared row alone.
        state_pct = [.. kind.Weights];
        time_range = [.. kind.Durations.Select(d => new Vector2(d.Item1, d.Item2))];
        speed_range = new Vector2(kind.SpeedMin, kind.SpeedMax);
        range = kind.Range;
        // MapObj takes depth from Y, so the lower end point draws this kind just in front of its
        // target's spot instead of just behind.
        if (objType == ObjType.HuDie)
            targetPosOffsetY = -0.001f;
    }
}
