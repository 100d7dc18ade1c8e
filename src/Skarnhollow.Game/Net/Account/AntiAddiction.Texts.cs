/*
 * Holds the texts of the rules for minors and shows them through UI.Alert; FunctionOk passes an
 * action that opens the matching binding window, or null where nothing can be offered.
 */
namespace Skarnhollow.Game.Net;

public sealed partial class AntiAddiction
{
    public const string anti_addiction_bind_account = "根据国家相关规定，网络游戏不得对非注册用户提供服务。请绑定帐号。";
    public const string anti_addiction_bind_idcard = "根据国家相关规定，网络游戏不得对未成年用户提供服务。请绑定身份证以验证年龄。";
    public const string anti_addiction_age = "根据国家相关规定，网络游戏不得对未成年用户提供服务。请退出游戏。";
    public const string anti_addiction_guest_purchase_limit = "根据国家相关规定，使用游客账号的的玩家无法支付，请点击确定前往绑定。";
    public const string anti_addiction_nobind_purchase_limit = "根据国家相关规定，未绑定身份证的玩家游戏时间受限且无法支付，请点击确定前往绑定。";
    public const string anti_addiction_high_purchase_limit = "根据国家相关规定，未满8周岁，无法消费。";
    /// <summary>
    /// Needs string.Format with the month's paid amount first, since Dialog fills no slot itself:
    /// 150 gives "已充值150元".
    /// </summary>
    public const string anti_addiction_mid_purchase_limit = "根据国家相关规定，你本月已充值{0}元，受付费限制，满8周岁但未满16周岁，单次不超过50元，当月不超过200元。";
    public const string anti_addiction_low_purchase_limit = "根据国家相关规定，你本月已充值{0}元，受付费限制，满16周岁但未满18周岁，单次不超过100元，当月不超过400元。";
    public const string anti_addiction_phone_only = "手机号注册的账号才能绑定身份证";

    private static void Dialog(string text, Action? ok) => UI.Alert.Init(text, ok);
}
