using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// Named sorting layers of one world. A renderer keeps its layer as a number, the layer's place in drawing
/// order; names map to those numbers so content can say "Terrain" rather than a magic value.
/// "Default" is 0; a name met for the first time is placed after every layer known so far.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly Dictionary<string, int> order = new(StringComparer.Ordinal) { [Default] = 0 };
    private int last;

    /// <summary>The world's table, made on first use.</summary>
    public static SortingLayers Of(World world)
    {
        var layers = world.Get<SortingLayers>();
        if (layers is null)
        {
            layers = new SortingLayers();
            world.Set(layers);
        }
        return layers;
    }

    /// <summary>Places a layer at a given drawing order; lower numbers draw first.</summary>
    public void Define(string name, int value)
    {
        order[name] = value;
        last = Math.Max(last, value);
    }

    public bool IsDefined(string name) => order.ContainsKey(name);

    /// <summary>The drawing order of a layer, defining it after the others when it is new.</summary>
    public int ValueOf(string name)
    {
        if (!order.TryGetValue(name, out var value))
        {
            value = ++last;
            order[name] = value;
        }
        return value;
    }

    /// <summary>The name of a layer number, or null when none was given that number.</summary>
    public string? NameOf(int value)
    {
        foreach (var (name, v) in order)
        {
            if (v == value)
                return name;
        }
        return null;
    }
}
