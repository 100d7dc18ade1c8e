/*
 * Answers whether an A/B test is on and which tag is its default, from a dictionary keyed by test
 * id. The first lookup asks ConfigTables to load the table. Read, listed in Readings under the
 * table's name, parses the text and returns an action that fills the dictionary.
 */
using Skarnhollow.Common.Csv;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Core;

/// <summary>Which A/B tests are on, and the group everybody gets while a test is off.</summary>
public sealed class ABTestConfig : Singleton<ABTestConfig>
{
    public const string TableName = "abtestconfig";

    public sealed class RawData
    {
        public int id;
        public int active;
        public string default_tag = "";
    }

    private static Dictionary<int, ABTestProperty>? _abtest_dic;

    public static bool IsActive(int id) => Dic.TryGetValue(id, out var p) && p.active;

    public static string GetDefaultTag(int id) => Dic.TryGetValue(id, out var p) ? p.defaultTag : "";

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        [TableName] = Read,
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    private static Dictionary<int, ABTestProperty> Dic
    {
        get
        {
            if (_abtest_dic is null)
                UpdateDic();
            // Relies on the load having run the action from Read, which sets the field even when
            // the table is empty.
            return _abtest_dic!;
        }
    }

    private static void UpdateDic() => ConfigTables.Load(TableName);

    private static Action Read(string text)
    {
        // A store without the table (a fresh one, before the tables were seeded) has no tests running.
        var rows = string.IsNullOrWhiteSpace(text) ? [] : CSV.ToClassArray<RawData>(text);
        // Only an active value of exactly 1 turns a test on; 0 or 2 leaves it off.
        var tests = rows.Select(row => new ABTestProperty(row.id, row.active == 1, row.default_tag ?? "")).ToList();
        // Parsing is finished before this action exists, so a text that fails to parse leaves the
        // current tests untouched.
        return () =>
        {
            var dic = _abtest_dic ?? [];
            // Clearing first removes tests that the new table no longer lists; of rows sharing an
            // id, the last wins.
            dic.Clear();
            foreach (var test in tests)
                dic[test.id] = test;
            _abtest_dic = dic;
        };
    }
}
