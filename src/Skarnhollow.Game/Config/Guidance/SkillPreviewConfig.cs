using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>How the skill preview stages each hero's skill.</summary>
public sealed class SkillPreviewConfig : Singleton<SkillPreviewConfig>
{
    public static Dictionary<int, SkillPreviewData>? _previewDataDic;

    public static void OnConfigUpdated(string key)
    {
        if (key != "skillpreviewconfig")
            return;
        var rows = Grid.Parse<SkillPreviewData>(key);
        _previewDataDic ??= [];
        _previewDataDic.Clear();
        foreach (var row in rows)
            _previewDataDic[row.id] = row;
    }

    public static SkillPreviewData? GetData(int id)
    {
        if (_previewDataDic is null)
            OnConfigUpdated("skillpreviewconfig");
        return _previewDataDic!.GetValueOrDefault(id);
    }
}
