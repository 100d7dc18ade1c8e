using System.Globalization;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>What an equipment item is worth: the essence to raise it, the essence it breaks into, the gold it sells for.</summary>
public static class EquipmentWorth
{
    public const int LevelMax = 5;
    public const int DefaultComposeFactor = 3;
    public const float DefaultDecomposeFactor = 0.7f;

    private static int ComposeFactor => Grid.GetGameConfig("equip_compose_factor", DefaultComposeFactor);

    private static float DecomposeFactor => Grid.GetGameConfig("equip_decompose_factor", DefaultDecomposeFactor);

    /// <summary>Essence to raise an item of base essence <paramref name="essence"/> from <paramref name="level"/> to the next, in single precision.</summary>
    public static int UpgradeCost(int level, int factor, int essence) =>
        (int)MathF.Round(MathF.Pow(factor, level + 1) * essence, MidpointRounding.ToEven);

    /// <summary>Essence an item gives back when decomposed, in single precision, cut toward zero.</summary>
    public static int DecomposeEssence(int level, int factor, float decompose, int essence)
    {
        float worth = MathF.Pow(factor, level) * essence;
        float back = decompose * worth;
        return (int)back;
    }

    public static int? UpgradeCost(ItemInfo item) =>
        EquipmentConfig.GetConfig(item.item) is { } effect ? UpgradeCost(item.level, ComposeFactor, effect.essence) : null;

    public static int? DecomposeEssence(ItemInfo item) =>
        EquipmentConfig.GetConfig(item.item) is { } effect ? DecomposeEssence(item.level, ComposeFactor, DecomposeFactor, effect.essence) : null;

    public static int? SaleGold(ItemInfo item) => ItemConfig.GetItemProperty(item.item) is { } record ? record.sale * item.level : null;

    /// <summary>The item's name in the colour of its quality, with the quality's name before it.</summary>
    public static string QualityName(ItemProperty record, int level)
    {
        var colours = MyUtils.quality_colors;
        var colour = colours[Math.Clamp(level - 1, 0, colours.Length - 1)];
        return string.Format(CultureInfo.InvariantCulture, "{0}[{2}][-] {1}", colour, Lang.Get(record.name), MyUtils.GetQualityDisplay(level));
    }
}
