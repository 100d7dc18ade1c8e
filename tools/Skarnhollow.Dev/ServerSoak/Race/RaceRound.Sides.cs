using System.Globalization;
using System.Net;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Accounts.Codes;
using Skarnhollow.Server.Share;

namespace Skarnhollow.Dev.ServerSoak.Race;

public sealed partial class RaceRound
{
    private const int PasswordGuesses = 8, CodeGuesses = 8;

    /// <summary>The recruit checks in twice over and buys crystals: each leaves a reward waiting for the target, who collects meanwhile.</summary>
    private async Task RecruitSide(CancellationToken cancel)
    {
        if (household.Recruit is not { Socket: { } socket } recruit)
            return;
        var reward = world.Service<RecruitTables>().CheckIn;
        var checkIn = new Step(Ask(SocketCmd.PLAYER_CHECK_IN, 0), reply =>
        {
            ledger.Grant(recruit.Id, reply["playerData"]?["checkInReward"]);
            Interlocked.Add(ref owedGold, reward.Gold);
            Interlocked.Add(ref owedCrystal, reward.Crystal);
        }, Once: "check-in of the recruit");
        var checkIns = Task.Run(async () => Account(recruit.Id, [checkIn, checkIn], await socket.Burst(cancel, checkIn.Request, checkIn.Request), mayBeReplaced: false), cancel);
        if (await Prepay(recruit.Id, recruit.Id, "charge_1", cancel) is { } order)
            await Report(order, 1, cancel);
        await checkIns;
    }

    /// <summary>
    /// Wrong passwords and wrong codes for the target's phone, all at once. The throttle weighs at most its limit
    /// of each within its window; the day between races starts a new window, so exactly that many are weighed.
    /// </summary>
    private async Task Guesses(CancellationToken cancel)
    {
        var phone = household.Target.Phone;
        var (status, body) = await world.Http.Account("account=>request_sms_code", cancel, ("phone", phone), ("template", "350437"), ("scene", ""));
        if (status != HttpStatusCode.OK || !world.Codes.TryGetValue(phone, out var code))
        {
            ledger.Violation($"no code for the target's phone: {body}");
            return;
        }
        var right = int.Parse(code, CultureInfo.InvariantCulture);
        string Wrong(int i) => ((right + 1 + i) % 1_000_000).ToString("D6", CultureInfo.InvariantCulture);
        var passwords = Enumerable.Range(0, PasswordGuesses).Select(i =>
            world.Http.Account("account=>login", cancel, ("account", phone), ("password", "wrong-" + Key(i))));
        var codes = Enumerable.Range(0, CodeGuesses).Select(i => i % 2 == 0
            ? world.Http.Account("user=>verify_code_exist", cancel, ("key", phone), ("code", Wrong(i)))
            : world.Http.Account("account=>reset_password_by_phone", cancel, ("phone", phone), ("password", "race-new"), ("sms_code", Wrong(i))));
        var passwordReplies = Task.WhenAll(passwords);
        var codeReplies = await Task.WhenAll(codes);
        Weighed("passwords", await passwordReplies, AccountApi.WrongPassword, Math.Min(PasswordGuesses, AccountApi.PasswordAttempts));
        Weighed("codes", codeReplies, "verified-code-error", Math.Min(CodeGuesses, VerificationCodes.GuessLimit));
    }

    private void Weighed(string what, (HttpStatusCode Status, string Body)[] replies, string wrong, int expected)
    {
        var weighed = replies.Count(r => r.Body == wrong);
        var refused = replies.Count(r => r.Body == "too-many-attempts");
        if (weighed != expected || weighed + refused != replies.Length)
            ledger.Violation($"of {replies.Length} wrong {what} at once {weighed} were weighed and {refused} refused; the limit weighs {expected}: "
                + string.Join(", ", replies.Select(r => r.Body).Distinct()));
    }
}
