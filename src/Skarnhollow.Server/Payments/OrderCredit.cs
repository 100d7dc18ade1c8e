using Dapper;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Payments;

/// <summary>
/// Credits a paid order: the order turns paid and the crystals reach the profile in one transaction, so an order
/// is credited exactly once even when it is reported twice at once or the server stops in between. A connected
/// player hears of it at once.
/// </summary>
public sealed class OrderCredit(Database database, PlayerStore players, ConnectionRegistry registry, TimeProvider clock)
{
    public bool Credit(Order order, string transNo)
    {
        var live = registry.Find(order.player);
        var profile = live?.Profile ?? players.Load(order.player);
        if (profile is null)
            return false;
        long total;
        lock (profile)
        {
            using var db = database.Open();
            using var tx = db.BeginTransaction();
            var claimed = db.Execute(
                "UPDATE payment_orders SET status = 'paid', trans_no = @transNo, paid_at = @now WHERE order_no = @order AND status = 'open'",
                new { order = order.order_no, transNo, now = WallClock.Now(clock) }, tx);
            if (claimed != 1)
                return false;
            var draft = (JObject)profile.DeepClone();
            total = (draft.Value<long?>("crystal") ?? 0) + order.crystals;
            draft["crystal"] = total;
            db.Execute("UPDATE players SET profile = @profile WHERE id = @id", new { id = order.player, profile = draft.ToString(Formatting.None) }, tx);
            tx.Commit();
            profile["crystal"] = total;
        }
        live?.Post(new SocketMsg(SocketCmd.NOTICE_CHARGE, new Dictionary<string, object?>
        {
            ["data"] = new Dictionary<string, object?> { ["add_crystal"] = order.crystals, ["chargeId"] = order.charge_id },
            ["playerData"] = new Dictionary<string, object?> { ["crystal"] = total },
        }));
        return true;
    }
}
