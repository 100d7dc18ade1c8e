using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>Every item kind by id, rebuilt after every update message.</summary>
public sealed class ItemConfig : Singleton<ItemConfig>
{
    public static Dictionary<int, ItemProperty>? _itemDic;

    public static void OnConfigUpdated(string key)
    {
        if (key != "itemconfig")
            return;
        var rows = Grid.Parse<ItemRawProperty>(key);
        _itemDic ??= [];
        _itemDic.Clear();
        foreach (var row in rows)
            _itemDic[row.id] = new ItemProperty(row);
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
