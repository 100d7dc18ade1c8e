using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

public sealed partial class LoginByAccount
{
    /// <summary>A Chinese mobile number or an e-mail address.</summary>
    public static bool CheckAccount(string text)
    {
        var trimmed = text.Trim();
        return MyUtils.IsChinesePhone(trimmed) || MyUtils.IsEmail(trimmed) || Refuse("account-error");
    }

    /// <summary>Not empty, and plain ASCII, which is all the login accepts; there is no length rule.</summary>
    public static bool CheckPassword(string text)
    {
        if (text.Any(c => c > 127))
            return Refuse("password-error-2");
        return text.Length > 0 || Refuse("password-error");
    }

    public static bool CheckPhoneNumber(string text) => MyUtils.IsChinesePhone(text) || Refuse("phone-error");

    public static bool CheckEmail(string text) => MyUtils.IsEmail(text) || Refuse("email-error");

    public bool CheckPasswordSame() => (password_input?.Value ?? "") == (password_reinput?.Value ?? "") || Refuse("entered-password-differ");

    private static bool Refuse(string key)
    {
        Alert.Init(Lang.Get(key));
        return false;
    }
}
