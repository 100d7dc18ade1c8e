using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Config;

/// <summary>One effect of a piece of equipment, with its value at each of the five equipment levels.</summary>
public sealed class AEquipmentEffect
{
    public int type;
    public List<int> targetList = [];
    public List<LFloat> valueList = [];
    public string targetString = "";

    public string GetEffectDesc(int level) =>
        ConfigLinks.GetEffectDesc(type, valueList[level - 1].ToFloat(), targetString, "", "");
}
