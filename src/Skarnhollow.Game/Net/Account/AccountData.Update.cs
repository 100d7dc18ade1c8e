using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Game.Net;

public sealed partial class AccountData
{
    /// <summary>
    /// Takes the account and the session that an account call answered with, each only where the answer has it.
    /// An answer that is not JSON changes nothing; it is logged as the reply of <paramref name="call"/>.
    /// </summary>
    public static void TakeLogin(string reply, string call)
    {
        try
        {
            var json = JObject.Parse(reply);
            if (json.Value<string>("id") is { } id)
                Account = id;
            if (json.Value<string>("session") is { } session)
                Session = session;
        }
        catch (JsonException ex)
        {
            NetLog.Error(call + " reply: " + ex.Message);
        }
    }

    /// <summary>
    /// Applies an account dictionary: the game server's "accountData" part or the account API's answer.
    /// A key whose value is neither text nor null stops the update there; keys before it stay applied.
    /// </summary>
    public void Update(IEnumerable<KeyValuePair<string, object?>>? part)
    {
        if (part is null)
            return;
        var values = part as IReadOnlyDictionary<string, object?> ?? part.ToDictionary(p => p.Key, p => p.Value);
        if (values.TryGetValue("id", out var id))
            Account = AsText(id);
        if (values.TryGetValue("session", out var session))
            Session = TextOrNull(session, "session") ?? "";
        if (values.TryGetValue("email", out var mail))
            email = TextOrNull(mail, "email") ?? "";
        if (values.TryGetValue("phone", out var number))
            phone = TextOrNull(number, "phone") ?? "";
        if (values.TryGetValue("info", out var text))
            info = TextOrNull(text, "info") ?? "";
        if (values.TryGetValue("trust_device", out var trust))
            UserTrust = AsText(trust);
        if (values.TryGetValue("identify", out var card))
            Idcard = TextOrNull(card, "identify") ?? "";
        if (values.TryGetValue("name", out var name))
            IdcardName = TextOrNull(name, "name") ?? "";

        if (email.Length > 0 || phone.Length > 0)
        {
            UsedEmail = email;
            UsedPhone = phone;
        }
    }

    public void Update(JObject? part) =>
        Update(part?.Properties().Select(p => new KeyValuePair<string, object?>(p.Name, p.Value)));

    private static object? Plain(object? value) => value is JValue v ? v.Value : value;

    private static string? TextOrNull(object? value, string key) => Plain(value) switch
    {
        null => null,
        string s => s,
        var other => throw new InvalidCastException($"The account's \"{key}\" is a {other.GetType().Name}, not a text."),
    };

    /// <summary>A number or text as it reads; a list or map as its JSON.</summary>
    private static string AsText(object? value) => Plain(value) switch
    {
        null => "",
        string s => s,
        IFormattable number and not JToken => number.ToString(null, CultureInfo.InvariantCulture),
        JToken token => token.ToString(Formatting.None),
        var other => JsonConvert.SerializeObject(other),
    };
}
