/*
 * Carries one colour's sale data, copied from its raw row, and compares colours by cost alone.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One chat colour for sale; sorts by price, cheapest first.</summary>
public sealed class ChatPaintProperty : IComparable
{
    public int id;
    public string color = "";
    public int cost;
    public float time;

    public ChatPaintProperty(ChatPaintRawProperty row)
    {
        id = row.id;
        color = row.color;
        cost = row.cost;
        time = row.time;
    }

    public int CompareTo(object? obj)
    {
        // Null or an object of another type also gives 1, placing this colour after it.
        if (obj is not ChatPaintProperty other || other.cost < cost)
            return 1;
        return cost < other.cost ? -1 : 0;
    }
}
