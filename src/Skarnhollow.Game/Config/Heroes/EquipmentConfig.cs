using Newtonsoft.Json;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>The effects of every equipment, parsed on the first lookup after each announcement.</summary>
public sealed class EquipmentConfig : Singleton<EquipmentConfig>
{
    public static Dictionary<int, EquipmentEffectData>? _equipment_effect_dic;

    public static void OnConfigUpdated(string key)
    {
        if (key == "equipmentconfig")
            _equipment_effect_dic = null;
    }

    public static EquipmentEffectData? GetConfig(int equipID)
    {
        if (_equipment_effect_dic is null)
            UpdateEffectDic();
        return _equipment_effect_dic!.GetValueOrDefault(equipID);
    }

    public static void UpdateEffectDic()
    {
        _equipment_effect_dic ??= [];
        _equipment_effect_dic.Clear();
        foreach (var row in Grid.Parse<EquipmentEffectRawData>("equipmentconfig"))
        {
            var effects = JsonConvert.DeserializeObject<List<EquipmentDetailRawData>>(row.effect)
                ?? throw new JsonException($"Equipment {row.id} has no effect list.");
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
