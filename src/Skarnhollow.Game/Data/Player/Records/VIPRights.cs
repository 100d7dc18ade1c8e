/*
 * Gives VIP rights one spelling each: nameof makes the string equal the field's name, so renaming
 * a field also changes the key that is looked up. The fields are static readonly rather than
 * const, so they cannot serve as case labels.
 */
namespace Skarnhollow.Game.Data;

/// <summary>The names of VIP rights; each holds its own name.</summary>
public static class VIPRights
{
    public static readonly string team_free = nameof(team_free);
    public static readonly string daily_first = nameof(daily_first);
    public static readonly string no_ad = nameof(no_ad);
    public static readonly string glyphs_explore = nameof(glyphs_explore);
    public static readonly string equip_explore = nameof(equip_explore);
    public static readonly string charge_extra = nameof(charge_extra);
    public static readonly string chest_5 = nameof(chest_5);
    public static readonly string unlock_2 = nameof(unlock_2);
    public static readonly string glyphs_7 = nameof(glyphs_7);
    public static readonly string glyphs_8 = nameof(glyphs_8);
}
