namespace Skarnhollow.Server.Payments;

/// <summary>One order row.</summary>
public sealed class Order
{
    public string order_no { get; set; } = "";
    /// <summary>Who receives what the order buys.</summary>
    public long player { get; set; }

    /// <summary>Who pays: the receiver, or the friend who sends it as a gift.</summary>
    public long buyer { get; set; }

    /// <summary>The instance id of the coupon that lowered the price, spent when the order is paid; empty without.</summary>
    public string coupon { get; set; } = "";
    public long charge_id { get; set; }
    public long crystals { get; set; }
    public long amount_fen { get; set; }
    public string status { get; set; } = "";
    public string signature_hash { get; set; } = "";
    public string trans_no { get; set; } = "";
    public long created_at { get; set; }
    public long? paid_at { get; set; }
}
