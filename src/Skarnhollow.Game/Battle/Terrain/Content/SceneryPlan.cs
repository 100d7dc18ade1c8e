using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Terrain.Scenery;

namespace Skarnhollow.Game.Battle.Terrain.Content;

/// <summary>One thing of a terrain's scenery: which figure, where, and whether it lies flat on the ground.</summary>
public readonly record struct Placement(string Figure, float X, float Y, bool Ground, bool Mirrored);

/// <summary>One creature or plant of a terrain, with the figure and kind that animate it.</summary>
public readonly record struct Dweller(string Figure, AliveMapObj.ObjType Kind, float X, float Y);

/// <summary>
/// Where each terrain puts its scenery. The field is kept clear where the armies meet: tall things stand in
/// the band behind it, low things in the band in front of it, and flat patches anywhere, under the units.
/// The same type always gets the same layout.
/// </summary>
public static class SceneryPlan
{
    /// <summary>Half the width the scenery covers: the widest zoom at the widest window, panned to either end.</summary>
    public const float HalfWidth = 30f;

    /// <summary>The band where the armies march; only flat things lie in it.</summary>
    public const float FieldTop = 1.1f;
    public const float FieldBottom = -1.2f;

    private sealed record Kit(string[] Tall, string[] Low, string[] Flat, (string figure, AliveMapObj.ObjType kind, int count, bool inField)[] Life, ulong Seed);

    private static readonly Kit[] Kits =
    [
        new(["prop_oak", "prop_oak", "prop_birch", "prop_boulder", "prop_bush"], ["prop_rock", "prop_bush", "prop_stump", "prop_fence"],
            ["prop_flowers"],
            [("hudie", AliveMapObj.ObjType.HuDie, 8, true), ("mifeng", AliveMapObj.ObjType.MiFeng, 5, true), ("tuzi", AliveMapObj.ObjType.TuZi, 5, false),
             ("linyang", AliveMapObj.ObjType.LinYang, 3, false), ("cao_01", AliveMapObj.ObjType.Cao01, 40, true)], 101),
        new(["prop_house", "prop_house", "prop_tower", "prop_well", "prop_lamp"], ["prop_barrels", "prop_cart", "prop_fence"],
            ["prop_cobbles"],
            [("xiezi", AliveMapObj.ObjType.XieZi, 5, true), ("hudie", AliveMapObj.ObjType.HuDie, 4, true), ("mifeng", AliveMapObj.ObjType.MiFeng, 3, false),
             ("desert_cao_01", AliveMapObj.ObjType.CaoDesert01, 36, true)], 202),
        new(["prop_pine", "prop_pine", "prop_snowrock", "prop_crystal", "prop_snowman"], ["prop_snowrock", "prop_logs", "prop_crystal"],
            ["prop_pond"],
            [("tuzi", AliveMapObj.ObjType.TuZi, 6, true), ("linyang", AliveMapObj.ObjType.LinYang, 4, false)], 303),
    ];

    public static IReadOnlyList<Placement> Props(TerrainType type)
    {
        var kit = Kits[(int)type % Kits.Length];
        var random = new PresentationRandom(kit.Seed);
        var placed = new List<Placement>();
        // Behind the field, a loose row of tall things, with low ones between them.
        Scatter(placed, random, kit.Tall, 110, FieldTop + 0.1f, FieldTop + 3.2f, 1.3f, ground: false);
        Scatter(placed, random, kit.Low, 60, FieldTop + 0.1f, FieldTop + 3.2f, 0.9f, ground: false);
        // In front, only low things, so that nothing tall stands before the armies.
        Scatter(placed, random, kit.Low, 70, FieldBottom - 3.2f, FieldBottom - 0.1f, 1.0f, ground: false);
        // Flat patches lie anywhere, the field included.
        Scatter(placed, random, kit.Flat, 70, FieldBottom - 3.2f, FieldTop + 3.2f, 1.8f, ground: true);
        return placed;
    }

    public static IReadOnlyList<Dweller> Life(TerrainType type)
    {
        var kit = Kits[(int)type % Kits.Length];
        var random = new PresentationRandom(kit.Seed + 1);
        var dwellers = new List<Dweller>();
        foreach (var (figure, kind, count, inField) in kit.Life)
        {
            for (var i = 0; i < count; i++)
            {
                var x = random.Range(-HalfWidth, HalfWidth);
                var y = inField && random.Value < 0.6f ? random.Range(FieldBottom, FieldTop) : Edge(random);
                dwellers.Add(new Dweller(figure, kind, x, y));
            }
        }
        return dwellers;
    }

    private static float Edge(PresentationRandom random) =>
        random.Value < 0.5f ? random.Range(FieldTop + 0.2f, FieldTop + 3f) : random.Range(FieldBottom - 3f, FieldBottom - 0.2f);

    private static void Scatter(List<Placement> placed, PresentationRandom random, string[] figures, int count, float yMin, float yMax, float spacing, bool ground)
    {
        for (var i = 0; i < count; i++)
        {
            // A few tries to find a spot clear of what stands already; a crowded spot is left empty.
            for (var attempt = 0; attempt < 12; attempt++)
            {
                var x = random.Range(-HalfWidth, HalfWidth);
                var y = random.Range(yMin, yMax);
                if (placed.Exists(p => p.Ground == ground && MathF.Abs(p.X - x) < spacing && MathF.Abs(p.Y - y) < spacing * 0.5f))
                    continue;
                placed.Add(new Placement(figures[random.Range(0, figures.Length)], x, y, ground, random.Value < 0.5f));
                break;
            }
        }
    }
}
