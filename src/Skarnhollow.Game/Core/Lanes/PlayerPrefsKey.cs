namespace Skarnhollow.Game.Core;

/// <summary>Keys set to 1 once the one-time tracking event of the same name has been sent.</summary>
public static class PlayerPrefsKey
{
    public const string AccountRegister = "account_register";
    public const string EnterFirstMatchBattle = "enter_first_match_battle";
}
