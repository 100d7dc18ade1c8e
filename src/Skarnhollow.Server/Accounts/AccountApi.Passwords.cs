using System.Globalization;
using Microsoft.AspNetCore.Http;
using Skarnhollow.Server.Accounts.Codes;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Accounts;

/// <summary>Login, registration and the password's reset and change.</summary>
public sealed partial class AccountApi
{
    public const string WrongPassword = "password-is-error";

    private Answer Login(IFormCollection form)
    {
        if (Contacts.Normalize(form["account"].ToString()) is not { } contact)
            return Answer.Fail("account-error");
        if (accounts.FindByContact(contact) is not { } account)
            return Answer.Fail("account-not-exist");
        return CheckPassword(account, form["password"].ToString()) ?? Answer.Ok(DescribeWithGuard(account));
    }

    /// <summary>Null when the password is the account's; otherwise the refusal, counted against the account.</summary>
    private Answer? CheckPassword(Account account, string password)
    {
        var key = account.id.ToString(CultureInfo.InvariantCulture);
        return passwords.Guess(key, () => accounts.CheckPassword(account, password), AttemptThrottle.WhenRight.ClearsCount) switch
        {
            AttemptThrottle.Verdict.Right => null,
            AttemptThrottle.Verdict.Wrong => Answer.Fail(WrongPassword),
            _ => Answer.Fail("too-many-attempts", StatusCodes.Status429TooManyRequests),
        };
    }

    /// <summary>A new account for a contact, with <paramref name="also"/> done to it in the same unit.</summary>
    private Answer Register(Caller caller, string typed, string password, string code, Func<string, bool> kind, string malformed, Action<Account>? also = null)
    {
        if (Contacts.Normalize(typed) is not { } contact || !kind(contact))
            return Answer.Fail(malformed);
        if (Contacts.PasswordProblem(password) is { } problem)
            return Answer.Fail(problem);
        var bound = AccountStore.ContactColumn(contact) + "-bound";
        if (accounts.FindByContact(contact) is not null)
            return Answer.Fail(bound);
        // Counted before the code is spent, so that a refused registration leaves the code for a later try.
        if (!limiter.NewAccount(caller))
            return Refused;
        var hash = AccountStore.HashPassword(password);
        // The code is spent in the same unit that makes the account, so a crash cannot spend it for nothing.
        return database.WriteNow(() =>
        {
            if (VerificationCodes.Problem(codes.Use(contact, code)) is { } wrong)
                return Answer.Fail(wrong);
            if (accounts.Register(contact, hash) is not { } account)
                return Answer.Fail(bound);
            also?.Invoke(account);
            return Answer.Ok(DescribeWithGuard(account));
        });
    }

    private Answer RegisterWithIdCard(IFormCollection form, Caller caller)
    {
        var number = form["identify"].ToString().Trim();
        var name = form["name"].ToString().Trim();
        if (IdCardProblem(number, name) is { } problem)
            return Answer.Fail(problem);
        return Register(caller, form["phone"].ToString(), form["password"].ToString(), form["sms_code"].ToString(), Contacts.IsPhone, "phone-error",
            account => accounts.SetIdCard(account.id, number, name));
    }

    private Answer ResetPassword(string typed, string password, string code)
    {
        if (Contacts.Normalize(typed) is not { } contact)
            return Answer.Fail("account-error");
        if (Contacts.PasswordProblem(password) is { } problem)
            return Answer.Fail(problem);
        if (accounts.FindByContact(contact) is not { } account)
            return Answer.Fail("account-not-exist");
        var hash = AccountStore.HashPassword(password);
        // Spending the code, the new password and the new session are one unit: all of them, or none.
        return database.WriteNow(() =>
        {
            if (VerificationCodes.Problem(codes.Use(contact, code)) is { } wrong)
                return Answer.Fail(wrong);
            accounts.SetPasswordHash(account.id, hash);
            passwords.Clear(account.id.ToString(CultureInfo.InvariantCulture));
            return Answer.Ok(DescribeWithGuard(sessions.Renew(account.id)));
        });
    }

    private Answer ModifyPassword(IFormCollection form)
    {
        if (AccountOf(form, "id") is not { } account)
            return Answer.Fail("account-not-exist");
        if (SafetyProblem(account) is { } locked)
            return locked;
        var changed = form["new_password"].ToString();
        if (Contacts.PasswordProblem(changed) is { } problem)
            return Answer.Fail(problem);
        if (CheckPassword(account, form["old_password"].ToString()) is { } refused)
            return refused;
        var hash = AccountStore.HashPassword(changed);
        return database.WriteNow(() =>
        {
            accounts.SetPasswordHash(account.id, hash);
            return Answer.Ok(DescribeWithGuard(sessions.Renew(account.id)));
        });
    }

    /// <summary>The account a form names by its id field, or null.</summary>
    private Account? AccountOf(IFormCollection form, string field) =>
        long.TryParse(form[field].ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? accounts.Find(id) : null;

    /// <summary>An account with a safety code changes its password or identity only after giving the code.</summary>
    private Answer? SafetyProblem(Account account) =>
        accounts.Guard(account.id).safety_hash is not null && !safety.Passed(account.id)
            ? Answer.Fail("safety-code-required", StatusCodes.Status403Forbidden)
            : null;
}
