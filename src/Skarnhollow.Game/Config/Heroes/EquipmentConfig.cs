using Newtonsoft.Json;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>
/// The effects of every equipment. The table is read in full when it loads; whom each effect reaches is worked
/// out on the first lookup after, so it follows the troop table of that moment.
/// </summary>
public sealed class EquipmentConfig : Singleton<EquipmentConfig>
{
    private const string TableName = "equipmentconfig";

    public static Dictionary<int, EquipmentEffectData>? _equipment_effect_dic;

    /// <summary>The rows of the table in use, each with its effect list read.</summary>
    public static (EquipmentEffectRawData row, List<EquipmentDetailRawData> effects)[]? _equipment_rows;

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        [TableName] = Read,
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    private static Action Read(string text)
    {
        var rows = Grid.Rows<EquipmentEffectRawData>(text)
            .Select(row => (row, JsonConvert.DeserializeObject<List<EquipmentDetailRawData>>(row.effect)
                ?? throw new JsonException($"Equipment {row.id} has no effect list.")))
            .ToArray();
        return () =>
        {
            _equipment_rows = rows;
            _equipment_effect_dic = null;
        };
    }

    public static EquipmentEffectData? GetConfig(int equipID)
    {
        if (_equipment_effect_dic is null)
            UpdateEffectDic();
        return _equipment_effect_dic!.GetValueOrDefault(equipID);
    }

    public static void UpdateEffectDic()
    {
        if (_equipment_rows is null)
            ConfigTables.Load(TableName);
        _equipment_effect_dic ??= [];
        _equipment_effect_dic.Clear();
        foreach (var (row, effects) in _equipment_rows!)
        {
            var data = new EquipmentEffectData { id = row.id, essence = row.essence };
            foreach (var e in effects)
            {
                var target = string.IsNullOrEmpty(e.target) ? "hero" : e.target;
                data.effectList.Add(new AEquipmentEffect
                {
                    type = ConfigLinks.TransType(e.type),
                    valueList = [Fixed(e.lv1), Fixed(e.lv2), Fixed(e.lv3), Fixed(e.lv4), Fixed(e.lv5)],
                    targetString = target,
                    targetList = ConfigLinks.GetEffectTargetList(target),
                });
            }
            _equipment_effect_dic[row.id] = data;
        }
    }

    private static LFloat Fixed(float value) => new(true, LFloat.UnifyInt(value));
}
