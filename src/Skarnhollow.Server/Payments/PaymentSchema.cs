namespace Skarnhollow.Server.Payments;

/// <summary>The orders of the payment server: made at prepay, credited once when the store reports them paid.</summary>
public static class PaymentSchema
{
    public const string Create = """
        CREATE TABLE IF NOT EXISTS payment_orders (
            order_no TEXT PRIMARY KEY,
            player INTEGER NOT NULL,
            charge_id INTEGER NOT NULL,
            crystals INTEGER NOT NULL,
            amount_fen INTEGER NOT NULL,
            status TEXT NOT NULL,
            signature_hash TEXT NOT NULL,
            trans_no TEXT NOT NULL DEFAULT '',
            created_at INTEGER NOT NULL,
            paid_at INTEGER
        );
        """;

    /// <summary>Orders that know their buyer and coupon.</summary>
    public const string BuyerAndCoupon = """
        ALTER TABLE payment_orders ADD COLUMN buyer INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE payment_orders ADD COLUMN coupon TEXT NOT NULL DEFAULT '';
        """;
}
