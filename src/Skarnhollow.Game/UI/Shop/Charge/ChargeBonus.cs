/*
 * Shows one top-up tier as claimed, claimable or out of reach, and claims it from the server.
 * Initial must run before a click, because the tier's charge is what identifies it in the request.
 */
using System.Globalization;
using System.Text;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One tier of a top-up reward: what a total charge earns, claimable once it is reached.</summary>
public sealed class ChargeBonus : Component
{
    public const int ActivityType = 8;

    public Label desc_txt = null!;
    public Label bonus_txt = null!;
    public Label got_txt = null!;
    public Button get_btn = null!;
    public int _charge;

    protected override void OnCreated() => get_btn.OnClick.Add(OnClickGet);

    public void Initial(int charge, Dictionary<string, int> bonus, int playerCharge, List<int>? getList)
    {
        _charge = charge;
        desc_txt.Text = Lang.Format("charge-reach", charge);
        var text = new StringBuilder();
        // Rewards are joined without a separator: gold 100 and gem 5 give "(gold)100(gem)5".
        foreach (var (key, amount) in bonus)
            text.Append(CultureInfo.InvariantCulture, $"({key}){amount}");
        bonus_txt.Text = text.ToString();
        // A null list means nothing has been claimed yet.
        var got = getList is not null && getList.Contains(charge);
        get_btn.SceneObject.SetActive(!got);
        got_txt.SceneObject.SetActive(got);
        // A total equal to the tier is enough: at 100 charged, the 100 tier can be claimed.
        get_btn.IsEnabled = playerCharge >= charge;
    }

    /// <summary>
    /// The button gives way to the claimed label only once the server confirms, so a refused claim
    /// can be tried again.
    /// </summary>
    public void OnClickGet() => WebSocketClient.instance?.Activity(ActivityType, "charge", _charge, ok =>
    {
        if (ok)
        {
            get_btn.SceneObject.SetActive(false);
            got_txt.SceneObject.SetActive(true);
        }
        return ok;
    });
}
