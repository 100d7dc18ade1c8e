/*
 * Sends the account commands to the account server as form posts. A command method names its
 * fields and goes through Call, which builds the form and starts Routine on the CloudNet instance;
 * Routine posts it, waits and invokes one of the two callbacks. Call therefore doesn't deliver the
 * reply as a return value, and the callbacks get the raw body. Status 200 alone selects success,
 * so a refusal sent inside such a body must be recognised by the caller.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Skarnhollow.Engine.Http;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Net;

public sealed partial class CloudNet
{
    /// <summary>Marks a scrambled body; agreed with the account server. No caller scrambles today.</summary>
    public static byte encryptMarker { get; set; } = 0x7E;

    /// <summary>The byte every form byte is combined with by exclusive-or in a scrambled body.</summary>
    public static byte encryptKey { get; set; } = 0x5C;

    /// <summary>A new account form holding the command, the device id and the build's version.</summary>
    public static HttpForm CreateForm(string cmd) =>
        new HttpForm().Add("cmd", cmd).Add("deviceid", AccountData.UDID).Add("version", BuildSettings.BundleVersion);

    /// <summary>Posts <paramref name="cmd"/> with <paramref name="args"/> (name, value, name, value …) to the account server, behind the busy overlay.</summary>
    public static void Call(string cmd, Action<string>? onSuccess, Action<string>? onError, params object?[] args)
    {
        // CreateForm puts cmd, deviceid and version in first, so the pairs in args need only the
        // command's own fields.
        var form = CreateForm(cmd);
        // Stops before an unpaired last item: with five args, the pairs at 0 and 2 are added and
        // item 4 is dropped.
        for (var i = 0; i + 1 < args.Length; i += 2)
            form.Add(AsText(args[i]), AsText(args[i + 1]));
        // The null url makes Routine use accountServer, and true turns the overlay on.
        instance.StartRoutine(Routine(form, onSuccess, onError, true, null));
    }

    /// <summary>Sends the form and hands the body to <paramref name="success"/> on status 200, else to <paramref name="error"/>.</summary>
    public static IEnumerator Routine(HttpForm form, Action<string>? success, Action<string>? error, bool inQueue, string? url)
    {
        // Show and the Hide below hang on the same flag and must stay paired. Hide comes before
        // the callbacks, so a callback that makes another Call gets its overlay shown after this
        // one is taken down.
        if (inQueue)
            Loading.Show(null);
        // TakeAddresses fills accountServer from the launcher's reply, so a null url relies on
        // GetServerPath having succeeded or on an address set beforehand.
        url ??= instance.accountServer;
        var request = CreatePostRequest(url, form, false);
        yield return request;
        if (inQueue)
            Loading.Hide();
        // Only a request that did not complete is logged here; a completed 404 goes to the error
        // callback without this warning.
        if (request.Outcome != HttpOutcome.Completed)
            NetLog.Warning(url + " CloudNet error: " + request.Error);
        // Masking applies to the log line only; the callbacks receive the text unmasked.
        if (instance.showText)
            NetLog.Info(HttpLogMask.Secrets(request.Text));
        // The error callback gets the reply body, not request.Error, so after a failed connection
        // its argument does not explain the cause.
        if (request.Outcome == HttpOutcome.Completed && request.StatusCode == 200)
            success?.Invoke(request.Text);
        else
            error?.Invoke(request.Text);
    }

    /// <summary>Starts a POST of the form; scrambled, the body is the marker and then every byte combined with the key.</summary>
    public static HttpRequest CreatePostRequest(string url, HttpForm form, bool encrypt)
    {
        var body = form.Encode();
        if (encrypt)
        {
            // One byte longer than the form, because the marker takes index 0 and form byte i
            // moves to i + 1. With the default key, 0x63 becomes 0x3F, and the same exclusive-or
            // turns it back. The marker itself is not combined, so the receiver can test it first.
            var scrambled = new byte[body.Length + 1];
            scrambled[0] = encryptMarker;
            for (var i = 0; i < body.Length; i++)
                scrambled[i + 1] = (byte)(body[i] ^ encryptKey);
            body = scrambled;
        }
        // The content type is the form's in both cases; a scrambled body is told apart by its
        // leading marker.
        return instance.Http.PostBytes(url, body, HttpForm.ContentType);
    }

    /// <summary>
    /// Adds no field of its own: the deviceid from CreateForm is what identifies the caller.
    /// </summary>
    public static void FindAccount(Action<string>? onSuccess, Action<string>? onError) =>
        Call("account=>device_info", onSuccess, onError);

    /// <summary>
    /// The password goes through MyUtils.Encrypt before it enters the form, as in the other methods
    /// here that take one.
    /// </summary>
    public static void Login(string account, string password, Action<string>? onSuccess, Action<string>? onError) =>
        Call("account=>login", onSuccess, onError, "account", account, "password", MyUtils.Encrypt(password));

    public static void CheckEmail(string email, Action<string>? onSuccess, Action<string>? onError) =>
        Call("account=>check_email", onSuccess, onError, "email", email);

    public static void CheckPhone(string phone, Action<string>? onSuccess, Action<string>? onError) =>
        Call("account=>check_phone", onSuccess, onError, "phone", phone);

    /// <summary>
    /// Sends the country as well, which RegisterByPhone does not; the code field is email_code here
    /// and sms_code there.
    /// </summary>
    public static void RegisterByEmail(string email, string password, string code, Action<string>? onSuccess, Action<string>? onError) =>
        Call("account=>register_by_email", onSuccess, onError, "email", email, "password", MyUtils.Encrypt(password), "email_code", code, "country", OrvendConfig.CountryCode);

    public static void RegisterByPhone(string phone, string password, string code, Action<string>? onSuccess, Action<string>? onError) =>
        Call("account=>register_by_phone", onSuccess, onError, "phone", phone, "password", MyUtils.Encrypt(password), "sms_code", code);

    /// <summary>
    /// The template is a number here and a string in RequestEmailCode; AsText writes it as
    /// culture-independent text.
    /// </summary>
    public static void RequestSmsCode(string phone, int template, string scene, Action<string>? onSuccess, Action<string>? onError) =>
        Call("account=>request_sms_code", onSuccess, onError, "phone", phone, "template", template, "scene", scene);

    public static void RequestEmailCode(string email, string template, string scene, Action<string>? onSuccess, Action<string>? onError) =>
        Call("account=>request_email_code", onSuccess, onError, "email", email, "template", template, "scene", scene);

    public static void ResetPasswordByPhone(string phone, string password, string code, Action<string>? onSuccess, Action<string>? onError) =>
        Call("account=>reset_password_by_phone", onSuccess, onError, "phone", phone, "password", MyUtils.Encrypt(password), "sms_code", code);

    public static void ResetPasswordByEmail(string email, string password, string code, Action<string>? onSuccess, Action<string>? onError) =>
        Call("account=>reset_password_by_email", onSuccess, onError, "email", email, "password", MyUtils.Encrypt(password), "email_code", code);

    /// <summary>
    /// The id is read from AccountData at the moment of the call, so the account to change must
    /// already be the current one.
    /// </summary>
    public static void BindPhone(string phone, string password, string code, Action<string>? onSuccess, Action<string>? onError) =>
        Call("user=>bind_phone", onSuccess, onError, "id", AccountData.Account, "phone", phone, "sms_code", code, "password", MyUtils.Encrypt(password));

    public static void ModifyEmail(string email, string password, string code, Action<string>? onSuccess, Action<string>? onError) =>
        Call("user=>modify_email", onSuccess, onError, "id", AccountData.Account, "email", email, "password", MyUtils.Encrypt(password), "email_code", code);

    public static void ModifyPassword(string oldPass, string newPass, Action<string>? onSuccess, Action<string>? onError) =>
        Call("user=>modify_password", onSuccess, onError, "id", AccountData.Account, "old_password", MyUtils.Encrypt(oldPass), "new_password", MyUtils.Encrypt(newPass));

    /// <summary>
    /// The account travels under the field name "key", unlike in Login.
    /// </summary>
    public static void VerifyCode(string account, string code, Action<string>? onSuccess, Action<string>? onError) =>
        Call("user=>verify_code_exist", onSuccess, onError, "key", account, "code", code);

    public static void BindIdCard(string accountId, string identify, string name, Action<string>? onSuccess, Action<string>? onError) =>
        Call("user=>verify_identify", onSuccess, onError, "accountId", accountId, "identify", identify, "name", name);

    /// <summary>
    /// Differs from BindIdCard by the extra code and by a command name without the "user=&gt;"
    /// prefix.
    /// </summary>
    public static void BindIdCard2(string accountId, string identify, string name, string code, Action<string>? onSuccess, Action<string>? onError) =>
        Call("bind_id_card", onSuccess, onError, "accountId", accountId, "identify", identify, "name", name, "code", code);

    public static void RegisterByPhoneId(string phone, string password, string code, string identify, string name, Action<string>? onSuccess, Action<string>? onError) =>
        Call("register_by_phone_id", onSuccess, onError, "phone", phone, "password", MyUtils.Encrypt(password), "sms_code", code, "identify", identify, "name", name);

    /// <summary>
    /// Uploads a chat text for review: one field per public property of <paramref name="logData"/>, in declaration
    /// order, then the session, which proves to the server that the text is the named player's own.
    /// </summary>
    public static void UploadLog(object logData, Action<string>? onSuccess = null, Action<string>? onError = null)
    {
        var args = new List<object?>();
        // Reflection promises no order, so the properties are sorted by metadata token. An object
        // declaring channel and then text yields the fields channel, text, session.
        foreach (var property in logData.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.MetadataToken))
        {
            // An indexer cannot be read without an index; GetValue would throw on it.
            if (property.GetIndexParameters().Length > 0)
                continue;
            args.Add(property.Name);
            args.Add(property.GetValue(logData));
        }
        args.Add("session");
        args.Add(AccountData.Session);
        Call("upload_log", onSuccess, onError, [.. args]);
    }

    /// <summary>
    /// Turns names and values into form text independently of the device's culture: 1.5 stays "1.5"
    /// where the decimal sign is a comma. Null becomes an empty field, so the name is still sent.
    /// </summary>
    private static string AsText(object? value) => value switch
    {
        null => "",
        bool flag => flag ? "True" : "False",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
