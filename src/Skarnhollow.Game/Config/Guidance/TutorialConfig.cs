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

    public static void OnConfigUpdated(string key)
    {
        if (key != "tutorialconfig")
            return;
        var rows = Grid.Parse<RawData>(key);
        // Not emptied: a tutorial a newer table drops keeps its parameters.
        _dataDic ??= [];
        foreach (var row in rows)
            _dataDic[row.id] = KeyValueDic.CreateFromJson(row.param);
    }

    public static T GetConfig<T>(int tutorialID, string key)
    {
        if (_dataDic is null)
            OnConfigUpdated("tutorialconfig");
        return _dataDic!.TryGetValue(tutorialID, out var bag) ? bag.GetValue(key, default(T)!) : default!;
    }
}
