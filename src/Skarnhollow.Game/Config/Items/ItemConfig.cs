using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>Every item kind by id, rebuilt after every update message.</summary>
public sealed class ItemConfig : Singleton<ItemConfig>
{
    public static Dictionary<int, ItemProperty>? _itemDic;

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        ["itemconfig"] = Read,
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    private static Action Read(string text)
    {
        var items = new List<ItemProperty>();
        foreach (var row in Grid.Rows<ItemRawProperty>(text))
            items.Add(new ItemProperty(row));
        return () =>
        {
            _itemDic ??= [];
            _itemDic.Clear();
            foreach (var item in items)
                _itemDic[item.id] = item;
        };
    }

    public static ItemProperty? GetItemProperty(int id)
    {
        if (_itemDic is null)
            OnConfigUpdated("itemconfig");
        return _itemDic!.GetValueOrDefault(id);
    }

    /// <summary>The items in table order; builds the map first so the bag screens never see it empty.</summary>
    public static IEnumerable<KeyValuePair<int, ItemProperty>> GetEnumerator()
    {
        if (_itemDic is null)
            OnConfigUpdated("itemconfig");
        return _itemDic!;
    }
}
