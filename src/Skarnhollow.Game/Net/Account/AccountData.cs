using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Net;

/// <summary>
/// Who the player is towards the account server and the game server. The values read and write straight
/// through to storage; the session token lives only in the protected credential store.
/// </summary>
public sealed partial class AccountData : Singleton<AccountData>
{
    private const string AccountKey = "account";
    private const string SessionKey = "session";
    private const string DeviceKey = "device";
    private const string UserTrustKey = "UserTrust";
    private const string UdidKey = "UDID";
    private const string UsedPhoneKey = "used_phone";
    private const string UsedEmailKey = "used_email";
    private const string LegacyVipKey = "IsVip";

    public string email { get; set; } = "";
    public string phone { get; set; } = "";

    /// <summary>The server's login info text, sent back as a handshake cookie and in the login record.</summary>
    public string info { get; set; } = "";

    /// <summary>The identity-card number bound to the account; known only once the server sent it in this process.</summary>
    public static string Idcard { get; set; } = "";

    public static string IdcardName { get; set; } = "";

    public static string Account
    {
        get => Prefs.GetString(AccountKey);
        set => Prefs.SetString(AccountKey, value ?? "");
    }

    /// <summary>
    /// The session token. Earlier versions kept it in the key-value store; the first read moves such a
    /// value into the credential store, and removes it from the key-value store once it is safely there.
    /// </summary>
    public static string Session
    {
        get
        {
            if (Prefs.HasKey(SessionKey))
            {
                var legacy = Prefs.GetString(SessionKey);
                if (LocalStores.Secrets.Set(SessionKey, legacy))
                    Prefs.DeleteKey(SessionKey);
                return legacy;
            }
            return LocalStores.Secrets.Get(SessionKey) ?? "";
        }
        set
        {
            LocalStores.Secrets.Set(SessionKey, value ?? "");
            Prefs.DeleteKey(SessionKey);
        }
    }

    /// <summary>The guest device id; set whenever the player enters the lobby.</summary>
    public static string Device
    {
        get => Prefs.GetString(DeviceKey);
        set => Prefs.SetString(DeviceKey, value ?? "");
    }

    /// <summary>The trusted-device list as the server sent it, a JSON array.</summary>
    public static string UserTrust
    {
        get => Prefs.GetString(UserTrustKey);
        set => Prefs.SetString(UserTrustKey, value ?? "");
    }

    /// <summary>This device's identifier for the account API, made once and kept.</summary>
    public static string UDID
    {
        get
        {
            var id = Prefs.GetString(UdidKey);
            if (id.Length == 0)
            {
                id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
                Prefs.SetString(UdidKey, id);
            }
            return id;
        }
    }

    public static string UsedPhone
    {
        get => Prefs.GetString(UsedPhoneKey);
        set => Prefs.SetString(UsedPhoneKey, value ?? "");
    }

    public static string UsedEmail
    {
        get => Prefs.GetString(UsedEmailKey);
        set => Prefs.SetString(UsedEmailKey, value ?? "");
    }

    public static bool IsAccountUser => long.TryParse(Account, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id > 0;

    public static bool IsGuestUser => Device.Length > 0 && !IsAccountUser;

    public static bool IsBinded => !string.IsNullOrEmpty(Instance.email) || !string.IsNullOrEmpty(Instance.phone);

    public static bool IsBindedPhone => !string.IsNullOrEmpty(Instance.phone);

    /// <summary>
    /// The card holder's age in whole years; 0 while no card is known, and for a card whose digits hold no
    /// date, so that a damaged record from the server counts as no verified adult rather than failing.
    /// </summary>
    public static int IdcardAge
    {
        get
        {
            if (string.IsNullOrEmpty(Idcard))
                return 0;
            try
            {
                return MyUtils.GetAgeByIdCard(Idcard);
            }
            catch (FormatException)
            {
                return 0;
            }
        }
    }

    /// <summary>The trusted devices, or null when the stored text is no such list.</summary>
    public static List<TrustDevice>? TrustDevices
    {
        get
        {
            try
            {
                return JsonConvert.DeserializeObject<List<TrustDevice>>(UserTrust);
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }

    /// <summary>Forgets the account on this device. The device identifier and the last login contacts stay, so the login screens can offer them again.</summary>
    public void Reset()
    {
        email = "";
        phone = "";
        info = "";
        Idcard = "";
        IdcardName = "";

        Prefs.DeleteKey(AccountKey);
        Prefs.DeleteKey(SessionKey);
        LocalStores.Secrets.Delete(SessionKey);
        Prefs.DeleteKey(DeviceKey);
        Prefs.DeleteKey(UserTrustKey);
        Prefs.DeleteKey(LegacyVipKey);
    }

    public static void Logout()
    {
        Instance.Reset();
        LoginHelper.Instance.curLogger?.Logout(null);
    }
}
