/*
 * Holds event names as constants so that senders share one spelling, as FirstEnterTracking does
 * with FirstEnterAction. The text is what gets sent, in PascalCase for some and snake_case for
 * others, so renaming a constant leaves the event alone while editing its text changes it.
 */
namespace Skarnhollow.Game.Net;

/// <summary>The event names the game hands to the analytics facade.</summary>
public static class TrackingActionId
{
    public const string AdsTotalComplete = "AdsTotalComplete";
    public const string AdsCompleteCountry = "AdsCompleteCountry";
    public const string GameType = "GameType";
    public const string PayCountryAmount = "PayCountryAmount";
    public const string RoomSyncBlockStatus = "RoomSyncBlockStatus";
    public const string EnterFirstMatchBattle = "enter_first_match_battle";
    public const string FirstMatchBattle = "first_match_battle";
    public const string AccountRegister = "account_register";
    public const string FirstEnterGame = "first_enter_game";
    public const string FirstEnterAction = "first_enter_action";
    public const string EnterGame = "enter_game";
    public const string DamageMorePercent = "damage_more_percent";
}
