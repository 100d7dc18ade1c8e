namespace Skarnhollow.Game.Config;

/// <summary>One glyph kind; its damage type and level values follow its troop's counter class.</summary>
public sealed class GlyphsConfig
{
    public const int Increase_Damage_Value = 111;
    public const int Increase_Damage_Lite_Value = 113;
    public const int Increase_Damage_Heavy_Value = 114;

    public int id;
    public int category;
    public int type;
    public int troop;
    public float[] values = [];
    public string rate = "";
    public int compose;
    public string name = "";
    public string icon = "";

    public GlyphsConfig(GlyphsRawConfig rawData)
    {
        id = rawData.id;
        category = rawData.category;
        troop = rawData.troop;
        rate = rawData.rate;
        compose = rawData.compose;
        name = rawData.name;
        icon = rawData.icon;
        // A glyph of a troop the table lacks keeps type 0 and no values rather than stopping the table.
        var antiType = Grid.GetEnetityInfoByID(troop)?.antiType ?? 0;
        type = antiType switch
        {
            1 or 2 => Increase_Damage_Heavy_Value,
            3 or 4 => Increase_Damage_Lite_Value,
            5 or 6 => Increase_Damage_Value,
            _ => 0,
        };
        values = Grid.GetGlyphsValueByAntiType(antiType) ?? [];
    }

    public float GetValue(int level) => level <= 0 || level > values.Length ? 0f : values[level - 1];
}
