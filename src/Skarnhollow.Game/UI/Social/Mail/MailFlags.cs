using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>The player's flags of one mail; a missing entry or name is false.</summary>
public static class MailFlags
{
    public const string Read = "read";
    public const string Bonus = "bonus";
    public const string Deleted = "del";

    public static bool Has(int mailId, string name) =>
        PlayerData.Instance.mailFlag?.GetValueOrDefault(mailId)?.GetValueOrDefault(name) == true;

    /// <summary>A mail whose entry names "del", whatever its value, is not listed.</summary>
    public static bool IsDeleted(int mailId) => PlayerData.Instance.mailFlag?.GetValueOrDefault(mailId)?.ContainsKey(Deleted) == true;
}
