using Skarnhollow.Game.Core;
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One store product of the charge tab: its crystals, price and bonus, with the VIP level's extra.</summary>
public sealed class ChargeItem : Component
{
    public SpriteWidget icon = null!;
    public Label itemName_txt = null!;
    public Label price_txt = null!;
    public Label itemDes_txt = null!;
    public Button button = null!;
    public PurchaseProduct product = null!;
    public string productId = "";
    public Action<ChargeItem>? onClick;
    public double cash;
    public double amount;

    /// <summary>The top-up activity's badge: how many more purchases of this product earn its extra share.</summary>
    public SceneObject firstCharge = null!;
    public Label[] lblCharges = [];
    private const float BadgeX = -47;
    private const float BadgeY = 13;

    protected override void OnCreated() => button.OnClick.Add(OnClick);

    public void Init(PurchaseProduct product, int targetId)
    {
        this.product = product;
        productId = product.id;
        icon.SpriteName = product.icon;
        itemName_txt.Text = Lang.Format(product.title, product.amount);
        price_txt.Text = product.priceString;
        var bonus = product.extra;
        firstCharge.SetActive(false);
        if (targetId == 0 && Grid.GetActivityByType(Config.ActivityInfo.ActivityCharge) is { } activity)
        {
            var (times, ratio) = ChargeTab.ChargeActivity(activity);
            var limit = (int)Math.Ceiling(times);
            var bought = Bought(activity.id, product.chargeId);
            if (bought < limit)
            {
                ShowBadge(limit - bought);
                bonus = (int)(ratio * product.amount);
            }
        }
        var text = string.Format(CultureInfo.InvariantCulture, "(c){0}", bonus);
        if (Grid.GetVIPRightsValue(PlayerData.Instance.charge, "charge_extra") is { Length: > 0 } right
            && double.TryParse(right, NumberStyles.Float, CultureInfo.InvariantCulture, out var share))
            text = string.Format(CultureInfo.InvariantCulture, "(c){0}+(c){1}", bonus, (int)(share * bonus));
        // A product that adds nothing says nothing of a bonus, rather than "Bonus 0".
        itemDes_txt.Text = bonus > 0 ? Lang.Format(product.description, text) : "";
        cash = product.rmb;
        amount = product.amount;
    }

    public void OnClick() => onClick?.Invoke(this);

    /// <summary>How often a product was bought in the activity: its record maps charge ids to counts.</summary>
    public static int Bought(string activityId, int chargeId)
    {
        if (PlayerData.Instance.activity?.GetValueOrDefault(activityId) is not { } record)
            return 0;
        var counts = DataParser.ToObject<Dictionary<string, int>>(record);
        return counts?.GetValueOrDefault(chargeId.ToString(CultureInfo.InvariantCulture)) ?? 0;
    }

    /// <summary>The badge's three labels in a line, the middle one the purchases left.</summary>
    private void ShowBadge(int left)
    {
        firstCharge.SetActive(true);
        if (lblCharges.Length < 3)
            return;
        lblCharges[1].Text = string.Format(CultureInfo.InvariantCulture, "[b]{0}", left);
        var x = BadgeX;
        foreach (var label in lblCharges.Take(3))
        {
            label.Transform.LocalPosition = new System.Numerics.Vector3(x, BadgeY, 0);
            x += label.TextSize.X;
        }
    }
}
