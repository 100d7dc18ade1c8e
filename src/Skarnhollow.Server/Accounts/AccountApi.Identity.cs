using Microsoft.AspNetCore.Http;
using Skarnhollow.Server.Accounts.Codes;

namespace Skarnhollow.Server.Accounts;

/// <summary>Binding an identity card to an account.</summary>
public sealed partial class AccountApi
{
    public const int MaxIdNameLength = 32;

    /// <summary>The key of a refused card, or null: a number of 15 or 18 digits (the last may be X) and a name.</summary>
    private static string? IdCardProblem(string number, string name)
    {
        var digits = number.Length is 15 or 18
            && number[..^1].All(char.IsAsciiDigit)
            && (char.IsAsciiDigit(number[^1]) || number[^1] is 'X' or 'x');
        if (!digits)
            return "idcard-error";
        return name.Length is 0 or > MaxIdNameLength ? "idname-error" : null;
    }

    /// <summary>Binds the card once, proven by a code sent to the account's own phone (or e-mail when it has none).</summary>
    private Answer BindIdCard(IFormCollection form)
    {
        if (AccountOf(form, "accountId") is not { } account)
            return Answer.Fail("account-not-exist");
        var number = form["identify"].ToString().Trim();
        var name = form["name"].ToString().Trim();
        if (IdCardProblem(number, name) is { } problem)
            return Answer.Fail(problem);
        if (SafetyProblem(account) is { } locked)
            return locked;
        var contact = account.phone.Length > 0 ? account.phone : account.email;
        if (contact.Length == 0)
            return Answer.Fail("phone-error");
        if (VerificationCodes.Problem(codes.Use(contact, form["code"].ToString())) is { } wrong)
            return Answer.Fail(wrong);
        if (!accounts.SetIdCard(account.id, number, name))
            return Answer.Fail("idcard-bound");
        return Answer.Ok(new Dictionary<string, object?> { ["identify"] = number, ["name"] = name });
    }

    /// <summary>
    /// The card binding without a code names an account and carries nothing that proves it is the caller's,
    /// so it is always refused; the binding with a code serves instead.
    /// </summary>
    private static Answer VerifyIdentityWithoutProof(IFormCollection form) => Answer.Fail("verified-code-empty");
}
