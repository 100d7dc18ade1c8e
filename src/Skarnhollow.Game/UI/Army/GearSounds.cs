namespace Skarnhollow.Game.UI;

/// <summary>The army screens' sounds of getting something: a draw or an upgrade, coins, a composition.</summary>
public static class GearSounds
{
    public const string Loot = "Sounds/sfx/battle_loot";
    public const string CoinChange = "Sounds/sfx/common_coin_change";
    public const string FuryFull = "Sounds/sfx/battle_fury_full";
}
