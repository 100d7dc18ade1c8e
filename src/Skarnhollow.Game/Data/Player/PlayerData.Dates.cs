/*
 * Answers the player's date questions: days left on timed benefits, whether today's check-in is
 * open, and which timed effects are active. Day counts compare stored dates with ServerData.Now,
 * while check-ins compare calendar days on the player's own clock through ToLocalTime. The effect
 * map holds raw server values beside DateTime values, so its dates are read through ParseDateTime.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

public sealed partial class PlayerData
{
    /// <summary>
    /// Rounds up, so half a day left counts as 1 and the "is" flags hold until the end itself. Past
    /// dates give zero or a negative number.
    /// </summary>
    private static int DaysUntil(DateTime end) => (int)Math.Ceiling((float)(end - ServerData.Now).TotalDays);

    private int EffectDays(string key) =>
        effect is not null && effect.TryGetValue(key, out var date) ? DaysUntil(DataParser.ParseDateTime(date)) : 0;

    public int memberDays => DaysUntil(memberAt);
    public int memberExDays => EffectDays(EffectType.MemberExAt);
    public int memberYearDays => EffectDays(EffectType.MemberYearAt);
    public bool isMember => memberDays > 0;
    public bool isMemberEx => memberExDays > 0;
    public bool isMemberYear => memberYearDays > 0;
    public int doubleGoldDays => DaysUntil(doubleGoldTimeAt);
    public int doubleExpDays => DaysUntil(doubleExpTimeAt);

    /// <summary>The player's own wall-clock reading of a server date.</summary>
    public static DateTime ToLocalTime(DateTime dt) => dt.AddHours(Instance.tzOffset - 8);

    /// <summary>
    /// MinValue means no check-in is recorded. It is tested first because shifting it back by a
    /// negative offset would throw.
    /// </summary>
    public static bool CanCheckIn =>
        Instance.checkInAt == DateTime.MinValue || ToLocalTime(Instance.checkInAt).Date < ServerData.LocalNow.Date;

    public static string NextCheckInTime
    {
        get
        {
            string left = "";
            if (Instance.checkInAt != DateTime.MinValue)
            {
                var now = ServerData.LocalNow;
                var span = now.Date.AddDays(1) - now;
                // TotalHours, not Hours, because exactly at midnight the span is 24 hours and
                // Hours would be 0. At 22:15 the text gets 1 and 45.
                left = (int)span.TotalHours == 0
                    ? DataParser.Localize("minutes", span.Minutes)
                    : DataParser.Localize("hour-minute", (int)span.TotalHours, span.Minutes);
            }
            return DataParser.Localize("next-checkin-time", left);
        }
    }

    public bool isLiveOpen => effect is null || !effect.TryGetValue(EffectType.Live, out var live) || PartValue.Bool(live);

    public PlayerBuffStatus? GetBuffer(string type)
    {
        if (type != EffectType.ChatPaint || effect is null || !effect.TryGetValue(EffectType.ChatPaint, out var entry))
            return null;
        var paint = DataParser.ToObject<Dictionary<string, object?>>(entry);
        if (paint is null)
            return null;
        return new PlayerBuffStatus
        {
            id = (int)DataParser.ToObject<long>(paint.GetValueOrDefault("item")),
            expireTime = DataParser.ParseDateTime(paint.GetValueOrDefault("expire")),
        };
    }

    public bool HasFreeExplore()
    {
        if (!Grid.HasVIPRights(charge, VIPRights.equip_explore))
            return false;
        if (effect is null || !effect.TryGetValue(EffectType.EquipExploreFree, out var entry))
            return true;
        var free = DataParser.ToObject<Dictionary<string, object?>>(entry);
        // The free use returns when the stored date is not today by the server's clock; a missing
        // or unreadable date becomes MinValue and so counts as free.
        return DataParser.ParseDateTime(free?.GetValueOrDefault("date")).Date != ServerData.Now.Date;
    }
}
