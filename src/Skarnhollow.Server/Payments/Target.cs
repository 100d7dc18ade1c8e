using System.Globalization;

namespace Skarnhollow.Server.Payments;

/// <summary>
/// Who an order is for, as the client's user id writes it: "1234" for the player, "987_1234" for a gift that
/// player 1234 sends to player 987, and "1234$i4" for the player with the coupon of instance id "i4".
/// </summary>
public sealed record Target(long Receiver, long Buyer, string Coupon)
{
    public const int MaxCouponLength = 64;

    public static Target? Parse(string userId)
    {
        var dollar = userId.IndexOf('$', StringComparison.Ordinal);
        if (dollar >= 0)
        {
            var coupon = userId[(dollar + 1)..];
            return Id(userId[..dollar]) is { } player && coupon.Length is > 0 and <= MaxCouponLength ? new Target(player, player, coupon) : null;
        }
        var underscore = userId.IndexOf('_', StringComparison.Ordinal);
        if (underscore >= 0)
            return Id(userId[..underscore]) is { } receiver && Id(userId[(underscore + 1)..]) is { } buyer ? new Target(receiver, buyer, "") : null;
        return Id(userId) is { } own ? new Target(own, own, "") : null;
    }

    private static long? Id(string text) =>
        text.Length is > 0 and <= 19 && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0 ? id : null;
}
