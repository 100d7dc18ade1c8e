using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The parameters of each tutorial.</summary>
public sealed class TutorialConfig : Singleton<TutorialConfig>
{
    /// <summary>One tutorial as written: its id and a JSON object of parameters.</summary>
    public class RawData
    {
        public int id;
        public string param = "";
    }

    public static Dictionary<int, KeyValueDic>? _dataDic;

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        ["tutorialconfig"] = Read,
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    private static Action Read(string text)
    {
        var tutorials = Grid.Rows<RawData>(text).Select(row => (row.id, bag: KeyValueDic.CreateFromJson(row.param))).ToList();
        return () =>
        {
            // Not emptied: a tutorial a newer table drops keeps its parameters.
            _dataDic ??= [];
            foreach (var (id, bag) in tutorials)
                _dataDic[id] = bag;
        };
    }

    public static T GetConfig<T>(int tutorialID, string key)
    {
        if (_dataDic is null)
            OnConfigUpdated("tutorialconfig");
        return _dataDic!.TryGetValue(tutorialID, out var bag) ? bag.GetValue(key, default(T)!) : default!;
    }
}
