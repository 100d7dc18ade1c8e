/*
 * Keeps the preview rows by id in a static dictionary that the first lookup loads. The reading
 * parses all rows before its action clears and refills the dictionary, so a failed parse keeps the
 * old rows.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>How the skill preview stages each hero's skill.</summary>
public sealed class SkillPreviewConfig : Singleton<SkillPreviewConfig>
{
    public static Dictionary<int, SkillPreviewData>? _previewDataDic;

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        ["skillpreviewconfig"] = text =>
        {
            var rows = Grid.Rows<SkillPreviewData>(text);
            return () =>
            {
                _previewDataDic ??= [];
                _previewDataDic.Clear();
                foreach (var row in rows)
                    _previewDataDic[row.id] = row;
            };
        },
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    /// <summary>
    /// Gives null for an id without a row; the load must have created the dictionary by the time it
    /// is read.
    /// </summary>
    public static SkillPreviewData? GetData(int id)
    {
        if (_previewDataDic is null)
            OnConfigUpdated("skillpreviewconfig");
        return _previewDataDic!.GetValueOrDefault(id);
    }
}
